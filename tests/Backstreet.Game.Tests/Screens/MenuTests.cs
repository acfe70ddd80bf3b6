/*
 * Checks which level panels are open, and what opening or closing them does to the clock, the
 * player, the sounds and the button selection. Panels are addressed by the LevelMenu indices, and
 * the HUD and the on-screen controls open and close as a pair. Tests either call the menu's
 * methods directly, which take effect at once, or press keys through the fixture, which goes
 * through the frame update. Time scale is the main shared state: pausing sets it to 0, and a real
 * return to the HUD sets it to 1.
 */
using Backstreet.Engine.Input;
using Backstreet.Game.UI.Options;
using Backstreet.Game.UI;

namespace Backstreet.Game.Tests.Screens;

public sealed class MenuTests
{
    static bool Open(ScreensFixture fx, int panel) => fx.Menu.MenuIsAlreadyOpen(panel);

    [Fact]
    public void TheLevelStartsOnTheHudWithTheOnScreenControls()
    {
        using var fx = new ScreensFixture();
        Assert.Equal(5, fx.Menu.Menus.Count);
        Assert.True(Open(fx, LevelMenu.HudPanel));
        Assert.True(Open(fx, LevelMenu.ControlsPanel));
        Assert.False(Open(fx, LevelMenu.PausePanel));
        Assert.False(Open(fx, LevelMenu.GameOverPanel));
        Assert.False(Open(fx, LevelMenu.LevelCompletedPanel));
    }

