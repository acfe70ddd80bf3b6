/*
 * Drives the whole campaign with scripted keys and pointer, from the first scene through the menu
 * into a level and back. Each test makes its own Campaign, which wires up the session, scene
 * catalogue and input and loads build position 0; StepUntil then runs frames until a named scene
 * is active. Timing is counted in world steps, so limits such as 120 or 30 are frames rather than
 * wall time. Most tests wait two more steps after the menu appears, because they depend on the
 * focus having settled on a button.
 */
using Backstreet.Engine.Core;
using Backstreet.Engine.Input;
using Backstreet.Engine.UI;
using Backstreet.Game.Modes;
using Backstreet.Game.Save;
using Backstreet.Game.UI;
using Backstreet.Game.UI.Menu;
using Backstreet.Game.UI.Startup;

namespace Backstreet.Game.Tests.Menu;

/// <summary>The campaign's way in and out as a desktop player walks it: splash, menu focus, quitting.</summary>
public sealed class FrontEndTests
{
    /// <summary>
    /// Owns one running campaign. Disposing it disposes the world, so each test holds it in a using
    /// declaration.
    /// </summary>
    sealed class Campaign : IDisposable
    {
        public readonly World World = new(new WorldOptions { Seed = 1 });
        public readonly ScriptedInput Input = new();
        public readonly CampaignSession Session = new();

        public Campaign()
        {
            var mode = CampaignMode.Create(Session);
            // The catalogue must be in place before the load at the end, since position 0 is
            // looked up in it.
            World.Scenes.Catalog = mode.Catalog;
            mode.Setup(World, new LaunchOptions());
            World.Input.AddDevice(Input);
            World.Scenes.LoadImmediately(0);
        }

        public string Scene => World.Scenes.ActiveScene.Name;

        /// <summary>Steps until the scene is up; the frames it took.</summary>
        public int StepUntil(string scene, int most = 900)
        {
            int n = 0;
            // Returns 0 when the scene is already up. The cap stops a scene that never arrives
            // from hanging the test; the assert after the loop then reports which scene was active
            // instead.
            while (Scene != scene && n < most) { World.Step(); n++; }
            Assert.Equal(scene, Scene);
            return n;
        }

        public void Tap(KeyCode key)
        {
            // The first step delivers the press; the second gives whatever it opened a frame to
            // take the focus, and separates this press from the next.
            Input.Tap(key);
            World.Step();
            World.Step();
        }

        public void Dispose() => World.Dispose();
    }

    [Fact]
    public void AtLaunchThePlayButtonHasTheFocusRing_AndEnterStartsLevelOne()
    {
        using var c = new Campaign();
        c.StepUntil("Menu");
        c.World.Step(2);
        var ui = c.World.Ui;
        Assert.Equal("PlayBtn", ui.SelectedButton!.Name);
        Assert.True(ui.ShowSelection);
        // The menu's ring is drawn by the UI round the focused control.
        var frame = ui.SelectedButton.Rect.Canvas!.Frame;
        Assert.NotNull(frame);
        var list = new Backstreet.Engine.Render.DrawList2D();
        ui.BuildDrawList(list);
        var play = ui.SelectedButton.Rect.ScreenRect;
        // One outline is enough, but it must have the frame's colour and lie outside the button on
        // all four sides. An outline that merely touches an edge, or one drawn round another
        // control, does not count.
        bool round = false;
        foreach (var cmd in list.Commands)
            round |= cmd.Kind == Backstreet.Engine.Render.DrawKind.RectOutline && cmd.Color == frame.Color
                     && cmd.Rect.X < play.X && cmd.Rect.Right > play.Right && cmd.Rect.Y < play.Y && cmd.Rect.Bottom > play.Bottom;
        Assert.True(round);

        c.Tap(KeyCode.Return);
        c.StepUntil("Level", 120);
        Assert.Equal(1, c.Session.Level);
        Assert.Equal(0, c.World.ExceptionCount);
    }

