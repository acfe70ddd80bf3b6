/*
 * Checks the order in which scenes follow one another and which panel answers the back key. The
 * splash tests run the campaign's real catalogue from position 0 and compare frame numbers. The
 * level tests swap in scenes that only write down their name and the current level, so a journal
 * shows the route a LevelMenu button takes. The quit panel tests press Escape through a
 * ScriptedInput and watch the time scale, the open panels and the world's quit request.
 */
using Backstreet.Engine.Core;
using Backstreet.Engine.Input;
using Backstreet.Engine.Scenes;
using Backstreet.Game.Ads;
using Backstreet.Game.Level;
using Backstreet.Game.Modes;
using Backstreet.Game.Save;
using Backstreet.Game.UI.Menu;
using Backstreet.Game.UI.Startup;
using Backstreet.Game.UI;

namespace Backstreet.Game.Tests.Menu;

public sealed class SplashTests
{
    /// <summary>
    /// Loads no scene itself, so a test can first set the load time or the frame rate and then load
    /// position 0, the splash.
    /// </summary>
    static World Campaign()
    {
        var mode = CampaignMode.Create();
        var world = new World(new WorldOptions { Seed = 1 });
        world.Scenes.Catalog = mode.Catalog;
        mode.Setup(world, new LaunchOptions());
        return world;
    }

    /// <summary>
    /// The rows run from a menu that is ready almost at once to one that takes 400 frames, over six
    /// seconds at 60 frames a second. Neither a fast nor a slow load may cut the animation short.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(12)]
    [InlineData(400)]
    public void TheMenuIsNeverShownBeforeTheExitAnimationHasPlayed(int loadFrames)
    {
        using var world = Campaign();
        world.Scenes.BackgroundLoadFrames = loadFrames;
        int menuFrame = -1;
        // Subscribed before the first load so that no scene is missed; -1 stands for a menu that
        // has not come yet.
        world.Scenes.SceneLoaded += s => { if (s.Name == "Menu") menuFrame = world.Time.FrameCount; };
        world.Scenes.LoadImmediately(0);
        Assert.Equal("Splash", world.Scenes.ActiveScene.Name);
        var anim = world.FindObjectOfType<SplashAnimator>()!;
        // The limit of 900 frames, 15 seconds at 60 a second, turns a menu that never comes into a
        // failed assert, not an endless loop.
        for (int i = 0; i < 900 && menuFrame < 0; i++) world.Step();
        Assert.True(menuFrame > 0, "the menu never came");
        int outFrame = anim.OutStartedFrame;
        Assert.True(outFrame > 0, "the exit animation never started");
        // "In" runs to its end before "Out", and "Out" to its end before the menu.
        Assert.True(outFrame >= (int)(anim.InDuration * 60f) - 1);
        // Durations are in seconds and the world runs 60 frames in each; the one frame taken off
        // allows for rounding. A clip of half a second, for instance, must last at least 29
        // frames.
        Assert.True(menuFrame - outFrame >= (int)(anim.OutDuration * 60f) - 1);
        Assert.Equal(0, world.ExceptionCount);
    }

    [Fact]
    public void TheSplashSetsSixtyFramesStartsThePromotionsOnceAndSendsTheVersion()
    {
        using var world = Campaign();
        // Set to something other than 60 first, so the value checked below can only come from the
        // splash.
        world.Time.TargetFrameRate = 30;
        world.Scenes.LoadImmediately(0);
        world.Step(2);
        Assert.Equal(60, world.Time.TargetFrameRate);
        Assert.Contains(Analytics.Sent(world), e => e.EndsWith(Config.Version, StringComparison.Ordinal));
        var ads = world.FindObjectOfType<PromotionService>()!;
        Assert.True(ads.GameObject.KeptAcrossLoads);
        // Back to the menu through the splash: still one service.
        world.Scenes.LoadImmediately(0);
        world.Step(2);
        // Inactive objects are counted too, so a second service that was merely switched off would
        // still fail.
        Assert.Single(world.FindObjectsOfType<PromotionService>(includeInactive: true));
    }

    [Fact]
    public void AHeadlessLaunchEndsInTheMenu()
    {
        using var world = Campaign();
        world.Scenes.LoadImmediately(0);
        world.Step(600);
        Assert.Equal("Menu", world.Scenes.ActiveScene.Name);
        Assert.Equal(0, world.ExceptionCount);
    }
}

public sealed class LevelExitTests
{
    /// <summary>The campaign's build positions with scenes that only note what they were built with.</summary>
    sealed class Journal { public readonly List<(string Scene, int Level)> Built = new(); }

    /// <summary>
    /// Opens a level 6 whose only object is the LevelMenu. The order of the Add calls sets the
    /// build positions the tests speak of: Splash 0, Menu 1, Loading 2, Reloading 3, Level 4.
    /// </summary>
    static World LevelWorld(out LevelMenu menu, out Journal journal)
    {
        var world = new World(new WorldOptions { Seed = 1 });
        // A local function may not capture an out parameter, so Note writes through this second
        // reference to the same journal.
        var j = journal = new Journal();
        void Note(World w, string name) => j.Built.Add((name, GlobalVariables._level));
        world.Scenes.Catalog = new SceneCatalog()
            .Add("Splash", w => Note(w, "Splash"))
            .Add("Menu", w => Note(w, "Menu"))
            .Add("Loading", w => Note(w, "Loading"))
            .Add("Reloading", w => Note(w, "Reloading"))
            .Add("Level", w => { Note(w, "Level"); w.CreateObject("Panels").AddComponent<LevelMenu>(); });
        // The level is static and outlives a world, so it is set afresh here before Level is
        // built.
        GlobalVariables._level = 6;
        world.Scenes.LoadImmediately("Level");
        menu = world.FindObjectOfType<LevelMenu>()!;
        world.Step();
        // Drops the entry for the opening Level, leaving only the scenes the button leads to.
        j.Built.Clear();
        return world;
    }

