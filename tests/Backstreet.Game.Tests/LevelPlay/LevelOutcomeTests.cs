/*
 * Follows a level past its end: the player's death, the delayed game over screen, the paid or free
 * continue, and the victory with its orange bonus. Each test starts a level through LevelFixture,
 * forces deaths directly and steps game time across the delay before reading the controller, its
 * panels and the saved orange count. The balance is kept in DataFunctions, so tests that depend on
 * it store their own before the level starts.
 */
using Backstreet.Game.Fighter;
using Backstreet.Game.Level;
using Backstreet.Game.Save;
using Backstreet.Game.UI;

namespace Backstreet.Game.Tests.LevelPlay;

public sealed class LevelOutcomeTests
{
    /// <summary>
    /// At the fixture's default difficulty of 0, level 6 has a budget of 25 oranges, so a continue
    /// costs 25 / 2 = 12 after rounding down. Two enemies let a test kill one without winning.
    /// </summary>
    static LevelController Level6(LevelFixture fx) =>
        fx.Start(6, LevelFixture.Design(6, LevelFixture.Wave(20f, still: 2)));

    /// <summary>
    /// Health has to reach zero before IsDeath is called. The death registers within that call, so
    /// IsGameOver can be read without stepping a frame.
    /// </summary>
    static void KillPlayer(LevelFixture fx)
    {
        fx.Player.CurrentHealth = 0f;
        fx.Player.IsDeath();
    }

    [Fact]
    public void DyingShowsTheGameOverScreenAfterTwoAndAHalfSecondsPricedAtHalfTheBudget()
    {
        using var fx = new LevelFixture();
        var gm = Level6(fx);
        fx.World.Step();
        Assert.Equal(25, gm.LevelOrangeCount);
        KillPlayer(fx);
        Assert.True(gm.IsGameOver);
        // The two steps bracket the delay: at 2.4 seconds the screen must still be missing, and at
        // about 2.6 it must be up.
        fx.StepGameTime(2.4);
        Assert.False(gm.GameOverShown);
        fx.StepGameTime(0.2);
        Assert.True(gm.GameOverShown);
        Assert.Equal("gameover", gm.Outcome);
        Assert.Equal("Revive for\n12 Oranges", gm.GameOverPanel!.ReviveForOrangeCountText!.Value);
        Assert.True(gm.GameOverPanel.LeftSide!.ActiveSelf);
        Assert.True(gm.Menu!.MenuIsAlreadyOpen(LevelMenu.GameOverPanel));
        Assert.Equal("GameOver", gm.Music!.Current);
    }

    [Fact]
    public void TheEndFrameAndOutcomeFollowTheGameOverScreenAndAContinueClearsThem()
    {
        using var fx = new LevelFixture();
        var gm = Level6(fx);
        fx.World.Step();
        KillPlayer(fx);
        int shownAt = 0;
        // Stepping one frame at a time gives the exact frame on which the screen appears. The
        // limit of 400 ends the loop if it doesn't, leaving shownAt at 0 for the assertion below
        // to catch.
        for (int i = 0; i < 400 && shownAt == 0; i++)
        {
            fx.World.Step();
            if (gm.GameOverShown) shownAt = fx.World.Time.FrameCount;
        }
        Assert.NotEqual(0, shownAt);
        Assert.Equal(shownAt, gm.EndFrame);
        // Thirty more frames show that EndFrame is recorded once and does not keep moving while
        // the screen is up.
        fx.World.Step(30);
        Assert.Equal(shownAt, gm.EndFrame);

        gm.RevivePlayer();
        Assert.Equal(0, gm.EndFrame);
        KillPlayer(fx);
        // Two seconds is short of the delay, so the outcome still reads "playing" although the
        // player is dead. The next 0.6 seconds carry it past.
        fx.StepGameTime(2.0);
        Assert.Equal("playing", gm.Outcome);
        Assert.Equal(0, gm.EndFrame);
        fx.StepGameTime(0.6);
        Assert.Equal("gameover", gm.Outcome);
        Assert.True(gm.EndFrame > shownAt);
    }

    [Fact]
    public void OrangesPickedUpBeforeDyingAreStoredAtTheGameOver()
    {
        using var fx = new LevelFixture();
        DataFunctions.SaveData(Config.OrangeCountKey, 40);
        var gm = Level6(fx);
        fx.World.Step();
        var orange = gm.Oranges[0];
        // Fixing the value at 3 makes the total predictable: 40 stored + 3 collected = 43.
        orange.OrangeCount = 3;
        gm.PickOrange(orange);
        Assert.Equal(3, gm.CollectedOranges);
        KillPlayer(fx);
        fx.StepGameTime(2.6);
        Assert.Equal(43, DataFunctions.GetIntData(Config.OrangeCountKey));
        Assert.Equal("43", gm.GameOverPanel!.TotalOrangesCountText!.Value);
    }

    /// <summary>
    /// At a price of 12, owning 30 leaves 18, owning exactly 12 is enough and leaves 0, and owning
    /// 11 is refused with the balance untouched.
    /// </summary>
    [Theory]
    [InlineData(30, 18, true)]
    [InlineData(12, 0, true)]
    [InlineData(11, 11, false)]
    public void TheOrangeContinueCostsHalfTheBudgetAndIsRefusedWhenThePlayerCannotPay(int owned, int left, bool revived)
    {
        using var fx = new LevelFixture();
        DataFunctions.SaveData(Config.OrangeCountKey, owned);
        var gm = Level6(fx);
        fx.World.Step();
        KillPlayer(fx);
        fx.StepGameTime(2.6);
        gm.Menu!.ReviveForOrange();
        Assert.Equal(left, gm.TotalOranges);
        Assert.Equal(left, DataFunctions.GetIntData(Config.OrangeCountKey));
        Assert.Equal(revived, !gm.IsGameOver);
        Assert.Equal(revived, gm.SecondChanceUsed);
    }