    [Fact]
    public void ThePointerArrivingKeepsTheRing_AMoveHidesIt_ButEnterStillPressesTheButtonThatHasTheFocus()
    {
        using var c = new Campaign();
        c.StepUntil("Menu");
        c.World.Step(2);
        // A window's cursor reports where it rests only once it is first seen: that is not a move.
        c.Input.SetPointer(new System.Numerics.Vector2(640, 360), false);
        c.World.Step();
        Assert.True(c.World.Ui.ShowSelection);
        c.Input.SetPointer(new System.Numerics.Vector2(900, 60), false);
        c.World.Step();
        Assert.False(c.World.Ui.ShowSelection);
        // The ring is hidden by now, so reaching the level shows that focus and its visible ring
        // are separate states.
        c.Tap(KeyCode.Return);
        c.StepUntil("Level", 120);
    }

    [Fact]
    public void FromALevel_EscapeThenMenuReachesTheMenuWithoutTheSplash()
    {
        using var c = new Campaign();
        c.StepUntil("Menu");
        c.World.FindObjectOfType<MenuManager>()!.PlayGame();
        c.StepUntil("Level", 120);
        c.World.Step(5);

        c.Tap(KeyCode.Escape);
        var panels = c.World.FindObjectOfType<LevelMenu>()!;
        Assert.True(panels.MenuIsAlreadyOpen(LevelMenu.PausePanel));
        // The button is looked up inside the pause panel only, so a button of the same name
        // elsewhere cannot be pressed by mistake.
        var buttons = new List<Button>();
        panels.Menus[LevelMenu.PausePanel]!.GetComponentsInChildren(buttons);
        Assert.True(buttons.Find(b => b.Name == "MENUBtn")!.Click());
        int frames = c.StepUntil("Menu", 30);
        // Three frames leave no room for a splash animation; the search after it also counts
        // inactive objects, so a splash that was built but switched off would fail too.
        Assert.True(frames <= 3, $"the menu took {frames} frames");
        Assert.Null(c.World.FindObjectOfType<SplashAnimator>(includeInactive: true));
        var menu = c.World.FindObjectOfType<MenuManager>()!;
        c.World.Step();
        Assert.True(menu.Ready);
        // The same fade-in as after the splash.
        Assert.True(menu.Fader!.GameObject.ActiveSelf);
        // A clock still stopped by the pause would carry over into the menu, so it must be back at
        // 1.
        Assert.Equal(1f, c.World.Time.TimeScale);
        Assert.Equal(0, c.World.ExceptionCount);
    }

    [Theory]
    // the frame of the press, counted from launch
    [InlineData(5)]
    [InlineData(80)]
    [InlineData(150)]
    public void AnyKeyCutsTheSplashShort(int pressAt)
    {
        // An untouched run measures the full splash first, so the test needs no fixed length for
        // it.
        using var full = new Campaign();
        int whole = full.StepUntil("Menu");

        using var c = new Campaign();
        c.World.Step(pressAt);
        c.Input.Tap(KeyCode.Space);
        int rest = c.StepUntil("Menu");
        // Both sides count from launch, and the press must save more than 30 frames. If the full
        // run took 300 frames, a press at 150 would have to bring the menu before frame 270.
        Assert.True(pressAt + rest < whole - 30, $"skipped at {pressAt + rest} of {whole} frames");
        // The press that cut the splash is not also a press in the menu.
        c.World.Step(2);
        Assert.Equal("Menu", c.Scene);
    }

    [Fact]
    public void AClickCutsTheSplashShortToo()
    {
        using var c = new Campaign();
        c.World.Step(60);
        // The button is down for exactly one step and then released, which makes a click rather
        // than a held button.
        c.Input.SetPointer(new System.Numerics.Vector2(640, 360), true);
        c.World.Step();
        c.Input.SetPointer(new System.Numerics.Vector2(640, 360), false);
        // The count starts after 61 frames have already run, so the menu must be up before frame
        // 181 from launch.
        Assert.True(c.StepUntil("Menu") < 120);
    }

