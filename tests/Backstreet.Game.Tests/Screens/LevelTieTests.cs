/*
 * Presses the buttons of the end-of-level and game-over panels and follows the effect through the
 * level controller into the menus, the stored orange count and the hand-over level. The tests set
 * the controller's fields by hand, call LevelCompLeted or GameOver to open the panel, and then use
 * Click, whose result tells whether the button acted. The last tests check the opening fade and
 * the references that join the controller to its screens.
 */
using Backstreet.Engine.Core;
using Backstreet.Engine.UI;
using Backstreet.Game.Level;
using Backstreet.Game.Save;
using Backstreet.Game.UI;

namespace Backstreet.Game.Tests.Screens;

/// <summary>The panel buttons working through the level controller.</summary>
public sealed class LevelTieTests
{
    [Fact]
    public void DoublingThirtyFiveWithAHundredOwned_StoresAndShows135_AndTheButtonGoesInert()
    {
        using var fx = new ScreensFixture();
        var done = fx.Screens.LevelCompleted;
        fx.Gm._collectedOranges = 35;
        fx.Gm._totalOranges = 100;
        fx.Gm.LevelCompLeted();
        Assert.True(fx.Menu.MenuIsAlreadyOpen(GamePlayMenu.LevelCompletedPanel));
        // The first click pays the 35 on top of the 100 and stores 135. The second returns false
        // and leaves the total alone, so the bonus cannot be collected twice.
        Assert.True(done._doubleOrangeBtn!.Click());
        Assert.Equal("35", done._collectedOrangesText!.Value);
        Assert.Equal("35", done._videoBonusOrangesText!.Value);
        Assert.Equal("135", done._totalOrangesCountText!.Value);
        Assert.Equal(135, DataFunctions.GetIntData(Config.PP_Orange_Count));
        Assert.False(done._doubleOrangeBtn.Click());
        Assert.Equal(135, fx.Gm._totalOranges);
    }

    /// <summary>
    /// The price is half the level's 25 oranges in integer division, so 12. Owning exactly 12 is
    /// enough and leaves 0, 11 is refused and stays 11, and 30 leaves 18.
    /// </summary>
    [Theory]
    [InlineData(12, true, 0)]
    [InlineData(11, false, 11)]
    [InlineData(30, true, 18)]
    public void TheOrangeReviveButton_PaysTheIntegerHalfOfTheBudget_OnlyWhenItCan(int owned, bool revived, int left)
    {
        using var fx = new ScreensFixture();
        fx.Gm._levelOrangeCount = 25;
        fx.Gm._totalOranges = owned;
        // The flag is set by hand because no fight is played here; GameOver then opens the panel
        // with its offers.
        fx.Gm._gameOver = true;
        fx.Gm.GameOver();
        var over = fx.Screens.GameOver;
        Assert.Equal("Revive for\n12 Oranges", over._reviveForOrangeCountText!.Value);
        Assert.Equal(revived, over._reviveForOrangeBtn!.Click());
        Assert.Equal(left, fx.Gm._totalOranges);
        Assert.Equal(revived, fx.Gm._secondChanceUsed);
        Assert.Equal(revived, fx.Menu.MenuIsAlreadyOpen(GamePlayMenu.HudPanel));
        // The stored count is compared only after a payment, since a refused click has nothing to
        // save.
        if (revived) Assert.Equal(left, DataFunctions.GetIntData(Config.PP_Orange_Count));
    }

    [Fact]
    public void AfterAFreeRevive_TheNextDefeatHidesTheOffersAndCentresTheRest()
    {
        using var fx = new ScreensFixture();
        fx.Gm._gameOver = true;
        fx.Gm.GameOver();
        // The panel's first selected button is the free revive, so the test reaches it without a
        // name of its own.
        var free = fx.Menu._firstSelected[GamePlayMenu.GameOverPanel]!;
        Assert.True(free.Click());
        Assert.True(fx.Menu.MenuIsAlreadyOpen(GamePlayMenu.HudPanel));
        Assert.Equal(1f, fx.World.Time.TimeScale);
        // The second defeat finds the chance already used, so the left side with the offers goes
        // and the right side moves to the centre, at position zero.
        fx.Gm._gameOver = true;
        fx.Gm.GameOver();
        Assert.False(fx.Screens.GameOver._leftSide!.ActiveSelf);
        Assert.Equal(System.Numerics.Vector2.Zero, fx.Screens.GameOver._rightSide!.AnchoredPosition);
    }

    [Fact]
    public void TheNextLevelButton_RaisesTheHandedOverLevelByOne_AndRestartsTheClock()
    {
        using var fx = new ScreensFixture();
        fx.Gm._currentLevel = 7;
        GlobalVariables._level = 7;
        // Pausing first gives NextLevel a stopped clock to restart; without it a time scale of 1
        // would prove nothing.
        fx.Menu.PauseMenu();
        fx.Menu.NextLevel(fx.Menu._firstSelected[GamePlayMenu.LevelCompletedPanel]!.GameObject);
        Assert.Equal(8, GlobalVariables._level);
        Assert.Equal(1f, fx.World.Time.TimeScale);
        // Restarting keeps the handed-over level, so it stays at the 8 set by NextLevel and does
        // not rise to 9.
        fx.Menu.RestartLevel(fx.Menu._firstSelected[GamePlayMenu.LevelCompletedPanel]!.GameObject);
        Assert.Equal(8, GlobalVariables._level);
    }

    [Fact]
    public void TheSceneComesOutOfBlackAfterThreeTenths()
    {
        using var fx = new ScreensFixture();
        var fader = fx.Menu._uIfader!;
        Assert.True(fader.GameObject.ActiveSelf);
        // At 0.2 seconds the fade has not begun and the black is still full. After 1.5 seconds in
        // all the fader must be switched off, not just transparent.
        fx.Run(0.2f);
        Assert.Equal(1f, fader.img!.Color.A, 3);
        fx.Run(1.3f);
        Assert.False(fader.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheBuilderWiresTheLevelControllerToEveryScreen()
    {
        // Assert.Same compares references, so an equal copy of a screen would fail. The hand
        // pointer is checked in both directions, because it also holds the controller.
        using var fx = new ScreensFixture();
        Assert.Same(fx.Menu, fx.Gm._gamePlayMenu);
        Assert.Same(fx.Screens.GameOver, fx.Gm._gameOverScript);
        Assert.Same(fx.Screens.LevelCompleted, fx.Gm._levelCompletedScript);
        Assert.Same(fx.Screens.HandPointer, fx.Gm._handPointer);
        Assert.Same(fx.Gm, fx.Screens.HandPointer._gamePlayManager);
    }
}