    [Fact]
    public void OneContinuePerAttemptAndTheLevelIsLeftAsItWas()
    {
        using var fx = new LevelFixture();
        var gm = Level6(fx);
        fx.World.Step();
        // One of the two enemies dies before the player does, so the single active enemy after the
        // continue shows that the wave was neither refilled nor cleared.
        LevelFixture.Kill(gm.ActiveEnemies[0]);
        KillPlayer(fx);
        fx.StepGameTime(2.6);
        gm.RevivePlayer();
        Assert.True(gm.SecondChanceUsed);
        Assert.Equal(FighterState.Idle, fx.Player.State);
        Assert.Equal(fx.Player.MaximumHealth, fx.Player.CurrentHealth);
        Assert.True(gm.PlayerControl!.Inactive);
        Assert.Single(gm.ActiveEnemies);
        Assert.Equal("playing", gm.Outcome);
        Assert.Equal("Game", gm.Music!.Current);

        KillPlayer(fx);
        fx.StepGameTime(2.6);
        Assert.False(gm.GameOverPanel!.LeftSide!.ActiveSelf);
        // The video route is tried as well, since hiding the panel's left side would not by itself
        // stop a second continue.
        gm.Menu!.WatchVideoToRevive();
        Assert.True(gm.IsGameOver);
    }

    [Fact]
    public void WinningOrDyingStopsTheCratesAndAContinueRestartsThem()
    {
        using var fx = new LevelFixture();
        var design = LevelFixture.Design(1, LevelFixture.Wave(20f, still: 2)) with { DropPercent = 100, DropCrateEverySeconds = 1f };
        var gm = fx.Start(1, design);
        fx.World.Step();
        // Asking whether the repeating call is scheduled avoids waiting for a crate to fall.
        Assert.True(gm.IsInvoking(gm.DropCrate));
        KillPlayer(fx);
        fx.StepGameTime(2.6);
        Assert.False(gm.IsInvoking(gm.DropCrate));
        gm.RevivePlayer();
        Assert.True(gm.IsInvoking(gm.DropCrate));
    }

    /// <summary>
    /// The balance goes from 10 to 10 + 4 = 14 on winning, then to 14 + 4 = 18 on doubling. A
    /// second DoubleOrange must leave it at 18.
    /// </summary>
    [Fact]
    public void DoublingAddsTheCollectedOrangesOnceMoreAndShowsThemAsTheBonus()
    {
        using var fx = new LevelFixture();
        DataFunctions.SaveData(Config.OrangeCountKey, 10);
        var gm = fx.Start(1, LevelFixture.Design(1, LevelFixture.Wave(20f, still: 1)));
        fx.World.Step();
        var o = gm.Oranges[0];
        o.OrangeCount = 4;
        gm.PickOrange(o);
        LevelFixture.Kill(gm.ActiveEnemies[0]);
        fx.StepGameTime(3.1);
        Assert.Equal(14, DataFunctions.GetIntData(Config.OrangeCountKey));
        gm.Menu!.DoubleOrange();
        Assert.Equal(18, DataFunctions.GetIntData(Config.OrangeCountKey));
        Assert.Equal("4", gm.LevelCompletePanel!.VideoBonusOrangesText!.Value);
        Assert.Equal("18", gm.LevelCompletePanel.TotalOrangesCountText!.Value);
        gm.Menu.DoubleOrange();
        Assert.Equal(18, DataFunctions.GetIntData(Config.OrangeCountKey));
    }

    [Fact]
    public void APlayerWhoFallsWithTheLastEnemyIsNotAlsoGivenTheVictoryUntilContinuing()
    {
        using var fx = new LevelFixture();
        var gm = fx.Start(1, LevelFixture.Design(1, LevelFixture.Wave(20f, still: 1)));
        fx.World.Step();
        // The player falls first and the last enemy in the same frame, so both endings are due.
        // The 3.5 seconds outlast either delay, which shows the victory is held back rather than
        // merely late.
        KillPlayer(fx);
        LevelFixture.Kill(gm.ActiveEnemies[0]);
        fx.StepGameTime(3.5);
        Assert.True(gm.GameOverShown);
        Assert.False(gm.LevelCompleteShown);
        gm.RevivePlayer();
        fx.StepGameTime(3.5);
        Assert.True(gm.LevelCompleteShown);
    }

    [Fact]
    public void DeathsScatterTheEnemysOrangesAndTheProgressRises()
    {
        using var fx = new LevelFixture();
        var gm = fx.Start(1, LevelFixture.Design(1, LevelFixture.Wave(20f, still: 4)));
        fx.World.Step();
        int pool = gm.Oranges.Count;
        var e = gm.ActiveEnemies[0];
        // The count is read before the kill, which takes one orange from the pool for each entry.
        // One death out of four enemies then gives 25 percent.
        int carried = e.OrangeCounts.Length;
        LevelFixture.Kill(e);
        Assert.Equal(pool - carried, gm.Oranges.Count);
        Assert.Equal(25f, gm.LevelCompletePercent);
        Assert.Equal(25f, gm.Hud!.LevelPercent);
        Assert.Equal(3, gm.CurrentEnemyCount);
    }
}
