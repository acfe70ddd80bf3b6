/*
 * Plays levels with an arcade run on the fixture's session and checks what the run changes in the
 * level controller, the fighter and the end panels. The run has to be on the session before the
 * fixture starts the level. Fall then kills the fighter by hand, and StepGameTime lets the
 * respawn, the game over or the results come due. The run keeps lives, continues and score, while
 * the controller and its panels show what the run decides, so most tests check both sides.
 */
using Backstreet.Game.Level;
using Backstreet.Game.Runs;
using Backstreet.Game.Save;
using Backstreet.Game.Tests.LevelPlay;
using Backstreet.Game.UI;

namespace Backstreet.Game.Tests.Modes;

/// <summary>An arcade run's level: base strength, three lives, two continues, and where the run goes after.</summary>
public sealed class ArcadeRunTests
{
    /// <summary>
    /// Two enemies that nothing here kills keep the level from being won while the player falls.
    /// The extra step lets the new level run one frame before a test acts on it.
    /// </summary>
    static LevelController Level(LevelFixture fx, ArcadeRun run)
    {
        fx.Session.Run = run;
        var gm = fx.Start(1, LevelFixture.Design(1, LevelFixture.Wave(20f, still: 2)));
        fx.World.Step();
        return gm;
    }

    /// <summary>
    /// Zero health alone is not the fall: IsDeath is called for its effect, which takes the life
    /// and starts the respawn or the game over. Its result is not needed.
    /// </summary>
    static void Fall(LevelFixture fx)
    {
        fx.Player.CurrentHealth = 0f;
        fx.Player.IsDeath();
    }

    [Fact]
    public void AFallWithALifeToSpare_GetsTheFighterBackUpWhereItLay_AndTheLevelGoesOn()
    {
        using var fx = new LevelFixture();
        var run = new ArcadeRun(0, 1);
        var gm = Level(fx, run);
        Fall(fx);
        Assert.False(gm.IsGameOver);
        Assert.Equal(ArcadeRun.StartLives - 1, run.Lives[0]);
        // The fighter is back only once the delay has passed, so the wait goes a tenth of a second
        // beyond it.
        fx.StepGameTime(LevelController.RespawnDelay + 0.1);
        Assert.Equal(fx.Player.MaximumHealth, fx.Player.CurrentHealth);
        Assert.Equal(Backstreet.Game.Fighter.FighterState.Idle, fx.Player.State);
        Assert.True(gm.PlayerControl!.Inactive);
        Assert.False(gm.GameOverShown);
    }

    [Fact]
    public void TheLastLifeLost_OffersAContinue_WhichGivesEveryLifeBack_UntilNoneIsLeftAndTheRunIsOver()
    {
        using var fx = new LevelFixture();
        var run = new ArcadeRun(0, 1);
        var gm = Level(fx, run);
        // The bound is inclusive: one round for the lives at the start and one for each continue.
        // With 3 lives and 2 continues that is 3 rounds and 9 lives lost, the product checked
        // after the loop.
        for (int round = 0; round <= ArcadeRun.StartContinues; round++)
        {
            for (int life = 0; life < ArcadeRun.StartLives; life++)
            {
                Fall(fx);
                // Each fall needs its respawn to finish before the next, or the fighter would be
                // killed while still down.
                fx.StepGameTime(LevelController.RespawnDelay + 0.1);
            }
            Assert.True(gm.IsGameOver);
            fx.StepGameTime(1.0);
            Assert.True(gm.GameOverShown);
            if (round < ArcadeRun.StartContinues)
            {
                // The offer is the run's continue, not the level's one second chance.
                Assert.Equal(ArcadeRun.StartContinues - round, gm.GameOverPanel!.ContinuesOffered);
                Assert.False(gm.GameOverPanel.ReviveForOrangeButton!.GameObject.ActiveSelf);
                Assert.False(gm.SecondChanceUsed);
                // ContinueRun returns true only while the run has a continue left; it lifts the
                // game over and refills the lives without touching the level's own second chance.
                Assert.True(gm.ContinueRun());
                Assert.False(gm.IsGameOver);
                Assert.False(gm.SecondChanceUsed);
                Assert.Equal(ArcadeRun.StartLives, run.Lives[0]);
            }
        }
        Assert.True(run.Finished);
        Assert.False(run.Won);
        // Its record is the table's to make.
        Assert.False(run.Recorded);
        Assert.Equal(ArcadeRun.StartContinues, run.ContinuesUsed);
        Assert.Equal(ArcadeRun.StartLives * (ArcadeRun.StartContinues + 1), run.LivesLost);
        // Once the run is over the second chance reads as used, so neither way of reviving is
        // left.
        Assert.True(gm.SecondChanceUsed);
        Assert.False(gm.ContinueRun());
        Assert.Contains("RUN OVER", gm.GameOverPanel!.RunSummary);
        Assert.Equal("HIGH SCORES", gm.GameOverPanel.RestartText!.Value);
        // Left alone, the last game over goes on to the table.
        Assert.Null(gm.Menu!.ButtonClicked);
        fx.StepGameTime(GameOverPanel.TableAfterSeconds + 0.1);
        Assert.Same(gm.GameOverPanel.RestartButton!.GameObject, gm.Menu.ButtonClicked);
    }

