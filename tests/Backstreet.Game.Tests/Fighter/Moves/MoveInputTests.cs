/*
 * Plays the player's moves through scripted keys and axes and checks the state, distance, damage
 * or power that comes of them. A key or axis set on the input takes effect only when the world is
 * next stepped, so each test sets input, steps, then looks. An axis keeps its value until it is
 * set again, while Tap is a single press. MovesFixture keeps the enemies still and collects the
 * hits and power changes. Distances and times are compared with the fighter's own values, not
 * fixed numbers.
 */
using Backstreet.Engine.Input;
using Backstreet.Game.Fighter;
using Backstreet.Game.Fighter.Drivers;
using Backstreet.Game.Fighter.Events;

namespace Backstreet.Game.Tests.Fighter.Moves;

/// <summary>The second layer's moves from the keys, frame by frame: run, dash attack, sidestep, struggle, taunt.</summary>
public sealed class MoveInputTests
{
    /// <summary>
    /// Two frames pressed, two released, then pressed again. The axis is left held on return, so
    /// the run goes on until the caller sets it to zero.
    /// </summary>
    static void DoubleTap(MovesFixture m, float way = 1f)
    {
        m.Input.SetAxis(PlayerControl.ScrollAxis, way);
        m.Step(2);
        m.Input.SetAxis(PlayerControl.ScrollAxis, 0f);
        m.Step(2);
        m.Input.SetAxis(PlayerControl.ScrollAxis, way);
        m.Step();
    }

    [Fact]
    public void ADoubleTapHeldRunsAtTheFightersRunSpeed_AndLettingGoStops()
    {
        using var m = new MovesFixture();
        var p = m.Player;
        m.Input.SetAxis(PlayerControl.ScrollAxis, 1f);
        // The first 20 frames bring the fighter up to its walking pace, so that the 30 measured
        // after them are even.
        m.Step(20);
        float z = p.Transform.Position.Z;
        m.Step(30);
        float walk = p.Transform.Position.Z - z;
        Assert.False(p.Running);
        m.Input.SetAxis(PlayerControl.ScrollAxis, 0f);
        m.Step(10);

        DoubleTap(m);
        Assert.True(p.Running);
        m.Step(10);
        z = p.Transform.Position.Z;
        m.Step(30);
        float run = p.Transform.Position.Z - z;
        // Both distances cover 30 frames, so their ratio is the ratio of the speeds. RunSpeed is
        // thus a multiple of the walk: at 1.7, a walk of 2 becomes a run of 3.4.
        Assert.InRange(run / walk, p.RunSpeed - 0.05f, p.RunSpeed + 0.05f);
        Assert.InRange(p.RunSpeed, 1.6f, 1.8f);
        Assert.Equal("Run", p.Animator.GetCurrentClip(0)!.Name);
        m.Input.SetAxis(PlayerControl.ScrollAxis, 0f);
        m.Step();
        Assert.False(p.Running);
    }

    [Theory]
    [InlineData(KeyCode.Z, 0)]
    [InlineData(KeyCode.X, 1)]
    public void APunchOrKickWhileRunningIsTheFightersOwnDashAttack(KeyCode key, int which)
    {
        using var m = new MovesFixture("kicker");
        // At 3.5 the dummy leaves room to get running; the key is pressed only once the gap is
        // below 1.6.
        var e = m.Dummy(3.5f);
        var p = m.Player;
        DoubleTap(m);
        m.StepUntil(() => e.Transform.Position.Z - p.Transform.Position.Z < 1.6f, 60);
        m.Input.Tap(key);
        m.Step();
        Assert.Same(p.DashAttacks.Attacks[which], p.CurrentAttack);
        Assert.False(p.Running);
        m.StepUntil(() => m.Hits.Count > 0, 60);
        Assert.Equal(HitResult.KnockDown, m.Hits[0].Result);
        // Z builds on the punch damage and X on the kick damage, and the attack's Damage is a
        // factor on top: 2 with a factor of 1.5 would give 3.
        float plain = key == KeyCode.Z ? p.PunchDamage : p.KickDamage;
        Assert.Equal(plain * p.DashAttacks.Attacks[which].Damage, m.Hits[0].Damage, 3);
    }

