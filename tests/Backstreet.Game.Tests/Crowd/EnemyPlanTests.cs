/*
 * Drives one enemy against one player to check what each EnemyPlan does with its turn and when a
 * guard goes up. Pair builds the two fighters and holds the enemy's attacks back until it has
 * settled. The tests then call Combat, Movement, Lunge or RaiseGuard themselves and read the
 * state, the destination or the result of the last blow. Because decisions are drawn by chance,
 * frequencies of 0 and 100 are used to force an outcome, and the brute's grabs are counted over
 * many turns.
 */
using Backstreet.Game.Fighter;
using Backstreet.Game.Fighter.Drivers;
using Backstreet.Game.Fighter.Events;
using Backstreet.Game.Level;
using Backstreet.Game.Tests.Fighter;

namespace Backstreet.Game.Tests.Crowd;

/// <summary>Each kind's own plan on its turn, and the guard as a decision made when an attack starts.</summary>
public sealed class EnemyPlanTests
{
    /// <summary>
    /// Returns a fixture the caller must dispose. The enemy already knows its player and faces it
    /// from the positive side. AttackFreq stays 0 during the one step, so the enemy cannot spend
    /// its turn before the test begins.
    /// </summary>
    static (FighterFixture fx, CharacterControl player, EnemyControl enemy) Pair(float z, EnemyPlan plan, int attackFreq = 100, int grabFreq = 0, int defenceFreq = 0)
    {
        var fx = new FighterFixture(floor: true);
        var player = fx.Fighter(player: true, z: 0f);
        var cc = fx.Fighter(player: false, z: z);
        var e = cc.EnemyControl!;
        e.PlayerFighter = player;
        e.HasSeenPlayer = true;
        e.Template = e.Template with { Plan = plan, AttackFreq = 0, GrabFreq = grabFreq, DefenceFreq = defenceFreq };
        cc.Direction = -1;
        fx.World.Step();
        // Settled and facing the player, it may strike from now on.
        e.Template = e.Template with { AttackFreq = attackFreq };
        e.CombatLocked = false;
        return (fx, player, e);
    }

    [Theory]
    [InlineData(EnemyPlan.Brute, true)]
    [InlineData(EnemyPlan.Brawler, false)]
    public void ABruteOpensManyOfItsTurnsWithAGrab(EnemyPlan plan, bool grabber)
    {
        double share = grabber ? Config.BruteGrabChance / 100.0 : 0.0;
        // The margin allows for chance. Over 400 draws the standard error of a share is at most
        // 0.025, so 0.07 is nearly three of them. For the brawler the expected share is 0.
        double least = share - 0.07, most = share + 0.07;
        // Out of reach of its hands, a grab closes on nothing and leaves the enemy standing; a punch or kick swings.
        var (fx, _, e) = Pair(5f, plan);
        using var _ = fx;
        var cc = e.Fighter!;
        int grabs = 0, n = 400;
        for (int i = 0; i < n; i++)
        {
            // Undoes what the last turn left behind, so that each of the 400 calls is a new
            // choice. The destination is the enemy's own spot, which leaves it no way to go before
            // it acts.
            e.CombatLocked = false;
            cc.State = FighterState.Idle;
            cc.AttackLocked = false;
            e.DestinationPos = e.Transform.Position;
            Assert.True(e.Combat());
            // Combat has said it acted, so an enemy still idle tried a grab that closed on
            // nothing.
            if (cc.State == FighterState.Idle) grabs++;
        }
        Assert.InRange(grabs / (double)n, least, most);
    }