    [Fact]
    public void TheQuitButtonOpensTheExitPanel_AndEscapeThenEnterQuits()
    {
        using var c = new Campaign();
        c.StepUntil("Menu");
        c.World.Step(2);
        var exit = c.World.FindObjectOfType<QuitPanel>()!;
        c.World.Find("QuitMenuBtn")!.GetComponent<Button>()!.Click();
        Assert.True(exit.IsOpen);
        c.World.Step();
        Assert.Equal("QuitBtn", c.World.Ui.SelectedButton!.Name);
        // The first Escape only closes the panel and must not quit. The next one opens it again,
        // and Enter then presses its focused quit button.
        c.Tap(KeyCode.Escape);
        Assert.False(exit.IsOpen);
        Assert.False(c.World.QuitRequested);

        c.Tap(KeyCode.Escape);
        Assert.True(exit.IsOpen);
        c.Tap(KeyCode.Return);
        Assert.True(c.World.QuitRequested);
    }

    /// <summary>
    /// Each row gives the menu button to press, the canvas that must then hold the focus, and the
    /// control on it that must have it first.
    /// </summary>
    [Theory]
    [InlineData("OptionsBtn", "Options", "TabGeneral")]
    [InlineData("ExtrasBtn", "Extras", "CityBtn")]
    [InlineData("CreditsBtn", "Credits", "CloseBtn")]
    [InlineData("QuitMenuBtn", "ExitPanel", "QuitBtn")]
    public void EveryPanelOverTheMenu_TakesTheFocusUnderItsRing_TheFirstTimeItOpens(string opener, string canvas, string first)
    {
        using var c = new Campaign();
        c.StepUntil("Menu");
        c.World.Step(2);
        // Walk there with the keyboard from PLAY, as a player without a mouse would.
        var ui = c.World.Ui;
        // Stops as soon as the opener has the focus. Twelve tabs are the limit, so an unreachable
        // button fails the next assert instead of looping for ever.
        for (int i = 0; i < 12 && ui.SelectedButton!.Name != opener; i++) c.Tap(KeyCode.Tab);
        Assert.Equal(opener, ui.SelectedButton!.Name);
        c.Tap(KeyCode.Return);
        Assert.Equal(first, ui.SelectedButton!.Name);
        Assert.Equal(canvas, ui.SelectedButton.Rect.Canvas!.Name);
        // A canvas shows focus in one of two ways. With a Frame the UI draws the ring itself,
        // which is checked in the draw list before returning; without one, a FocusRing component
        // does it and is checked below.
        if (ui.SelectedButton.Rect.Canvas.Frame is { } frame)
        {
            // The engine's ring: the UI draws it round the focused control.
            c.World.Step();
            Assert.True(ui.ShowSelection);
            var list = new Backstreet.Engine.Render.DrawList2D();
            ui.BuildDrawList(list);
            bool drawn = false;
            foreach (var cmd in list.Commands) drawn |= cmd.Kind == Backstreet.Engine.Render.DrawKind.RectOutline && cmd.Color == frame.Color;
            Assert.True(drawn);
            return;
        }
        // Exactly one ring may belong to this canvas. After a step it must hang under the selected
        // button as a child named FocusRing, with its parents active as well.
        var rings = new List<FocusRing>();
        foreach (var r in c.World.FindObjectsOfType<FocusRing>()) if (r.Canvas == ui.SelectedButton.Rect.Canvas) rings.Add(r);
        Assert.Single(rings);
        c.World.Step();
        var ring = ui.SelectedButton.Transform.Find("FocusRing");
        Assert.NotNull(ring);
        Assert.True(ring!.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void AltEnterIsTheWindowsAndPressesNoButton()
    {
        using var c = new Campaign();
        c.StepUntil("Menu");
        c.World.Step(2);
        // Alt has to be down before Enter is tapped and stay down through both steps, or the press
        // would count as a plain Enter.
        c.Input.Press(KeyCode.LeftAlt);
        c.Tap(KeyCode.Return);
        c.Input.Release(KeyCode.LeftAlt);
        // Play loads its scene only after a delay, so the test waits 40 steps; a Play pressed by
        // mistake would have left the menu by then.
        c.World.Step(40);
        Assert.Equal("Menu", c.Scene);
    }
}
