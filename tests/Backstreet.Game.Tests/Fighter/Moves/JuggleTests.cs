/*
 * Checks what happens to a fighter that is already flying: how many more blows it can take, how
 * far each lifts it, and how it comes back off the stage's edge. Strike delivers a blow without
 * any animation, and Rise then steps the world and measures the upward speed it gave. MovesFixture
 * collects the JuggleHit and WallBounced records that the tests count. AirHits and WallBounced
 * belong to one flight and must be cleared once the fighter lies on the ground.
 */
using Backstreet.Game.Fighter;
using Backstreet.Game.Fighter.Events;

namespace Backstreet.Game.Tests.Fighter.Moves;

/// <summary>A launched foe struck again in the air, and the bounce off the stage's edge.</summary>
public sealed class JuggleTests
{
    static readonly Attack Knock = FighterFixture.Attack("launch", AttackType.BodyAttack, knock: true);
    static readonly Attack Jab = FighterFixture.Attack("jab");

    /// <summary>
    /// MakeReaction takes the striker from StruckBy and not from its arguments, so it is set before
    /// the call and cleared after it. Half a point of damage keeps a dummy with 30 health alive
    /// through all the blows.
    /// </summary>
    static void Strike(CharacterControl by, CharacterControl victim, Attack attack, int direction = 1)
    {
        victim.IncomingDirection = direction;
        victim.StruckBy = by;
        victim.MakeReaction(attack, 0.5f, null, false, true);
        victim.StruckBy = null;
    }

    /// <summary>The fastest the victim rises after the blow, once its hit-stop lets the push go.</summary>
    static float Rise(MovesFixture m, CharacterControl victim)
    {
        float fastest = 0f;
        // Sixteen frames reach past the 12-frame hold of a knock-down, during which the victim
        // does not move yet.
        for (int i = 0; i < 16; i++)
        {
            m.Step();
            fastest = MathF.Max(fastest, victim.Body!.Velocity.Y);
        }
        return fastest;
    }

    [Fact]
    public void ALaunchedFoeTakesThreeBlowsInTheAir_EachLiftingItLess_AndNoFourth()
    {
        using var m = new MovesFixture();
        var e = m.Dummy(1.2f);
        Strike(m.Player, e, Knock);
        float launch = Rise(m, e);
        var lifts = new List<float>();
        for (int n = 1; n <= 3; n++)
        {
            // Rise has already used up 16 frames of the flight, so this also checks that the
            // victim is still high enough for the next blow.
            Assert.True(e.CanBeJuggled(Jab), $"blow {n}: not in reach in the air (height {e.Transform.Position.Y})");
            Strike(m.Player, e, Jab);
            Assert.Equal(n, e.AirHits);
            // A jab does not knock down by itself, but in the air it must not bring the victim out
            // of its fall.
            Assert.Equal(FighterState.KnockingDown, e.State);
            lifts.Add(Rise(m, e));
        }
        Assert.False(e.CanBeJuggled(Jab));
        Assert.True(launch > lifts[0] && lifts[0] > lifts[1] && lifts[1] > lifts[2], $"{launch} {string.Join(" ", lifts)}");
        Assert.Equal([1, 2, 3], m.Juggles.ConvertAll(j => j.Count));
        Assert.All(m.Juggles, j => Assert.Same(m.Player, j.Attacker));
        m.StepUntil(() => e.State == FighterState.KnockedDown, 200);
        Assert.Equal(0, e.AirHits);
    }

    [Fact]
    public void APunchOnAFoeLaunchedUpLandsAndCountsInTheCombo()
    {
        using var m = new MovesFixture("boxer");
        var e = m.Dummy(1.1f);
        var p = m.Player;
        // The copy has its own lift; the shared Knock stays as it is for the other tests.
        Strike(p, e, Knock with { Lift = 1.7f });
        m.Step(4);
        int combo = p.ComboIndex;
        p.PunchCombo();
        m.StepUntil(() => m.Juggles.Count > 0, 40);
        Assert.Equal(1, e.AirHits);
        Assert.Equal(HitResult.KnockDown, m.Hits[^1].Result);
        Assert.Equal(combo + 1, p.ComboIndex);
    }

    [Fact]
    public void AFoeLaunchedIntoTheStagesEdgeBouncesOffOnce()
    {
        using var m = new MovesFixture();
        float right = m.S.Fight.Stage.Right;
        // The victim starts 0.8 short of the right edge, and the blow's direction of 1 drives it
        // there.
        var e = m.Dummy(right - 0.8f);
        Strike(m.Player, e, Knock);
        m.StepUntil(() => m.Bounces.Count > 0, 60);
        Assert.True(e.WallBounced);
        Assert.True(e.Body!.Velocity.Z < 0f, "it did not come back off the edge");
        Assert.True(e.Transform.Position.Z <= right + 0.01f);
        // Struck back into the edge in the same flight: no second bounce.
        m.Step(3);
        Strike(m.Player, e, Jab);
        m.Step(40);
        Assert.Single(m.Bounces);
        m.StepUntil(() => e.State == FighterState.KnockedDown, 200);
        Assert.False(e.WallBounced);
    }
}