    [Fact]
    public void RestartKeepsTheLevelAndShowsPositionThreeFirst()
    {
        using var world = LevelWorld(out var menu, out var journal);
        menu.RestartLevel(menu.GameObject);
        world.Step(30);
        Assert.Equal([("Reloading", 6), ("Level", 6)], journal.Built);
    }

    [Fact]
    public void NextLevelRaisesTheLevelByExactlyOneAndShowsPositionTwoFirst()
    {
        using var world = LevelWorld(out var menu, out var journal);
        menu.NextLevel(menu.GameObject);
        world.Step(30);
        // Loading is already noted with 7, so the level goes up before the first scene is built,
        // and only once on the way.
        Assert.Equal([("Loading", 7), ("Level", 7)], journal.Built);
    }

    [Fact]
    public void LeavingFromThePausePanelRunsTheClockAgainBeforeTheLoad()
    {
        using var world = LevelWorld(out var menu, out var journal);
        world.Time.TimeScale = 0f;
        menu.NextLevel(menu.GameObject);
        // Read before any step: the call itself restarts the clock and does not leave it to a
        // later frame.
        Assert.Equal(1f, world.Time.TimeScale);
        world.Step(30);
        Assert.Equal("Level", world.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void BackToTheMenuLoadsPositionZeroWithTheClockRunning()
    {
        using var world = LevelWorld(out var menu, out var journal);
        world.Time.TimeScale = 0f;
        menu.GoToMenu(menu.GameObject);
        world.Step();
        // Position 0 is the splash, so the way back to the menu leads through it. The level number
        // is left alone.
        Assert.Equal([("Splash", 6)], journal.Built);
        Assert.Equal(1f, world.Time.TimeScale);
        Assert.Same(menu.GameObject, menu.ButtonClicked);
    }
}

public sealed class ExitPanelTests
{
    static (World, QuitPanel, ScriptedInput) Panel()
    {
        var world = new World(new WorldOptions { Seed = 1 });
        var input = new ScriptedInput();
        world.Input.AddDevice(input);
        var go = world.CreateObject("Exit");
        var exit = go.AddComponent<QuitPanel>();
        // Menu has to be assigned before the first step; after that step the tests expect the
        // panel to be closed.
        exit.Menu = world.CreateObject("ExitPanel");
        world.Step();
        return (world, exit, input);
    }

    /// <summary>
    /// Closing must restore the scale found on opening, not simply 1. A game already stopped at 0
    /// stays stopped, and one running at 0.2 goes on slowly.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    [InlineData(0.2f)]
    public void TheBackKeyFreezesTheGameAndClosingGivesBackTheTimeScaleItFound(float scale)
    {
        var (world, exit, input) = Panel();
        using var _ = world;
        Assert.False(exit.Menu!.ActiveSelf);
        world.Time.TimeScale = scale;
        input.Tap(KeyCode.Escape);
        world.Step();
        Assert.True(exit.Menu.ActiveSelf);
        Assert.Equal(0f, world.Time.TimeScale);
        // A frame between the two taps, so the second Escape counts as a new press.
        world.Step();
        input.Tap(KeyCode.Escape);
        world.Step();
        Assert.False(exit.Menu.ActiveSelf);
        Assert.Equal(scale, world.Time.TimeScale);
    }

    [Fact]
    public void QuitAsksTheHostToEndTheRun()
    {
        var (world, exit, _) = Panel();
        using var __ = world;
        exit.ExitGame();
        // ExitGame only raises a request on the world; ending the run is left to the host.
        Assert.True(world.QuitRequested);
    }

    [Fact]
    public void AnOpenMenuPanelTakesTheBackKeyBeforeTheExitPanel()
    {
        var (world, menu) = MenuFixture.Start(null, MenuFixture.Hero(0));
        using var _ = world;
        var input = new ScriptedInput();
        world.Input.AddDevice(input);
        var exit = world.FindObjectOfType<QuitPanel>()!;
        menu.OpenCloseCreditMenu();
        input.Tap(KeyCode.Escape);
        world.Step();
        Assert.False(menu.Credits!.ActiveSelf);
        // Checked in the same frame that closed the credits: the press is used up there and does
        // not open the quit panel as well. Only the next one does.
        Assert.False(exit.IsOpen);
        world.Step();
        input.Tap(KeyCode.Escape);
        world.Step();
        Assert.True(exit.IsOpen);
    }

    [Fact]
    public void HeadlessRunsKeepTheirModeWhenExtrasAskForAnother()
    {
        var (world, _) = MenuFixture.Start(null, MenuFixture.Hero(0));
        using var __ = world;
        world.FindObjectOfType<MenuPanels>()!.StartCity();
        Assert.False(world.QuitRequested);
        // Neither trace of a switch may remain: no request to quit and no mode waiting to be
        // taken.
        Assert.Null(ModeSwitch.Take(world));
    }
}
