using Backstreet.Game.Fighter;
using Backstreet.Game.Level;
using Backstreet.Game.Save;
using Backstreet.Game.UI;

namespace Backstreet.Game.Tests.LevelPlay;

public sealed class LevelOutcomeTests
{
    static GamePlayManager Level6(LevelFixture fx) =>
        fx.Start(6, LevelFixture.Design(6, LevelFixture.Wave(20f, still: 2)));

    static void KillPlayer(LevelFixture fx)
    {
        fx.Player._currentHealth = 0f;
        fx.Player.IsDeath();
    }

    [Fact]
    public void DyingShowsTheGameOverScreenAfterTwoAndAHalfSecondsPricedAtHalfTheBudget()
    {
        using var fx = new LevelFixture();
        var gm = Level6(fx);
        fx.World.Step();
        Assert.Equal(25, gm._levelOrangeCount);
        KillPlayer(fx);
        Assert.True(gm._gameOver);
        fx.StepGameTime(2.4);
        Assert.False(gm.GameOverShown);
        fx.StepGameTime(0.2);
        Assert.True(gm.GameOverShown);
        Assert.Equal("gameover", gm.Outcome);
        Assert.Equal("Revive for\n12 Oranges", gm._gameOverScript!._reviveForOrangeCountText!.Value);
        Assert.True(gm._gameOverScript._leftSide!.ActiveSelf);
        Assert.True(gm._gamePlayMenu!.MenuIsAlreadyOpen(GamePlayMenu.GameOverPanel));
        Assert.Equal("GameOver", gm._giveMeTheMusic!.Current);
    }

    [Fact]
    public void TheEndFrameAndOutcomeFollowTheGameOverScreenAndAContinueClearsThem()
    {
        using var fx = new LevelFixture();
        var gm = Level6(fx);
        fx.World.Step();
        KillPlayer(fx);
        int shownAt = 0;
        for (int i = 0; i < 400 && shownAt == 0; i++)
        {
            fx.World.Step();
            if (gm.GameOverShown) shownAt = fx.World.Time.FrameCount;
        }
        Assert.NotEqual(0, shownAt);
        Assert.Equal(shownAt, gm.EndFrame);
        fx.World.Step(30);
        Assert.Equal(shownAt, gm.EndFrame);

        gm.RevivePlayer();
        Assert.Equal(0, gm.EndFrame);
        KillPlayer(fx);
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
        DataFunctions.SaveData(Config.PP_Orange_Count, 40);
        var gm = Level6(fx);
        fx.World.Step();
        var orange = gm._oranges[0];
        orange._orangeCount = 3;
        gm.PickOrange(orange);
        Assert.Equal(3, gm._collectedOranges);
        KillPlayer(fx);
        fx.StepGameTime(2.6);
        Assert.Equal(43, DataFunctions.GetIntData(Config.PP_Orange_Count));
        Assert.Equal("43", gm._gameOverScript!._totalOrangesCountText!.Value);
    }

    [Theory]
    [InlineData(30, 18, true)]
    [InlineData(12, 0, true)]
    [InlineData(11, 11, false)]
    public void TheOrangeContinueCostsHalfTheBudgetAndIsRefusedWhenThePlayerCannotPay(int owned, int left, bool revived)
    {
        using var fx = new LevelFixture();
        DataFunctions.SaveData(Config.PP_Orange_Count, owned);
        var gm = Level6(fx);
        fx.World.Step();
        KillPlayer(fx);
        fx.StepGameTime(2.6);
        gm._gamePlayMenu!.ReviveForOrange();
        Assert.Equal(left, gm._totalOranges);
        Assert.Equal(left, DataFunctions.GetIntData(Config.PP_Orange_Count));
        Assert.Equal(revived, !gm._gameOver);
        Assert.Equal(revived, gm._secondChanceUsed);
    }