    [Theory]
    [InlineData(EnemyPlan.Runner, true)]
    [InlineData(EnemyPlan.Knifer, true)]
    [InlineData(EnemyPlan.Brawler, false)]
    public void ARunnerRunsOffAfterItsBlowBeforeItComesAgain(EnemyPlan plan, bool runs)
    {
        var (fx, player, e) = Pair(0.9f, plan);
        using var _ = fx;
        // In a crowd, so the turn goes back when the blow is over and the enemy waits.
        e.Crowd = new EnemyCrowd(1, 1);
        Assert.True(e.Crowd.TryTake(e, fx.World.Time.GameTime));
        e.DestinationPos = e.Transform.Position;
        // A knifer refuses to strike unless it is lunging, so the lunge has to be started before
        // Combat.
        if (plan == EnemyPlan.Knifer) e.Lunge();
        Assert.True(e.Combat());
        Assert.Equal(runs, e.Retreating);
        if (!runs) return;
        fx.World.Step();
        // Ends the blow by hand through a state that returns to idle. The lock then keeps the
        // enemy from striking again, so Movement is left to choose where it goes.
        e.Fighter!.State = FighterState.Hit;
        e.Fighter.ToIDLE();
        e.CombatLocked = true;
        e.Movement();
        // Only the distance along the street counts, on either side of the player, with a
        // centimetre for rounding.
        Assert.True(MathF.Abs(e.DestinationPos.Z - player.Transform.Position.Z) >= Config.RunnerRetreatDistance - 0.01f);
    }

    [Fact]
    public void AKniferStrikesOnlyAtTheEndOfALungeFromItsDistance()
    {
        var (fx, player, e) = Pair(4f, EnemyPlan.Knifer);
        using var _ = fx;
        e.Movement();
        Assert.Equal(Config.KniferLungeFrom, e.DestinationPos.Z - player.Transform.Position.Z, 2);
        Assert.False(e.Lunging);

        // At its distance, in the lane: no blow from there, it lunges in.
        e.Transform.Position = e.DestinationPos;
        e.DestinationPos = e.Transform.Position;
        // Combat must refuse first: the enemy has arrived, but it is not lunging yet. The Movement
        // call after it starts the lunge and moves the destination from the waiting distance to
        // StopDistance.
        Assert.False(e.Combat());
        e.Movement();
        Assert.True(e.Lunging);
        Assert.Equal(e.StopDistance, e.DestinationPos.Z - player.Transform.Position.Z, 2);
    }

    [Theory]
    [InlineData(100, true)]
    [InlineData(0, false)]
    public void AGuardStrikesBackAtOnceAfterItBlocks(int counterFreq, bool counters)
    {
        // With attackFreq at 0 the enemy starts no attack of its own accord, so an Attack state at
        // the end comes from the counter.
        var (fx, player, e) = Pair(0.9f, EnemyPlan.Guard, attackFreq: 0);
        using var _ = fx;
        e.Template = e.Template with { CounterFreq = counterFreq };
        e.RaiseGuard();
        Assert.Equal(FighterState.Guard, e.Fighter!.State);
        player.PunchCombo();
        player.Check4Hit();
        Assert.Equal(HitResult.Blocked, e.Fighter.LastBlowResult);
        // Turns the counter's delay into frames at 60 a second, with three to spare.
        fx.World.Step((int)(Config.CounterSeconds * 60f) + 3);
        Assert.Equal(counters, e.Fighter.State == FighterState.Attack);
    }

    [Theory]
    [InlineData(100, true)]
    [InlineData(0, false)]
    public void TheGuardIsDecidedAsTheAttackStartsAndIsUpBeforeItsBlowLands(int rate, bool guards)
    {
        var (fx, player, e) = Pair(0.9f, EnemyPlan.Brawler, attackFreq: 0, defenceFreq: rate);
        using var _ = fx;
        e.Crowd = new EnemyCrowd(2, 3);
        Assert.NotEqual(FighterState.Guard, e.Fighter!.State);
        player.PunchCombo();
        var attack = player.CurrentAttack;
        // The lightest blow meets its victim six frames after it starts.
        fx.World.Step(5);
        // The attack is read in both rows, compared as the same object. Only the decision that
        // follows differs, so a rate of 0 means a choice not to guard and not an attack unnoticed.
        Assert.Same(attack, e.LastReadAttack);
        Assert.Equal(guards, e.Fighter.State == FighterState.Guard);
        player.Check4Hit();
        Assert.Equal(guards ? HitResult.Blocked : HitResult.Normal, e.Fighter.LastBlowResult);
    }
}
