/*
 * Measures where fighters end up once the physics has run: knock-down slides, jump arcs, landings,
 * the gap between standing bodies and a crate in the way. Each test builds a fixture with a floor,
 * sets up one situation, then steps the world and follows a position, a speed or an animator flag.
 * The ranges are tolerances on simulated motion, so a change to forces, body sizes or step length
 * can move a result out of them.
 */
using System.Numerics;
using Backstreet.Engine.Physics;
using Backstreet.Game.Fighter.Drivers;
using Backstreet.Game.Fighter;
using Backstreet.Game.Level.Items;
using Backstreet.Game.Level;

namespace Backstreet.Game.Tests.Fighter;

/// <summary>Where the rules' forces leave the bodies: slides that end, jumps that land, room to stand.</summary>
public sealed class FootingTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(23)]
    public void AKnockedDownFighterSlidesAtMostAMetreAndRestsWithinPointSixSeconds(int seed)
    {
        using var fx = new FighterFixture(floor: true);
        // The seed is a number of draws to throw away, not the world's seed: it moves the random
        // sequence on, so each case meets later random choices at another point.
        for (int i = 0; i < seed; i++) fx.World.Random.Range(0, 2);
        var t = fx.Fighter(player: false, z: 0f);
        t.MaximumHealth = t.CurrentHealth = 100f;
        fx.World.Step(20);
        t.IncomingDirection = 1;
        t.MakeReaction(FighterFixture.Attack("k", AttackType.BodyAttack, knock: true), 1f, null, true, false);
        // Bounds the wait at 300 steps, so a fighter that doesn't go down fails the assert below
        // instead of hanging the run.
        int frames = 0;
        while (t.State != FighterState.KnockedDown && frames++ < 300) fx.World.Step();
        Assert.Equal(FighterState.KnockedDown, t.State);
        // The slide is measured from the frame the state is reached, so the distance covered
        // before that doesn't count.
        float touch = t.Transform.Position.Z;
        int rest = -1;
        for (int i = 1; i <= 90; i++)
        {
            fx.World.Step();
            var v = t.Body!.Velocity;
            if (rest < 0 && MathF.Abs(v.X) + MathF.Abs(v.Z) < 0.01f) rest = i;
        }
        Assert.InRange(t.Transform.Position.Z - touch, 0f, 1.0f);
        // At 60 frames a second, 36 frames are 0.6 seconds. A body that didn't come to rest leaves
        // -1 here, which is out of range too.
        Assert.InRange(rest, 1, 36);
    }

    [Fact]
    public void AJumpRisesOverAMetreAndLandsWithinFortyEightFramesWithRoomForJumpAttacks()
    {
        using var fx = new FighterFixture(floor: true);
        var p = fx.Fighter(player: true, z: 0f);
        fx.World.Step(20);
        float ground = p.Transform.Position.Y;
        p.Jumping();
        int air = 0, high = 0;
        float peak = 0f;
        for (int i = 0; i < 120; i++)
        {
            fx.World.Step();
            float h = p.Transform.Position.Y - ground;
            // Frames still on the ground before take-off pass through, as air is 0 then; the first
            // low frame after the flight ends the loop. The 0.02 margin keeps tiny height changes
            // from counting as flight.
            if (h > 0.02f) air++;
            else if (air > 0) break;
            peak = MathF.Max(peak, h);
            if (p.DistanceToGround() > 0.6f) high++;
        }
        Assert.True(peak >= 1.1f, $"peak {peak:0.00}");
        Assert.InRange(air, 40, 48);
        Assert.True(high >= 20, $"{high} frames high enough for a jump attack");
    }

    [Fact]
    public void ALandingStopsTheFeetAndNobodySinksIntoTheStreet()
    {
        using var fx = new FighterFixture(floor: true);
        var p = fx.Fighter(player: true, z: 0f);
        fx.World.Step(20);
        p.Jumping();
        fx.World.Step(10);
        p.Body!.Velocity += new Vector3(0f, 0f, 3f); // carried sideways in the air
        // NaN means not landed yet and has to be tested with IsNaN, as NaN never equals itself.
        // The low point is followed only from the landing frame on.
        float low = float.MaxValue, landedAt = float.NaN;
        for (int i = 0; i < 90; i++)
        {
            fx.World.Step();
            if (float.IsNaN(landedAt) && p.Animator.GetBool("Col2Ground")) landedAt = p.Transform.Position.Z;
            if (!float.IsNaN(landedAt)) low = MathF.Min(low, p.Transform.Position.Y);
        }
        Assert.False(float.IsNaN(landedAt));
        Assert.InRange(p.Transform.Position.Z - landedAt, -0.2f, 0.2f);
        Assert.True(low > -0.02f, $"sank to {low:0.000}");
    }

    [Fact]
    public void AJumpThatNeverLeftTheGroundStillLands()
    {
        using var fx = new FighterFixture(floor: true);
        var p = fx.Fighter(player: true, z: 0f);
        fx.World.Step(20);
        // Pressed against someone, the push went nowhere: the feet never left, so no touching began.
        p.State = FighterState.Jump;
        p.SetAnimBool("Col2Ground", false);
        fx.World.Step(10);
        Assert.True(p.Animator.GetBool("Col2Ground"));
    }

    [Fact]
    public void ARealJumpIsNotTakenForALandingOnTheWayUp()
    {
        using var fx = new FighterFixture(floor: true);
        var p = fx.Fighter(player: true, z: 0f);
        fx.World.Step(20);
        p.Jumping();
        // Twenty steps in, the fighter must still be airborne, as the jump test above asks for at
        // least 40 frames of flight.
        fx.World.Step(20);
        Assert.False(p.Animator.GetBool("Col2Ground"));
        Assert.True(p.DistanceToGround() > 0.8f);
    }

    /// <summary>
    /// At 0 both fighters stand on the same spot, so their offset gives no direction to part in,
    /// yet they must still end up PersonalSpace apart. The hold case must keep its 0.1 to three
    /// decimals.
    /// </summary>
    [Theory]
    [InlineData(0.1f, false)]
    [InlineData(0f, false)]
    [InlineData(0.1f, true)]
    public void StandingFightersMakeRoomButTheTwoOfAHoldDoNot(float apart, bool holding)
    {
        using var fx = new FighterFixture(floor: true);
        var a = fx.Fighter(player: true, z: 0f);
        var b = fx.Fighter(player: false, z: apart);
        // Bodies off, so only the push-apart is measured.
        a.GetComponent<CapsuleCollider>()!.Enabled = false;
        b.GetComponent<CapsuleCollider>()!.Enabled = false;
        // Kinematic bodies don't answer to gravity, so with their capsules off they don't drop
        // through the floor.
        a.Body!.IsKinematic = true;
        b.Body!.IsKinematic = true;
        if (holding) { a.State = FighterState.Grab; b.State = FighterState.Grabbed; }
        fx.World.Step(40);
        float d = MathF.Abs(a.Transform.Position.Z - b.Transform.Position.Z);
        if (holding) Assert.Equal(apart, d, 3);
        else Assert.InRange(d, CharacterControl.PersonalSpace - 0.02f, CharacterControl.PersonalSpace + 0.02f);
    }

    [Fact]
    public void WalkingIntoACrateStopsAtItsSideInsteadOfInsideIt()
    {
        using var fx = new FighterFixture(floor: true);
        var crate = fx.World.CreateObject("Crate");
        crate.Layer = CampaignLayers.DestroyableObject;
        crate.Transform.Position = new Vector3(0f, 0.5f, 2f);
        crate.AddComponent<BoxCollider>().Size = new Vector3(1f, 1f, 1f);
        // Kinematic, so the walking fighter can't shove it along and its near side stays at 2 -
        // 0.5 = 1.5.
        crate.AddComponent<Rigidbody>().IsKinematic = true;
        crate.AddComponent<Breakable>();
        var p = fx.Fighter(player: true, z: 0f);
        fx.World.Step(10);
        fx.Input.SetAxis(PlayerControl.ScrollAxis, 1f);
        float furthest = 0f;
        for (int i = 0; i < 120; i++)
        {
            fx.World.Step();
            // Keeps the furthest point rather than the last, so a fighter that went in and was
            // pushed out again is caught. The range's lower end of 1 shows that it really walked
            // up to the crate.
            furthest = MathF.Max(furthest, p.Transform.Position.Z);
        }
        // The crate's near side is at 1.5; the fighter's middle stays a body's half-width short of it.
        Assert.InRange(furthest, 1f, 1.5f - 0.2f);
    }
}
