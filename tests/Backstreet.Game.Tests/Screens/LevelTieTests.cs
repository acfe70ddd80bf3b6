/*
 * Drives the result panels through their real buttons and checks what reaches the level
 * controller, the saved data, the session and the clock. A typical test sets orange counts or the
 * game-over flag on fx.Gm, lets the controller open the panel, clicks a button and then reads the
 * outcome. The orange balance lives both in fx.Gm.TotalOranges and under Config.OrangeCountKey,
 * and the two must agree after a purchase or a bonus. Click returns whether the button acted,
 * which is how refusals are observed.
 */
using Backstreet.Game.Level;
using Backstreet.Game.Save;
using Backstreet.Game.UI;

namespace Backstreet.Game.Tests.Screens;

/// <summary>The panel buttons working through the level controller.</summary>
public sealed class LevelTieTests
{
    /// <summary>
    /// The bonus adds the 35 collected to the 100 owned, giving 135 on the panel, in the controller
    /// and in the saved data. A second click is refused, so the total cannot go on to 170.
    /// </summary>
    [Fact]
    public void DoublingThirtyFiveWithAHundredOwned_StoresAndShows135_AndTheButtonGoesInert()
    {
        using var fx = new ScreensFixture();
        var done = fx.Screens.LevelCompleted;
        fx.Gm.CollectedOranges = 35;
        fx.Gm.TotalOranges = 100;
        fx.Gm.LevelCompLeted();
        Assert.True(fx.Menu.MenuIsAlreadyOpen(LevelMenu.LevelCompletedPanel));
        Assert.True(done.DoubleOrangeButton!.Click());
        Assert.Equal("35", done.CollectedOrangesText!.Value);
        Assert.Equal("35", done.VideoBonusOrangesText!.Value);
        Assert.Equal("135", done.TotalOrangesCountText!.Value);
        Assert.Equal(135, DataFunctions.GetIntData(Config.OrangeCountKey));
        Assert.False(done.DoubleOrangeButton.Click());
        Assert.Equal(135, fx.Gm.TotalOranges);
    }

    /// <summary>
    /// The price is 25 / 2 in whole numbers, which is 12. Owning exactly 12 is enough and leaves 0,
    /// 11 is refused and stays untouched, and 30 leaves 18.
    /// </summary>
    [Theory]
    [InlineData(12, true, 0)]
    [InlineData(11, false, 11)]
    [InlineData(30, true, 18)]
    public void TheOrangeReviveButton_PaysTheIntegerHalfOfTheBudget_OnlyWhenItCan(int owned, bool revived, int left)
    {
        using var fx = new ScreensFixture();
        fx.Gm.LevelOrangeCount = 25;
        fx.Gm.TotalOranges = owned;
        fx.Gm.IsGameOver = true;
        fx.Gm.GameOver();
        var over = fx.Screens.GameOver;
        Assert.Equal("Revive for\n12 Oranges", over.ReviveForOrangeCountText!.Value);
        Assert.Equal(revived, over.ReviveForOrangeButton!.Click());
        Assert.Equal(left, fx.Gm.TotalOranges);
        Assert.Equal(revived, fx.Gm.SecondChanceUsed);
        Assert.Equal(revived, fx.Menu.MenuIsAlreadyOpen(LevelMenu.HudPanel));
        if (revived) Assert.Equal(left, DataFunctions.GetIntData(Config.OrangeCountKey));
    }

    /// <summary>
    /// The free revive can be used once. On the next defeat the left side with the offers is
    /// hidden, and the right side moves to a zero offset so that it stands in the middle alone.
    /// </summary>
    [Fact]
    public void AfterAFreeRevive_TheNextDefeatHidesTheOffersAndCentresTheRest()
    {
        using var fx = new ScreensFixture();
        fx.Gm.IsGameOver = true;
        fx.Gm.GameOver();
        var free = fx.Menu.FirstSelected[LevelMenu.GameOverPanel]!;
        Assert.True(free.Click());
        Assert.True(fx.Menu.MenuIsAlreadyOpen(LevelMenu.HudPanel));
        Assert.Equal(1f, fx.World.Time.TimeScale);
        fx.Gm.IsGameOver = true;
        fx.Gm.GameOver();
        Assert.False(fx.Screens.GameOver.LeftSide!.ActiveSelf);
        Assert.Equal(System.Numerics.Vector2.Zero, fx.Screens.GameOver.RightSide!.AnchoredPosition);
    }

    [Fact]
    public void TheNextLevelButton_RaisesTheHandedOverLevelByOne_AndRestartsTheClock()
    {
        using var fx = new ScreensFixture();
        fx.Gm.CurrentLevel = 7;
        var run = new CampaignSession { Level = 7 };
        fx.Menu.Session = run;
        // Pausing first takes the clock to 0, so the later reading of 1 shows that NextLevel
        // restarted it.
        fx.Menu.PauseMenu();
        fx.Menu.NextLevel(fx.Menu.FirstSelected[LevelMenu.LevelCompletedPanel]!.GameObject);
        Assert.Equal(8, run.Level);
        Assert.Equal(1f, fx.World.Time.TimeScale);
        // Restarting keeps the level: the session stays at 8 and is not raised again.
        fx.Menu.RestartLevel(fx.Menu.FirstSelected[LevelMenu.LevelCompletedPanel]!.GameObject);
        Assert.Equal(8, run.Level);
    }

    /// <summary>
    /// After 0.2 s the fader is still fully opaque, as its wait is not over. By 1.5 s it has faded
    /// and switched its own object off.
    /// </summary>
    [Fact]
    public void TheSceneComesOutOfBlackAfterThreeTenths()
    {
        using var fx = new ScreensFixture();
        var fader = fx.Menu.Fader!;
        Assert.True(fader.GameObject.ActiveSelf);
        fx.Run(0.2f);
        Assert.Equal(1f, fader.Image!.Color.A, 3);
        fx.Run(1.3f);
        Assert.False(fader.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The checks are for the same instances, not equal ones: a second copy of a panel would take
    /// the controller's values without showing them.
    /// </summary>
    [Fact]
    public void TheBuilderWiresTheLevelControllerToEveryScreen()
    {
        using var fx = new ScreensFixture();
        Assert.Same(fx.Menu, fx.Gm.Menu);
        Assert.Same(fx.Screens.GameOver, fx.Gm.GameOverPanel);
        Assert.Same(fx.Screens.LevelCompleted, fx.Gm.LevelCompletePanel);
        Assert.Same(fx.Screens.HandPointer, fx.Gm.HandPointer);
        Assert.Same(fx.Gm.Fight, fx.Screens.HandPointer.Fight);
    }
}