    [Fact]
    public void GuardAndDownSidestepsThroughABlow_NoHitWhileItIsOutOfReach()
    {
        using var m = new MovesFixture();
        var e = m.Dummy(1.1f);
        var p = m.Player;
        p.PlayerControl!.Inactive = false;
        float x = p.Transform.Position.X;
        m.Input.SetAxis(PlayerControl.DepthAxis, -1f);
        m.Step(10);
        // Walking down first shows which sign of X that is, so the sidestep can be checked without
        // knowing how the stage is laid out.
        float down = MathF.Sign(p.Transform.Position.X - x);
        Assert.NotEqual(0f, down);
        // The axis goes back to zero so that the next down press is a new one, made with the guard
        // already up.
        m.Input.SetAxis(PlayerControl.DepthAxis, 0f);
        m.Input.Press(KeyCode.V);
        m.Step(3);
        Assert.Equal(FighterState.Guard, p.State);
        x = p.Transform.Position.X;
        m.Input.SetAxis(PlayerControl.DepthAxis, -1f);
        m.Step();
        Assert.Equal(FighterState.Sidestep, p.State);
        // The enemy's blow lands in each of the step's first frames: none is taken.
        for (int i = 0; i < p.SidestepInvulnerableFrames - 1; i++)
        {
            // CanReact only asks whether a blow could land and deals none, so Hits must still be
            // empty at the end.
            Assert.False(p.CanReact(FighterFixture.Attack("jab")), $"reachable at frame {i + 1}");
            m.Step();
        }
        m.StepUntil(() => p.State != FighterState.Sidestep, 60);
        Assert.Empty(m.Hits);
        // Down: the way walking down takes the fighter.
        Assert.InRange((p.Transform.Position.X - x) * down, p.SidestepDistance * 0.9f, p.SidestepDistance * 1.1f);
    }

    /// <summary>Frames the player spends held, pressing a button every <paramref name="every"/> frames (0: never).</summary>
    static int HeldFor(int every)
    {
        // Returns the frame in which the player got free, or 200 if it was still held by then.
        using var m = new MovesFixture();
        var e = m.Dummy(1.0f);
        var p = m.Player;
        p.SnapFacing(1);
        e.SnapFacing(-1);
        // A hold of steps that never end on their own: only the struggle can end it.
        e.Grabbing(p);
        Assert.Equal(FighterState.Grabbed, p.State);
        for (int f = 1; f <= 200; f++)
        {
            // Frames count from 1, so every third means presses at 3, 6, 9 and so on. The test for
            // zero comes first because a remainder by zero would throw.
            if (every > 0 && f % every == 0) m.Input.Tap(KeyCode.C);
            m.Step();
            if (p.State != FighterState.Grabbed) return f;
        }
        return 200;
    }

    [Fact]
    public void EachPressOfAStruggleTakesSixFramesOffTheHold()
    {
        int left = HeldFor(0);
        // Pressing every third frame: the hold ends when frames held plus six a press reach its length.
        int mashed = HeldFor(3);
        Assert.True(mashed < left, $"{mashed} frames mashing against {left} without");
        // 51 frames: 17 pressing every third frame, 26 every sixth (and the hit-stops of the hold's blows, which stop the count).
        Assert.InRange(mashed, 17, 24);
        // Six frames off at every third frame makes the hold run three times as fast, 51 / 3 = 17;
        // at every sixth frame it runs twice as fast, 51 / 2 = 25.5, so 26.
        Assert.InRange(HeldFor(6), 26, 34);
    }

    [Fact]
    public void ATauntHeldToItsEndAddsALittlePower_ABlowCutsItShortForNothing()
    {
        using var m = new MovesFixture();
        var p = m.Player;
        m.Input.Tap(KeyCode.T);
        m.Step();
        Assert.Equal(FighterState.Taunt, p.State);
        m.StepUntil(() => p.State == FighterState.Idle, 120);
        var gain = Assert.Single(m.Power);
        Assert.Equal(p.TauntPower, gain.Amount, 4);

        // Emptied so that the last check sees only what the second taunt brings.
        m.Power.Clear();
        var e = m.Dummy(1.1f);
        m.Input.Tap(KeyCode.T);
        m.Step(5);
        Assert.Equal(FighterState.Taunt, p.State);
        p.PlayerControl!.Inactive = false;
        p.IncomingDirection = -1;
        p.StruckBy = e;
        // Blows on the player pass true, false as the last two arguments, where blows on an enemy
        // pass false, true.
        p.MakeReaction(FighterFixture.Attack("jab"), 0.5f, null, true, false);
        p.StruckBy = null;
        Assert.Equal(FighterState.Hit, p.State);
        m.StepUntil(() => p.State == FighterState.Idle, 120);
        // Only a gain is ruled out; a change of zero or below would pass.
        Assert.DoesNotContain(m.Power, c => c.Amount > 0f);
    }
}
