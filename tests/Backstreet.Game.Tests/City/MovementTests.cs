/*
 * Checks how the hero, the shuttling target and the giants move: the missile and kick moves, the
 * target's alternation, the walk of a giant's NavAgent, and flight by input axes. The tests write
 * positions straight into transforms, step the world so that the components react, then compare
 * positions, speeds and destinations. Contacts with areas and bullets are made by calling Entered
 * and Left on the giant, while the flight test lets physics find the contact. The giant tests
 * share the Walker setup.
 */
using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Navigation;
using Backstreet.Engine.Physics;
using Backstreet.Game.City;
using Backstreet.Game.City.Art;

namespace Backstreet.Game.Tests.City;

public sealed class MovementTests
{
    [Fact]
    public void EachMissileShot_SendsTheHeroToHeightTen()
    {
        using var rig = new CityRig();
        rig.Hero.PowerSelected = 4;
        rig.Hero.Transform.Position = new Vector3(0, 25, 0);
        rig.Enemy(new Vector3(5, 0, 0));
        // A new shot every 0.4 s starts a fresh 0.5 s move to 10, so the hero hangs just about there.
        rig.World.Step(60);
        // Coming down from 25, the hero may still be slightly above 10 when a new shot restarts
        // the move, so the range leans upwards. The second half climbs from 3 and leans downwards.
        Assert.InRange(rig.Hero.Transform.Position.Y, 9.95f, 10.6f);
        rig.Hero.Transform.Position = new Vector3(0, 3, 0);
        rig.World.Step(60);
        Assert.InRange(rig.Hero.Transform.Position.Y, 9.4f, 10.05f);
    }

    [Theory]
    [InlineData(12f)] // from afar: the dash ends at the giant's skin, on the hero's side
    [InlineData(3f)]  // already closer than that: the hero stays where it is across the ground
    public void TheKick_DashesToTheGiantWhereItStoodAtThePress_AndStopsAtItsSkin(float from)
    {
        using var rig = new CityRig();
        rig.Hero.PowerSelected = 0;
        rig.Hero.Transform.Position = new Vector3(from, 10, 0);
        var enemy = rig.Enemy(new Vector3(0, 10, 0));
        rig.World.Step();
        // Brings physics up to date with the positions just written, before the kick is pressed.
        rig.World.Physics.SyncTransforms();
        rig.Hero.KickPower();
        // A dash that followed the giant would carry the hero past x = 0 towards -20, which the
        // expected position rules out.
        enemy.Transform.Position = new Vector3(-20, 10, 0); // moves off after the press
        rig.World.Step(72);
        // The smaller value wins: from 12 the hero ends at DashStandoff, and from 3 it keeps x =
        // 3.
        var expected = new Vector3(Math.Min(from, Hero.DashStandoff), 10, 0);
        Assert.True(Vector3.Distance(rig.Hero.Transform.Position, expected) < 0.1f, rig.Hero.Transform.Position.ToString());
        Assert.False(rig.HeroAnim.GetBool(HeroFlags.Kick));
    }

    [Fact]
    public void TheTarget_AlternatesBetweenItsTwoPlaces()
    {
        using var rig = new CityRig(withHero: false);
        var w = rig.World;
        var a = w.CreateObject("A"); a.Transform.Position = new Vector3(10, 0, 0);
        var b = w.CreateObject("B"); b.Transform.Position = new Vector3(-10, 0, 0);
        var go = w.CreateObject("Target");
        var t = go.AddComponent(new ShuttlingTarget { Location1 = a.Transform, Location2 = b.Transform });
        var places = new List<float>();
        for (int i = 0; i < 60 * 23; i++)
        {
            int before = t.Moves;
            w.Step();
            // A change in Moves marks the start of a move, so X is read 61 frames later, once the
            // object has arrived. Adding 61 to i keeps the whole loop at about 23 s.
            if (t.Moves != before) { w.Step(61); i += 61; places.Add(go.Transform.Position.X); }
        }
        Assert.Equal([10f, -10f, 10f, -10f], places); // moves at 4, 10, 16 and 22 s
        // Jump in between: the strict alternation ignores where the object is.
        go.Transform.Position = new Vector3(10, 0, 0);
        // The clock stands near 23 s and the next move is due at 28 s, so six more seconds hold
        // exactly one move and leave time to finish it.
        w.Step(60 * 6);
        Assert.Equal(5, t.Moves);
        Assert.Equal(10f, go.Transform.Position.X, 2); // count was 4: location 1
        w.Step(60 * 6);
        Assert.Equal(-10f, go.Transform.Position.X, 2);
    }