    /// <summary>
    /// A real return from the pause leaves the player inactive, unlike a HUDMenu call made while
    /// the HUD is already open.
    /// </summary>
    [Fact]
    public void PauseStopsTheClock_AndTheHudStartsItAgain()
    {
        using var fx = new ScreensFixture();
        fx.Menu.PauseMenu();
        Assert.True(Open(fx, LevelMenu.PausePanel));
        Assert.False(Open(fx, LevelMenu.HudPanel));
        Assert.False(Open(fx, LevelMenu.ControlsPanel));
        Assert.Equal(0f, fx.World.Time.TimeScale);
        Assert.Equal("Pick", fx.Noise.Played[^1]);
        fx.Menu.HUDMenu();
        Assert.True(Open(fx, LevelMenu.HudPanel));
        Assert.True(Open(fx, LevelMenu.ControlsPanel));
        Assert.Equal(1f, fx.World.Time.TimeScale);
        Assert.True(fx.Player.Inactive);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void PauseIsRefused_OnceTheLevelIsOverOrTheGameOverPanelIsUp(bool levelOver, bool gameOverPanel)
    {
        using var fx = new ScreensFixture();
        // In the second row the panel is opened while the flag is still down, and the flag goes up
        // afterwards, so both rows reach PauseMenu with the level over.
        fx.Gm.IsGameOver = levelOver;
        if (gameOverPanel) fx.Menu.GameOverMenu();
        fx.Gm.IsGameOver = levelOver || gameOverPanel;
        // Counted after the game-over panel opens, so only a sound made by the refused pause would
        // change the total.
        int sounds = fx.Noise.TotalPlayed;
        fx.Menu.PauseMenu();
        Assert.False(Open(fx, LevelMenu.PausePanel));
        Assert.Equal(gameOverPanel, Open(fx, LevelMenu.GameOverPanel));
        Assert.Equal(1f, fx.World.Time.TimeScale);
        Assert.Equal(sounds, fx.Noise.TotalPlayed);
    }

    [Fact]
    public void HudMenuWhileTheHudIsOpen_DoesNothing()
    {
        using var fx = new ScreensFixture();
        // A scale of 0.2 differs from both the paused and the running value, so any reset by
        // HUDMenu would show.
        fx.World.Time.TimeScale = 0.2f; // slow motion under way
        int sounds = fx.Noise.TotalPlayed;
        fx.Hud.HitTextEffect();
        fx.Menu.HUDMenu();
        Assert.Equal(0.2f, fx.World.Time.TimeScale);
        Assert.Equal(sounds, fx.Noise.TotalPlayed);
        Assert.False(fx.Player.Inactive);
        Assert.Equal("1 HIT!", fx.Hud.HitText!.Value);
    }

    [Fact]
    public void ReturningToTheHud_ClearsTheHitAndInfoWords()
    {
        using var fx = new ScreensFixture();
        fx.Hud.HitTextEffect();
        fx.Hud.InfoTextEffect("Knockdown!!");
        // The pause in between is needed: HUDMenu does nothing while the HUD is open, so the words
        // are cleared only on a real change of panel.
        fx.Menu.PauseMenu();
        fx.Menu.HUDMenu();
        Assert.Equal("", fx.Hud.HitText!.Value);
        Assert.Equal("", fx.Hud.InfoText!.Value);
    }

    [Theory]
    [InlineData(LevelMenu.GameOverPanel)]
    [InlineData(LevelMenu.LevelCompletedPanel)]
    public void AResultPanelReplacesEveryOther_AndOpensOnlyOnce(int panel)
    {
        using var fx = new ScreensFixture();
        Action open = panel == LevelMenu.GameOverPanel ? fx.Menu.GameOverMenu : fx.Menu.LevelCompletedMenu;
        open();
        // The second call must be ignored. PanelWaitsDone ending at 1 shows that it did not start
        // another wait.
        open();
        for (int i = 0; i < 5; i++) Assert.Equal(i == panel, Open(fx, i));
        fx.Run(0.6f);
        Assert.Equal(1, fx.Menu.PanelWaitsDone);
    }

    [Fact]
    public void EscapeOpensAndClosesThePause_WhereTheHudIsOpen()
    {
        using var fx = new ScreensFixture();
        fx.Tap(KeyCode.Escape);
        Assert.True(Open(fx, LevelMenu.PausePanel));
        fx.Tap(KeyCode.Escape);
        Assert.True(Open(fx, LevelMenu.HudPanel));
        Assert.Equal(1f, fx.World.Time.TimeScale);

        // With a result panel up the HUD is closed, so Escape has nothing to pause.
        fx.Menu.GameOverMenu();
        fx.Tap(KeyCode.Escape);
        Assert.False(Open(fx, LevelMenu.PausePanel));
    }

    /// <summary>
    /// One Escape may close only the topmost layer. If the same press also reached the pause menu,
    /// the panel would close and the clock would run again.
    /// </summary>
    [Fact]
    public void OptionsOverThePausePanel_CloseOnEscape_AndThePauseStays()
    {
        using var fx = new ScreensFixture();
        fx.Menu.PauseMenu();
        OptionsPanel.Open(fx.World);
        fx.World.Step();
        Assert.True(OptionsPanel.IsOpen(fx.World));
        fx.Tap(KeyCode.Escape);
        Assert.False(OptionsPanel.IsOpen(fx.World));
        Assert.True(Open(fx, LevelMenu.PausePanel));
        Assert.Equal(0f, fx.World.Time.TimeScale);
    }

    [Fact]
    public void ThePausePanel_IsWorkedWithArrowsAndReturn_OrThePadsStickAndA()
    {
        using var fx = new ScreensFixture();
        fx.Menu.PauseMenu();
        var ui = fx.World.Ui;
        Assert.Equal("RESUMEBtn", ui.SelectedButton!.Name);
        fx.Tap(KeyCode.DownArrow);
        Assert.Equal("RESTARTBtn", ui.SelectedButton!.Name);
        // The pad's stick (and WASD) arrive as the movement axes: one push, one step.
        fx.Input.SetAxis("Vertical", -1f);
        // The axis is held down for three frames but moves the selection once, from RESTART to
        // OPTIONS. Without that rule a held stick would run through the list.
        fx.World.Step(3);
        Assert.Equal("OPTIONSBtn", ui.SelectedButton!.Name);
        // Swinging straight from -1 to 1 counts as a new push even though the axis never rested at
        // 0. Letting go afterwards moves nothing.
        fx.Input.SetAxis("Vertical", 1f);
        fx.World.Step();
        fx.Input.SetAxis("Vertical", 0f);
        fx.World.Step();
        Assert.Equal("RESTARTBtn", ui.SelectedButton!.Name);
        fx.Tap(KeyCode.UpArrow);
        fx.Tap(LevelMenu.ConfirmKey);
        Assert.True(Open(fx, LevelMenu.HudPanel));
        Assert.Equal(1f, fx.World.Time.TimeScale);
    }

    [Fact]
    public void AResultPanelSelectsItsFirstChoiceOnlyAfterAMoment_AndBackGoesToTheMenuButton()
    {
        using var fx = new ScreensFixture();
        fx.Screens.GameOver.FillValues(50f, 3, 40, false, 12);
        fx.Menu.GameOverMenu();
        var ui = fx.World.Ui;
        fx.World.Step();
        // Nothing is selected in the first frame. The first choice is taken only after
        // ResultFocusDelay, and the extra 0.1 s below keeps the check clear of the exact boundary.
        Assert.Null(ui.SelectedButton);
        fx.Run(LevelMenu.ResultFocusDelay + 0.1f);
        Assert.Equal("FreeReviveBtn", ui.SelectedButton!.Name);
        // Back moves the selection to the menu button without pressing it, and the selection is
        // drawn from then on.
        fx.Tap(LevelMenu.BackKey);
        Assert.Equal("MENUBtn", ui.SelectedButton!.Name);
        Assert.True(ui.ShowSelection);
    }

    [Fact]
    public void TheHudsPauseButtonIsNotReachedByArrows()
    {
        using var fx = new ScreensFixture();
        fx.Tap(KeyCode.RightArrow);
        // Had the arrow selected the pause button, this Return would have opened the pause panel.
        fx.Tap(KeyCode.Return);
        Assert.True(Open(fx, LevelMenu.HudPanel));
        Assert.Null(fx.World.Ui.SelectedButton);
    }

    [Fact]
    public void TheOnScreenControlsShowOnlyWithTheHud()
    {
        using var fx = new ScreensFixture();
        var touch = new TouchControls();
        fx.World.Input.AddDevice(touch);
        fx.World.Step();
        Assert.True(touch.Enabled);
        // Unlike the first check, no step follows: the menu switches the touch device in the call
        // itself.
        fx.Menu.PauseMenu();
        Assert.False(touch.Enabled);
        fx.Menu.HUDMenu();
        Assert.True(touch.Enabled);
        // A player who turned them off keeps them off.
        fx.World.Prefs.SetInt(TouchControls.PrefKey, 0);
        fx.Menu.PauseMenu();
        fx.Menu.HUDMenu();
        Assert.False(touch.Enabled);
    }
}
