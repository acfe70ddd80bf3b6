/*
 * Plays whole moves through a stepped StreetFixture world and judges them by the fighters' states
 * and health. The path is the same in each test: spawn, step 30 times to settle, start one move,
 * then step until the fighters are expected back in idle. Where the length of a phase is not
 * fixed, a bounded loop steps once at a time and stops when the state appears, so a stuck fighter
 * fails the test instead of hanging it. Each test ends on the world's exception count, as a
 * counted exception need not show in the states.
 */
using Backstreet.Game.Fighter;
using Backstreet.Game.Tests.Fighter;

namespace Backstreet.Game.Tests.Art;

/// <summary>
/// The shared controller and the authored clips driving real fighters: the state behaviours and
/// events have to bring a fighter through a blow, a knock-down and a jump back to idle.
/// </summary>
public sealed class ControllerInPlayTests
{
    [Fact]
    public void Punch_LandsOnItsCheck4Hit_AndBothFightersComeBackToIdle()
    {
        using var s = new StreetFixture();
        var player = s.Spawn("boxer", true, 0f);
        var enemy = s.Spawn("thug", false, 1.1f);
        s.World.Step(30);
        // Read after settling and just before the blow, so only the jab can account for the drop.
        // The test asks for less health, not an exact amount, and so survives a change of damage.
        float before = enemy.CurrentHealth;
        player.PunchCombo();
        Assert.Equal(FighterState.Attack, player.State);
        s.World.Step(60);
        Assert.True(enemy.CurrentHealth < before, "the jab never landed");
        s.World.Step(60);
        Assert.Equal(FighterState.Idle, player.State);
        Assert.Equal(FighterState.Idle, enemy.State);
        // Checked besides the state, because idle alone would not show a lock left on after the
        // jab.
        Assert.False(player.AttackLocked);
        Assert.Equal(0, s.World.ExceptionCount);
    }

    [Fact]
    public void KnockDown_FliesLiesAndStandsUpToIdle()
    {
        using var s = new StreetFixture();
        var player = s.Spawn("boxer", true, 0f);
        var enemy = s.Spawn("thug", false, 1.1f);
        s.World.Step(30);
        enemy.IncomingDirection = 1;
        // The reaction is handed straight to the enemy, so the fall does not depend on a blow from
        // the player reaching it.
        enemy.MakeReaction(FighterFixture.Attack("x", knock: true), 1f, null!, true, false);
        Assert.Equal(FighterState.KnockingDown, enemy.State);
        bool lay = false;
        for (int i = 0; i < 240 && !lay; i++) { s.World.Step(1); lay = enemy.State == FighterState.KnockedDown; }
        Assert.True(lay, "never came down");
        bool up = false;
        // Looks for idle only once the fighter has been seen lying; the idle it stood in before
        // the fall cannot count as getting up.
        for (int i = 0; i < 360 && !up; i++) { s.World.Step(1); up = enemy.State == FighterState.Idle; }
        Assert.True(up, $"never stood up (state {enemy.State})");
        _ = player;
        Assert.Equal(0, s.World.ExceptionCount);
    }

    [Fact]
    public void Jump_TakesOff_FliesAndLandsBackToIdle()
    {
        using var s = new StreetFixture();
        var player = s.Spawn("kicker", true, 0f);
        s.World.Step(30);
        player.Jump();
        bool jumped = false, landed = false;
        for (int i = 0; i < 240 && !landed; i++)
        {
            s.World.Step(1);
            // Latched, because the player is also idle before take-off: without it the first step
            // could pass for a landing.
            jumped |= player.State == FighterState.Jump;
            landed = jumped && player.State == FighterState.Idle;
        }
        Assert.True(jumped, "the jump state never gave the impulse");
        Assert.True(landed, $"never landed back in idle (state {player.State})");
        Assert.Equal(0, s.World.ExceptionCount);
    }

    [Fact]
    public void GrabCombo_PlaysEveryStepOnBothFighters_ThenThrowsTheHeld()
    {
        using var s = new StreetFixture();
        var player = s.Spawn("brawler", true, 0f);
        var enemy = s.Spawn("thug", false, 1.0f);
        s.World.Step(30);
        // Leaves only the first standing grab in a copy of the template, so the grab taken, and
        // with it the number of steps, is fixed.
        player.Template = player.Template with { StandingGrabs = [player.StandingGrabs[0]] };
        player.GrabCombo();
        Assert.True(player.IsHolding, "the grab did not take hold");
        Assert.Equal(FighterState.Grabbed, enemy.State);
        float before = enemy.CurrentHealth;
        // Read while the hold lasts, since the loop below runs until the hold has ended.
        int steps = player.CurrentGrab!.GrabCombos.Length;
        for (int i = 0; i < 200 && player.IsHolding; i++)
        {
            s.World.Step(1);
            // Asks for the next step only when no reaction is awaited, so each request comes after
            // the last one has played out.
            if (!player.WaitingGrabReaction) player.GrabCombo();
        }
        Assert.False(player.IsHolding, "the hold never ended");
        // One GrabDamage per step, no more and no less: four steps at 5 would have to cost exactly
        // 20. A skipped or doubled step shows here.
        Assert.Equal(before - steps * player.GrabDamage, enemy.CurrentHealth, 3);
        // The last step throws: the held fighter flies off knocked down, then both are back on their feet.
        Assert.Equal(FighterState.KnockingDown, enemy.State);
        // Waits on the enemy alone; the player has to be idle by the time the enemy is.
        for (int i = 0; i < 150 && enemy.State != FighterState.Idle; i++) s.World.Step(1);
        Assert.Equal(FighterState.Idle, player.State);
        Assert.Equal(FighterState.Idle, enemy.State);
        Assert.Equal(0, s.World.ExceptionCount);
    }
}