    /// <summary>
    /// Sets up a giant at the origin with a target 40 units away, and steps once so the components
    /// can start. The rig is returned undisposed, and the caller must take it over with a using.
    /// </summary>
    static (CityRig, Giant, NavAgent, GameObject target) Walker()
    {
        var rig = new CityRig();
        rig.Hero.PowerSelected = 0;
        var target = rig.World.CreateObject("Target");
        target.Transform.Position = new Vector3(40, 0, 0);
        var e = rig.Enemy(Vector3.Zero, target: target.Transform);
        var agent = e.GameObject.AddComponent<NavAgent>();
        rig.World.Step();
        return (rig, e, agent, target);
    }

    [Fact]
    public void TheCreature_WalksToTheTarget_AndStopsWithinTwoUnits()
    {
        var (rig, e, agent, target) = Walker();
        using var _ = rig;
        rig.World.Step(2);
        Assert.Equal(4f, agent.Speed);
        Assert.Equal(target.Transform.Position, agent.Destination);
        // One unit short of the target at 40, so inside the two-unit stopping distance.
        e.Transform.Position = new Vector3(39, 0, 0);
        rig.World.Step(2);
        Assert.Equal(0f, agent.Speed);
    }

    [Fact]
    public void WhileAttackingAnArea_TheCreatureKeepsItsOldDestination()
    {
        var (rig, e, agent, target) = Walker();
        using var _ = rig;
        rig.World.Step(2);
        var area = rig.Tagged("area");
        e.Entered(area);
        target.Transform.Position = new Vector3(-40, 0, 0);
        // The target has moved to -40, yet the agent must keep heading for 40 at full speed until
        // Left ends the attack on the area.
        rig.World.Step(3);
        Assert.Equal(new Vector3(40, 0, 0), agent.Destination);
        Assert.Equal(4f, agent.Speed);
        Assert.Equal(1, e.FloatingTextsShown(Giant.DamageText));
        e.Left(area);
        rig.World.Step(2);
        Assert.Equal(new Vector3(-40, 0, 0), agent.Destination);
        // Leaving the area does not call off the wrecking, which is timed from the entry. The
        // limit of 200 frames is about 3.3 s.
        rig.StepUntil(() => !area.GameObject.ActiveSelf, 200); // wrecked 2 s after the entry
    }

    [Fact]
    public void AFrozenCreature_CreepsWithItsPoseHeld_AndStillTakesHits()
    {
        var (rig, e, agent, _) = Walker();
        using var __ = rig;
        e.Frozen = true;
        rig.World.Step(2);
        // A frozen giant walks at 1 instead of 4, so it is slowed rather than stopped.
        Assert.Equal(1f, agent.Speed);
        Assert.Equal(0f, e.Animator!.Speed);
        // A hit is taken when the bullet leaves the giant, and it costs one of its ten health
        // points.
        e.Left(rig.Tagged("bullet"));
        Assert.Equal(9, e.Health);
        e.Frozen = false;
        rig.World.Step(2);
        Assert.Equal(1f, e.Animator.Speed);
    }

    [Fact]
    public void TheFlight_MovesTheHeroOnTheAxes_AndRaisesEnemyDetectedOnContact()
    {
        using var rig = new CityRig();
        rig.Hero.PowerSelected = 0;
        var flight = rig.Hero.GameObject.AddComponent<HeroFlight>();
        var input = new Backstreet.Engine.Input.ScriptedInput();
        rig.World.Input.AddDevice(input);
        rig.World.Step();
        var start = rig.Hero.Transform.Position;
        input.SetAxis(Backstreet.Engine.Input.Axes.Vertical, 1f);
        rig.World.Step(60);
        Assert.True(rig.Hero.IsMoving);
        Assert.True(rig.Hero.Transform.Position.Z > start.Z + 5f); // forward is +Z with no view set
        input.SetAxis(Backstreet.Engine.Input.Axes.Vertical, 0f);
        rig.World.Step(30);
        Assert.False(rig.Hero.IsMoving);

        // Fly into a giant: melee contact is what lets the Kick power engage.
        var enemy = rig.Enemy(rig.Hero.Transform.Position + new Vector3(0, 0, 30f));
        // Kinematic, so the giant stays where the test puts it and forces do not push it.
        enemy.GameObject.AddComponent<Rigidbody>().IsKinematic = true;
        rig.World.Step(2);
        Assert.False(rig.Hero.EnemyDetected);
        enemy.Transform.Position = rig.Hero.Transform.Position;
        // Detection follows the contact both ways: overlapping raises the flag, and moving 30
        // units off clears it.
        rig.World.Step(2);
        Assert.True(rig.Hero.EnemyDetected);
        enemy.Transform.Position += new Vector3(0, 0, 30f);
        rig.World.Step(2);
        Assert.False(rig.Hero.EnemyDetected);
    }
}