    [Fact]
    public void OneContinuePerAttemptAndTheLevelIsLeftAsItWas()
    {
        using var fx = new LevelFixture();
        var gm = Level6(fx);
        fx.World.Step();
        LevelFixture.Kill(gm._activeEnemies[0]);
        KillPlayer(fx);
        fx.StepGameTime(2.6);
        gm.RevivePlayer();
        Assert.True(gm._secondChanceUsed);
        Assert.Equal(AnimStates.IDLE, fx.Player._state);
        Assert.Equal(fx.Player._maximumHealth, fx.Player._currentHealth);
        Assert.True(gm._playerControl!._inactive);
        Assert.Single(gm._activeEnemies);
        Assert.Equal("playing", gm.Outcome);
        Assert.Equal("Game", gm._giveMeTheMusic!.Current);

        KillPlayer(fx);
        fx.StepGameTime(2.6);
        Assert.False(gm._gameOverScript!._leftSide!.ActiveSelf);
        gm._gamePlayMenu!.WatchVideoToRevive();
        Assert.True(gm._gameOver);
    }

    [Fact]
    public void WinningOrDyingStopsTheCratesAndAContinueRestartsThem()
    {
        using var fx = new LevelFixture();
        var design = LevelFixture.Design(1, LevelFixture.Wave(20f, still: 2)) with { _dropPercent = 100, _dropCratefreqSecond = 1f };
        var gm = fx.Start(1, design);
        fx.World.Step();
        Assert.True(gm.IsInvoking(nameof(GamePlayManager.DropCrate)));
        KillPlayer(fx);
        fx.StepGameTime(2.6);
        Assert.False(gm.IsInvoking(nameof(GamePlayManager.DropCrate)));
        gm.RevivePlayer();
        Assert.True(gm.IsInvoking(nameof(GamePlayManager.DropCrate)));
    }

    [Fact]
    public void DoublingAddsTheCollectedOrangesOnceMoreAndShowsThemAsTheBonus()
    {
        using var fx = new LevelFixture();
        DataFunctions.SaveData(Config.PP_Orange_Count, 10);
        var gm = fx.Start(1, LevelFixture.Design(1, LevelFixture.Wave(20f, still: 1)));
        fx.World.Step();
        var o = gm._oranges[0];
        o._orangeCount = 4;
        gm.PickOrange(o);
        LevelFixture.Kill(gm._activeEnemies[0]);
        fx.StepGameTime(3.1);
        Assert.Equal(14, DataFunctions.GetIntData(Config.PP_Orange_Count));
        gm._gamePlayMenu!.DoubleOrange();
        Assert.Equal(18, DataFunctions.GetIntData(Config.PP_Orange_Count));
        Assert.Equal("4", gm._levelCompletedScript!._videoBonusOrangesText!.Value);
        Assert.Equal("18", gm._levelCompletedScript._totalOrangesCountText!.Value);
        gm._gamePlayMenu.DoubleOrange();
        Assert.Equal(18, DataFunctions.GetIntData(Config.PP_Orange_Count));
    }

    [Fact]
    public void APlayerWhoFallsWithTheLastEnemyIsNotAlsoGivenTheVictoryUntilContinuing()
    {
        using var fx = new LevelFixture();
        var gm = fx.Start(1, LevelFixture.Design(1, LevelFixture.Wave(20f, still: 1)));
        fx.World.Step();
        KillPlayer(fx);
        LevelFixture.Kill(gm._activeEnemies[0]);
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
        int pool = gm._oranges.Count;
        var e = gm._activeEnemies[0];
        int carried = e._orangeCounts.Length;
        LevelFixture.Kill(e);
        Assert.Equal(pool - carried, gm._oranges.Count);
        Assert.Equal(25f, gm._levelCompletePercent);
        Assert.Equal(25f, gm._hUDScript!.LevelPercent);
        Assert.Equal(3, gm._currentEnemieCount);
    }
}
