/*
 * Checks the hold that a landed blow puts on both fighters: how long it lasts, that a dodge avoids
 * it, and how it gets on with the knock-back, slow motion and a paused clock. Pair sets up the two
 * fighters, PunchCombo starts the blow and Check4Hit lands it at once, so both are already frozen
 * before the next world step. From there the tests step frame by frame and read Frozen. The hold
 * is counted in frames, while slow motion and pause act on the world's TimeScale.
 */
using Backstreet.Game.Fighter;

namespace Backstreet.Game.Tests.Fighter;

/// <summary>A landed blow holds attacker and victim a few frames by its weight, and touches no clock.</summary>
public sealed class HitStopTests
{
    /// <summary>
    /// The caller owns the returned fixture and must dispose it. The victim gets 100 health so that
    /// the single punch does not defeat it, and it raises its guard only after the 20 opening
    /// frames.
    /// </summary>
    static (FighterFixture fx, CharacterControl attacker, CharacterControl victim) Pair(bool guarding = false, bool knock = false, bool powered = false)
    {
        var fx = new FighterFixture(floor: true);
        var a = fx.Fighter(player: true, z: 0f);
        var v = fx.Fighter(player: false, z: 1f);
        v.MaximumHealth = v.CurrentHealth = 100f;
        a.Template = a.Template with { Punches = [FighterFixture.Single(FighterFixture.Attack("P", knock: knock, powered: powered), combo: true)] };
        fx.World.Step(20);
        if (guarding) v.Defence(true);
        return (fx, a, v);
    }

    [Theory]
    [InlineData(false, false, false, 6)]
    [InlineData(false, false, true, 9)]
    [InlineData(false, true, false, 12)]
    [InlineData(true, false, false, 3)]
    public void BothFightersHoldForFramesByTheWeightOfTheBlow(bool guarding, bool knock, bool powered, int frames)
    {
        var (fx, a, v) = Pair(guarding, knock, powered);
        using var _ = fx;
        a.PunchCombo();
        a.Check4Hit();
        Assert.True(v.Frozen);
        Assert.True(a.Frozen);
        // As the trace counts them: frames after which the hold is still on.
        int held = 0;
        // Thirty frames outlast the longest hold of 12. A frame in which the hold ends is not
        // counted, since Frozen is read after the step.
        for (int i = 0; i < 30; i++)
        {
            fx.World.Step();
            if (v.Frozen) held++;
        }
        Assert.Equal(frames, held);
        Assert.False(a.Frozen);
        Assert.Equal(1f, v.Animator.Speed);
        Assert.Equal(1f, fx.World.Time.TimeScale); // any slow motion the blow started has ended as usual
    }

    [Fact]
    public void ADodgeHoldsNobody()
    {
        var (fx, a, v) = Pair();
        using var _ = fx;
        // At 100 the dodge does not depend on chance.
        v.EnemyControl!.Template = v.EnemyControl!.Template with { DodgeFreq = 100 };
        a.PunchCombo();
        a.Check4Hit();
        Assert.False(v.Frozen);
        Assert.False(a.Frozen);
    }

    [Fact]
    public void DuringTheHoldTheVictimStaysPutThenGetsItsWholePush()
    {
        var (fx, a, v) = Pair(knock: true);
        using var _ = fx;
        float z = v.Transform.Position.Z;
        a.PunchCombo();
        a.Check4Hit();
        Assert.Equal(FighterState.KnockingDown, v.State);
        while (v.Frozen)
        {
            fx.World.Step();
            Assert.Equal(z, v.Transform.Position.Z, 1); // only the model shakes along the blow
        }
        // The push is not lost to the hold: it starts once the victim is released and must carry
        // it more than 0.5.
        fx.World.Step(20);
        Assert.True(v.Transform.Position.Z > z + 0.5f);
    }

    [Fact]
    public void SlowMotionDuringAHoldEndsOnItsOwnTimeAndLeavesTheClockAtOne()
    {
        var (fx, a, v) = Pair(knock: true);
        using var _ = fx;
        a.PunchCombo();
        a.Check4Hit(); // a knock-down on an enemy starts a 0.2 s slow motion and a 12-frame hold
        fx.World.Step();
        Assert.Equal(0.2f, fx.World.Time.TimeScale, 3);
        // With the step before, 31 frames have passed, enough for both the 12-frame hold and the
        // slow motion to run out.
        fx.World.Step(30);
        Assert.False(v.Frozen);
        Assert.Equal(1f, fx.World.Time.TimeScale);
    }

    [Fact]
    public void APausedGameDoesNotUseUpTheHold()
    {
        var (fx, a, v) = Pair();
        using var _ = fx;
        a.PunchCombo();
        a.Check4Hit();
        fx.World.Time.TimeScale = 0f;
        // Twenty frames are more than a normal hold lasts, yet none may count while the time scale
        // is zero.
        fx.World.Step(20);
        Assert.True(v.Frozen);
        fx.World.Time.TimeScale = 1f;
        fx.World.Step(BlowWeight.HitStopNormal);
        Assert.False(v.Frozen);
    }
}