    [Fact]
    public void AnArcadeFighter_PlaysAtItsBaseStrength_WhateverTheShopSoldIt()
    {
        // Each call builds and disposes its own fixture, so the two healths differ only by the
        // mode. The upgrade is saved before the level starts, because the fighter's maximum is
        // read after that.
        float Health(bool arcade)
        {
            using var fx = new LevelFixture();
            int id = LevelResources.DefaultPlayerId(fx.World);
            DataFunctions.SaveData(Config.UpgradeKey(id, Config.HealthUpgradeKeySuffix), 4);
            var gm = arcade ? Level(fx, new ArcadeRun(0, 1)) : fx.Start(1, LevelFixture.Design(1, LevelFixture.Wave(20f, still: 2)));
            return fx.Player.MaximumHealth;
        }
        float campaign = Health(arcade: false), arcade = Health(arcade: true);
        // Each of the four upgrade steps is worth 0.5 health: a campaign fighter at 12 would be an
        // arcade fighter at 10.
        Assert.Equal(campaign - 4 * 0.5f, arcade, 3);
    }

    [Fact]
    public void AClearedLevel_IsBankedByTheRun_AndItsResultsOfferTheNextOne_OrTheTableAfterTheActsLast()
    {
        using var fx = new LevelFixture();
        var run = new ArcadeRun(0, 1, act: 1);
        fx.Session.Run = run;
        var gm = fx.Start(1, LevelFixture.Design(1, LevelFixture.Wave(20f, still: 1)));
        fx.World.Step();
        // Loops over a copy, so a kill that changes the enemy list cannot break the loop.
        foreach (var e in gm.LevelEnemies.ToArray()) LevelFixture.Kill(e);
        fx.StepGameTime(3.2);
        Assert.True(gm.LevelCompleteShown);
        Assert.Equal((1, 2), (run.LevelsCleared, run.Current));
        Assert.Equal(gm.Result!.Total, run.Score);
        Assert.Equal("NEXT LEVEL", gm.LevelCompletePanel!.WayOn);
        Assert.True(gm.LevelCompletePanel.CountUp!.GoesOnByItself);
        // The campaign's own progress is not the run's.
        Assert.Equal(0, DataFunctions.GetIntData(Config.CityLevelKey(0)));

        Assert.Equal("HIGH SCORES", LevelCompletePanel.WayOnOf(new ArcadeRun(0, 1, act: 1) , more: false));
        var last = new ArcadeRun(0, 1, act: 4);
        // Banks the same result once for each level of act 4, which is what makes the run reach
        // the end. An act 1 run with no more levels gets the table instead, as checked above.
        for (int i = 0; i < ArcadeRun.LevelsPerAct; i++) last.LevelCleared(gm.Result);
        Assert.True(last.ReachedTheEnd);
        Assert.Equal("THE FINALE", LevelCompletePanel.WayOnOf(last, more: false));
    }
}
