/*
 * Drives the options panel with scripted keys and pad buttons and checks what is captured, stored
 * and shown, and how a later fight responds. A capture is started from a selected line or by
 * BeginCapture, the next accepted press ends it, and the result is read back through the bindings
 * classes. Worlds opened within one test share a data directory, so a second world acts as the
 * next run of the game. Other tests cover the swap question, the tabs, the pad's labels and the
 * accessibility settings.
 */
using Backstreet.Engine.Core;
using Backstreet.Engine.Input;
using Backstreet.Engine.UI;
using Backstreet.Game.Fighter;
using Backstreet.Game.Fighter.Drivers;
using Backstreet.Game.Level;
using Backstreet.Game.Modes;
using Backstreet.Game.Save;
using Backstreet.Game.UI.Options;

namespace Backstreet.Game.Tests.Menu;

/// <summary>Rebinding as a player does it, by keys and pad buttons through the panel's own controls, and the fight that follows.</summary>
public sealed class OptionsRebindTests : IDisposable
{
    /// <summary>
    /// Index of the punch action in the screen's button, label and glyph lists and in a seat's
    /// keys; the same number is what Capturing reports as its Action.
    /// </summary>
    const int Punch = 0;

    /// <summary>
    /// xUnit creates a new instance for each test case, so the fresh Guid keeps one case's stored
    /// bindings away from another's.
    /// </summary>
    readonly string _dir = Path.Combine(Path.GetTempPath(), "backstreet-rebind-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The check is needed because Directory.Delete throws when the directory is missing, as it can
    /// be if a test stored nothing.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    World Open() => new(new WorldOptions { Seed = 1, DataDirectory = _dir, StoredKeys = StoredKeys.Table });

    /// <summary>
    /// Taps all the keys in the same frame, which is how a pad button arrives together with the key
    /// it is bound to. The second step has no new tap, so the press is over before the next call.
    /// </summary>
    static void Tap(World world, ScriptedInput input, params KeyCode[] keys)
    {
        foreach (var k in keys) input.Tap(k);
        world.Step();
        world.Step();
    }

    /// <summary>
    /// Each case opens a capture with a different confirm press and checks that this press changes
    /// nothing in storage, then that the following press is the one bound.
    /// </summary>
    [Theory]
    [InlineData(BindingKind.Keyboard, KeyCode.Return)]
    [InlineData(BindingKind.Keyboard, KeyCode.KeypadEnter)]
    [InlineData(BindingKind.SplitKeyboard, KeyCode.Return)]
    [InlineData(BindingKind.Gamepad, KeyCode.JoystickButton0)]
    public void ThePressThatStartsACapture_IsNeverTheKeyCaptured(BindingKind kind, KeyCode start)
    {
        var input = new ScriptedInput();
        using var world = Open();
        world.Input.AddDevice(input);
        var screen = OptionsPanel.Open(world);
        world.Step();
        // The line has to match the page shown below, or the selection would sit on a hidden
        // button. Split keyboard lines are grouped by seat; seat 0 is used here and read back at
        // the end.
        var line = kind switch
        {
            BindingKind.Keyboard => screen.KeyboardButtons[Punch],
            BindingKind.SplitKeyboard => screen.SplitButtons[0][Punch],
            _ => screen.PadButtons[Punch],
        };
        screen.ShowPage(kind switch { BindingKind.Keyboard => OptionsPage.Keyboard, BindingKind.SplitKeyboard => OptionsPage.SplitKeyboard, _ => OptionsPage.Gamepad });
        world.Step();
        world.Ui.Select(line);
        // Joins the stored text of all three kinds of binding, so a write to the wrong store shows
        // up as well as one to the right store.
        string before = world.Prefs.GetString(InputBindings.PrefKey) + world.Prefs.GetString(KeyboardBindings.PrefKey) + world.Prefs.GetString(PlayerSeats.PrefKey(0));
        // The pad's A arrives with the key it is bound to (punch) in the same frame.
        if (start == KeyCode.JoystickButton0) Tap(world, input, start, KeyCode.Z);
        else Tap(world, input, start);
        // Had the start press been taken as the chosen key, the capture would already be over and
        // Capturing null.
        Assert.True(screen.Capturing is { } c && c.Kind == kind && c.Action == Punch, $"no capture after {start}");
        Assert.Equal(before, world.Prefs.GetString(InputBindings.PrefKey) + world.Prefs.GetString(KeyboardBindings.PrefKey) + world.Prefs.GetString(PlayerSeats.PrefKey(0)));

        // The next press is the one taken.
        if (kind == BindingKind.Gamepad) Tap(world, input, GamepadKeys.Of(GamepadButton.RightStick));
        else Tap(world, input, KeyCode.Q);
        Assert.Null(screen.Capturing);
        switch (kind)
        {
            // Keyboard bindings are looked up by the action's own key, so punch is the entry under
            // Z and its value is the key chosen for it.
            case BindingKind.Keyboard: Assert.Equal(KeyCode.Q, KeyboardBindings.Load(world)[KeyCode.Z]); break;
            case BindingKind.SplitKeyboard: Assert.Equal(KeyCode.Q, PlayerSeats.Keys(world, 0)[Punch]); break;
            default:
                var pad = GameOptions.Bindings(world);
                // Pad bindings run from button to key. Punch's Z moves to the right stick and A is
                // left with None, so punch does not end up on two buttons.
                Assert.Equal(KeyCode.Z, pad[GamepadButton.RightStick]);
                Assert.Equal(KeyCode.None, pad[GamepadButton.A]);
                break;
        }
        // Navigation and selection must both be back on the line, or a player without a pointer
        // could not go on after one rebind.
        Assert.True(world.Ui.NavigationEnabled);
        Assert.Same(line, world.Ui.SelectedButton);
    }

    [Fact]
    public void AKeyHeldOnAfterItIsChosen_StartsNoNewCapture_AndEscapeThenClosesThePanel()
    {
        // The menu: Enter confirms and so does Z, punch's own key, which the chosen key now also presses.
        var (world, _) = MenuFixture.Start(null, MenuFixture.Hero(0));
        using var __ = world;
        var input = new ScriptedInput();
        world.Input.AddDevice(input);
        world.Ui.Select(world.Find("OptionsBtn")!.GetComponent<Button>());
        Tap(world, input, KeyCode.Return);
        var screen = world.FindObjectOfType<OptionsScreen>()!;
        screen.ShowPage(OptionsPage.Keyboard);
        world.Ui.Select(screen.KeyboardButtons[Punch]);
        Tap(world, input, KeyCode.Return);
        // Press keeps J down over all 12 steps, unlike Tap, so a capture restarted by the held key
        // would still be open at the check below.
        input.Press(KeyCode.J);
        world.Step(12);
        input.Release(KeyCode.J);
        world.Step(2);
        Assert.Null(screen.Capturing);
        Assert.Equal(KeyCode.J, KeyboardBindings.Load(world)[KeyCode.Z]);
        // Escape here must close the panel, which also shows that no capture was left open to take
        // it.
        Tap(world, input, KeyCode.Escape);
        Assert.False(OptionsPanel.IsOpen(world));
        Assert.Equal("OptionsBtn", world.Ui.SelectedButton!.Name);
        Assert.True(world.Ui.ShowSelection);
    }

    [Fact]
    public void DuringAKeyboardCapture_ThePadsBoundKeysAreNotKeyboardKeys_AndItsBCancels()
    {
        var input = new ScriptedInput();
        using var world = Open();
        world.Input.AddDevice(input);
        var screen = OptionsPanel.Open(world);
        world.Step();
        // Starts the capture directly, so there is no confirm press to wait out before the pad's
        // buttons come in.
        screen.BeginCapture(BindingKind.Keyboard, 0, Punch);
        // The pad's Y blocks (V): the key comes with the button and is not taken.
        Tap(world, input, GamepadKeys.Of(GamepadButton.Y), KeyCode.V);
        Assert.NotNull(screen.Capturing);
        Assert.Empty(KeyboardBindings.Load(world));
        // B brings kick's key X with it. The capture must end with the store still empty, so X was
        // not taken on the way out.
        Tap(world, input, GamepadKeys.Of(GamepadButton.B), KeyCode.X);
        Assert.Null(screen.Capturing);
        Assert.Empty(KeyboardBindings.Load(world));
    }

    [Fact]
    public void PunchReboundByKeysAlone_ThenALevel_WhereTheNewKeyPunches()
    {
        var input = new ScriptedInput();
        // The menu's world is flushed and then disposed at the end of this block, before the level
        // opens the same directory and reads the binding.
        using (var menu = Open())
        {
            menu.Input.AddDevice(input);
            var screen = OptionsPanel.Open(menu);
            menu.Step();
            // From the first tab: right twice to the keyboard's page, down onto punch's line, Enter, then J.
            Tap(menu, input, KeyCode.RightArrow);
            // A separate Tap for each arrow gives two distinct presses; both in one call would
            // fall in the same frame.
            Tap(menu, input, KeyCode.RightArrow);
            Assert.Equal(OptionsPage.Keyboard, screen.Page);
            Tap(menu, input, KeyCode.DownArrow);
            Assert.Same(screen.KeyboardButtons[Punch], menu.Ui.SelectedButton);
            Tap(menu, input, KeyCode.Return);
            Tap(menu, input, KeyCode.J);
            Assert.Equal("J", screen.KeyboardLabels[Punch].Value);
            menu.Prefs.Flush();
        }

        var keys = new ScriptedInput();
        using var level = Training(keys);
        // Lets the fighter settle into Idle, so that the Attack state after J comes from that key.
        level.Step(10);
        var player = level.FindObjectOfType<PlayerControl>()!.GetComponent<CharacterControl>()!;
        Assert.Equal(FighterState.Idle, player.State);
        keys.Tap(KeyCode.J);
        level.Step();
        Assert.Equal(FighterState.Attack, player.State);
        // The name is kept because CurrentAttack changes once the blow is over; after 90 steps the
        // fighter must be idle again before Z is compared with it.
        var jab = player.CurrentAttack!.Animation.Animation!.Name;
        // The same blow as punch's own key throws.
        level.Step(90);
        Assert.Equal(FighterState.Idle, player.State);
        keys.Tap(KeyCode.Z);
        level.Step();
        Assert.Equal(jab, player.CurrentAttack!.Animation.Animation!.Name);
    }

    /// <summary>
    /// Opens a world over the test's shared directory and loads the training scene into it. The
    /// catalog is set before the scene is loaded by name, and the caller disposes the world.
    /// </summary>
    World Training(ScriptedInput input)
    {
        var mode = CampaignMode.Create();
        var world = Open();
        world.Scenes.Catalog = mode.Catalog;
        world.Input.AddDevice(input);
        mode.Setup(world, new LaunchOptions());
        world.Scenes.LoadImmediately(TrainingScene.Name);
        return world;
    }

    /// <summary>How many blows the player throws while punch is held for <paramref name="frames"/>, standing at the partner.</summary>
    static int BlowsWhileHeld(World world, ScriptedInput keys, int frames)
    {
        var player = world.FindObjectOfType<PlayerControl>()!.GetComponent<CharacterControl>()!;
        // Walks toward the partner for 50 steps, then gives the fighter 20 steps to stop before
        // punch goes down.
        keys.SetAxis(Axes.Horizontal, 1f);
        world.Step(50);
        keys.SetAxis(Axes.Horizontal, 0f);
        world.Step(20);
        int blows = 0;
        Attack? last = null;
        keys.Press(KeyCode.Z);
        for (int i = 0; i < frames; i++)
        {
            world.Step();
            // A blow is counted on the frame when CurrentAttack becomes a different object, so an
            // attack lasting many frames counts once.
            if (player.State == FighterState.Attack && player.CurrentAttack != null && !ReferenceEquals(player.CurrentAttack, last)) blows++;
            // Updated outside attacks too: when CurrentAttack goes back to null between blows, the
            // same Attack object counts again the next time.
            last = player.CurrentAttack;
        }
        keys.Release(KeyCode.Z);
        return blows;
    }

    [Fact]
    public void WithThePunchAssist_HoldingPunchGoesOnWithTheChain_AndWithoutItHoldingIsOnePunch()
    {
        var keys = new ScriptedInput();
        // Three runs over one directory: the first has the assist at its default, off; the second
        // turns it on in the panel; the third touches no option and must find it stored.
        using (var world = Training(keys))
        {
            world.Step(10);
            Assert.Equal(1, BlowsWhileHeld(world, keys, 120));
        }
        using (var world = Training(keys))
        {
            var screen = OptionsPanel.Open(world);
            world.Step();
            screen.TogglePunchRepeat();
            // The panel is closed before the blows are counted, so that the held keys go to the
            // fight.
            screen.Close();
            world.Step(10);
            Assert.True(BlowsWhileHeld(world, keys, 120) >= 3);
        }
        // Stored, and on again in the next run.
        var again = new ScriptedInput();
        using var next = Training(again);
        next.Step(10);
        Assert.True(BlowsWhileHeld(next, again, 120) >= 3);
    }

    [Fact]
    public void ASwapQuestionHoldsTheFocusOnItsAnswers_AndEscapeKeepsTheBindings()
    {
        var input = new ScriptedInput();
        using var world = Open();
        world.Input.AddDevice(input);
        var screen = OptionsPanel.Open(world);
        world.Step();
        screen.ShowPage(OptionsPage.Gamepad);
        // B is already bound to kick, so choosing it for punch must raise the question and not
        // bind at once.
        screen.BeginCapture(BindingKind.Gamepad, 0, Punch);
        Tap(world, input, GamepadKeys.Of(GamepadButton.B), KeyCode.X);
        Assert.Equal("B already kicks. Swap?", screen.PendingSwap!.Question);
        var reachable = new HashSet<string>();
        for (int i = 0; i < 6; i++)
        {
            // Even rounds press Up and odd rounds Left, each followed by Tab, to try the different
            // ways the focus could leave the two answers.
            Tap(world, input, i % 2 == 0 ? KeyCode.UpArrow : KeyCode.LeftArrow);
            Tap(world, input, KeyCode.Tab);
            reachable.Add(world.Ui.SelectedButton!.Name);
        }
        // Assert.Subset takes the allowed set first: each name reached must be one of the two
        // answers, though both need not have been reached.
        Assert.Subset(new HashSet<string> { "SwapBtn", "KeepBtn" }, reachable);
        // Back must dismiss the question alone: the bindings still equal the defaults and the
        // panel stays open.
        screen.Back();
        Assert.Null(screen.PendingSwap);
        Assert.Equal(new InputBindings(FightPad.Defaults).ToText(), GameOptions.Bindings(world).ToText());
        Assert.True(OptionsPanel.IsOpen(world));
    }

    [Fact]
    public void EachPageHasALabelledTab_AndOnlyThePageShownIsUp()
    {
        var input = new ScriptedInput();
        using var world = Open();
        world.Input.AddDevice(input);
        var screen = OptionsPanel.Open(world);
        world.Step();
        var labels = new List<string>();
        foreach (var tab in screen.TabButtons) labels.Add(tab.Label!.Value);
        Assert.Equal(["GENERAL", "ACCESSIBILITY", "KEYBOARD", "SPLIT KEYBOARD", "GAMEPAD"], labels);
        foreach (var page in Enum.GetValues<OptionsPage>())
        {
            // The page's enum value is used as the index into TabButtons, Pages and TabBars, so
            // the enum and these three arrays must keep the same order.
            screen.TabButtons[(int)page].Click();
            world.Step();
            for (int i = 0; i < screen.Pages.Length; i++) Assert.Equal(i == (int)page, screen.Pages[i].GameObject.ActiveSelf);
            Assert.True(screen.TabBars[(int)page].GameObject.ActiveInHierarchy);
        }
    }

    /// <summary>
    /// A pad on index 0 that reports a chosen name, from which the page works out its button
    /// labels.
    /// </summary>
    sealed class NamedPad(string name) : IGamepadPorts
    {
        public bool IsConnected(int index) => index == 0;
        public IInputDevice Open(int index) => new ScriptedInput();
        public string? NameOf(int index) => name;
    }

    [Theory]
    [InlineData("Xbox Wireless Controller", "A", "B")]
    [InlineData("PS5 Controller", "\u2715", "\u25CB")]
    [InlineData("Nintendo Switch Pro Controller", "B", "A")]
    public void ThePadPageShowsThePadsOwnLabels(string padName, string punch, string kick)
    {
        using var world = Open();
        // Registered before the panel opens, because the labels are read right after ShowPage with
        // no world step in between.
        world.Services.Set<IGamepadPorts>(new NamedPad(padName));
        var screen = OptionsPanel.Open(world);
        screen.ShowPage(OptionsPage.Gamepad);
        Assert.Equal(punch, screen.PadGlyphTexts[Punch].Value);
        Assert.Equal(kick, screen.PadGlyphTexts[1].Value);
    }

    [Fact]
    public void AccessibilityOptionsAreStoredWithinTheirRanges()
    {
        using var world = Open();
        Assert.Equal(AccessibilitySettings.Defaults, AccessibilitySettings.Read(world));
        // SetInt is given values outside the ranges on purpose; Read must bring them in, 7 to Full
        // and 900 to 150.
        world.Prefs.SetInt(AccessibilitySettings.ScreenShakeKey, 7);
        world.Prefs.SetInt(AccessibilitySettings.TextSizeKey, 900);
        var read = AccessibilitySettings.Read(world);
        Assert.Equal(ScreenShake.Full, read.Shake);
        Assert.Equal(150, read.TextSizePercent);
        // The table of stored keys must agree with the settings: shake has the levels 0 to 2, and
        // the two switches go up to 1.
        foreach (var (key, max) in new[] { (AccessibilitySettings.ScreenShakeKey, 2), (AccessibilitySettings.ReducedFlashesKey, 1), (AccessibilitySettings.PunchRepeatKey, 1) })
            Assert.Equal(max, StoredKeys.Table.Find(key)!.Max);
        // Off gives a shake scale of 0, the defaults give 1 and Low gives 0.35.
        Assert.Equal((0f, 1f, 0.35f), (new AccessibilitySettings(ScreenShake.Off, false, 100, false).ShakeScale, AccessibilitySettings.Defaults.ShakeScale,
            new AccessibilitySettings(ScreenShake.Low, false, 100, false).ShakeScale));
    }

    [Fact]
    public void TheTextSizeChosenInOptionsGrowsTheUiAtOnce()
    {
        using var world = Open();
        var screen = OptionsPanel.Open(world);
        world.Step();
        Assert.Equal(1f, world.Ui.TextScale);
        screen.ShowPage(OptionsPage.Accessibility);
        // The third choice is 150 percent: the live scale becomes 1.5 and the stored number 150,
        // so the setting is both applied and kept.
        screen.TextSizeChoices[2].Click();
        world.Step();
        Assert.Equal(1.5f, world.Ui.TextScale);
        Assert.Equal(150, world.Prefs.GetInt(UiSystem.TextSizeKey, 0));
    }
}
