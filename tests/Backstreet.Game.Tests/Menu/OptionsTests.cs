/*
 * Drives the options screen in a live world and checks what it stores, what it shows and what the
 * running game then reads. The rebinding tests take one path: BeginCapture names a device, a seat
 * and an action, a ScriptedInput supplies the key, and a few steps let the panel take it, refuse
 * it or leave a PendingSwap that ConfirmSwap or KeepBindings answers. Tests about a restart open
 * two worlds in turn on the same temporary directory, so the second knows only what the first
 * saved. The remaining worlds are built without that directory.
 */
using Backstreet.Engine.Core;
using Backstreet.Engine.Input;
using Backstreet.Engine.UI;
using Backstreet.Game.Ads;
using Backstreet.Game.Audio;
using Backstreet.Game.Level;
using Backstreet.Game.UI.Menu;
using Backstreet.Game.UI.Options;
using Backstreet.Game.UI.Startup;

namespace Backstreet.Game.Tests.Menu;

public sealed class OptionsTests : IDisposable
{
    // Places in the action list the keyboard and pad pages share.
    const int Punch = 0, Kick = 1, Block = 4;

    /// <summary>
    /// Other tests here lean on these defaults: punch is Z on A, kick is X on B, and Y holds V.
    /// KeyCode.None for Back means the button has no key.
    /// </summary>
    [Theory]
    [InlineData(GamepadButton.A, KeyCode.Z)]
    [InlineData(GamepadButton.B, KeyCode.X)]
    [InlineData(GamepadButton.X, KeyCode.C)]
    [InlineData(GamepadButton.Y, KeyCode.V)]
    [InlineData(GamepadButton.LeftShoulder, KeyCode.Space)]
    [InlineData(GamepadButton.RightShoulder, KeyCode.P)]
    [InlineData(GamepadButton.Start, KeyCode.Escape)]
    [InlineData(GamepadButton.Back, KeyCode.None)]
    public void ThePadStarts_WithTheFaceButtonsOnTheFightKeys(GamepadButton button, KeyCode key) =>
        Assert.Equal(key, new InputBindings(FightPad.Defaults)[button]);

    /// <summary>
    /// xUnit builds a new instance for each test case, so the GUID gives each its own directory and
    /// no case reads settings left by another.
    /// </summary>
    readonly string _dir = Path.Combine(Path.GetTempPath(), "backstreet-options-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Directory.Delete throws when the directory is missing, and the cases that never call
        // Open do not create it.
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    /// <summary>
    /// Two calls in one test share the directory, which is what makes the second world a restart of
    /// the first.
    /// </summary>
    World Open() => new(new WorldOptions { Seed = 1, DataDirectory = _dir });

    [Fact]
    public void OptionsSurviveARestartOfTheGame()
    {
        var input = new ScriptedInput();
        // The block disposes the first world before the second opens, so the values checked below
        // have to come from storage and not from live objects.
        using (var first = Open())
        {
            first.Input.AddDevice(input);
            first.CreateObject("Camera");
            var screen = OptionsPanel.Open(first);
            first.Step();
            // Steps are tenths of the full volume: three down from 1 gives 0.7 and five down gives
            // 0.5. The four steps up are held at the upper limit of 1.
            screen.StepVolume(SoundOptions.MasterVolumeKey, -3);
            screen.StepVolume(SoundOptions.MusicVolumeKey, -5);
            screen.StepVolume(SoundOptions.SfxVolumeKey, 4);
            screen.ToggleVsync();
            screen.ToggleFullscreen();
            screen.ToggleTouch();
            screen.TogglePromotions();
            screen.SetShake(ScreenShake.Low);
            screen.SetTextSize(125);
            screen.ToggleReducedFlashes();
            screen.TogglePunchRepeat();
            // Kick onto the pad's A, which punched: the swap puts punch on B.
            screen.BeginCapture(BindingKind.Gamepad, 0, Kick);
            // GamepadKeys.Of turns a pad button into a KeyCode, which lets the scripted device
            // press it like a key.
            input.Tap(GamepadKeys.Of(GamepadButton.A));
            first.Step(2);
            // The capture is over once the button has been read, but A already has a key, so the
            // change waits for ConfirmSwap.
            Assert.Null(screen.Capturing);
            screen.ConfirmSwap();
        }

        using var second = Open();
        Assert.Equal(0.7f, SoundOptions.Master(second), 3);
        Assert.Equal(0.5f, SoundOptions.Music(second), 3);
        Assert.Equal(1f, SoundOptions.Sfx(second), 3);
        Assert.False(GameOptions.Vsync(second));
        Assert.True(GameOptions.Fullscreen(second));
        Assert.False(GameOptions.TouchControlsShown(second));
        // The fallback 1 is the opposite of the expected 0, so a setting that was never stored
        // fails here.
        Assert.Equal(0, second.Prefs.GetInt(PromotionService.ShowPromotionsKey, 1));
        Assert.Equal(new AccessibilitySettings(ScreenShake.Low, true, 125, true), AccessibilitySettings.Read(second));
        var pad = InputBindings.Load(second.Prefs, FightPad.Defaults);
        // Kick's X moved from B to A.
        Assert.Equal(KeyCode.X, pad[GamepadButton.A]);
        // X was B's key; a key sits on one button only, and the swap gave B what A had.
        Assert.Equal(KeyCode.Z, pad[GamepadButton.B]);
    }

    [Fact]
    public void TheOnScreenControlsRow_CyclesAutoOffAlways_AndTheRunningControlsFollow()
    {
        using var world = new World();
        var touch = new TouchControls();
        // The controls are registered before the panel opens; the row changes this same instance,
        // so the loop below can read the effect from it directly.
        world.Services.Set(touch);
        var screen = OptionsPanel.Open(world);
        world.Step();
        Assert.Equal("AUTO", screen.Touch!.Value);
        var seen = new List<(string, bool, TouchVisibility)>();
        // Three presses go once round the cycle, from AUTO through OFF and ALWAYS back to AUTO.
        // Only OFF disables the controls.
        for (int i = 0; i < 3; i++)
        {
            screen.ToggleTouch();
            seen.Add((screen.Touch.Value, touch.Enabled, touch.Visibility));
        }
        Assert.Equal([("OFF", false, TouchVisibility.Off), ("ALWAYS", true, TouchVisibility.Always), ("AUTO", true, TouchVisibility.Auto)], seen);
        // Coming back to AUTO writes the value and does not drop the key; a missing key would give
        // -1.
        Assert.Equal((int)TouchVisibility.Auto, world.Prefs.GetInt(TouchControls.PrefKey, -1));
    }

    /// <summary>
    /// Twenty tenths is twice the whole range, so either row overshoots its limit from any starting
    /// volume. The value returned and the value stored must both be clamped.
    /// </summary>
    [Theory]
    [InlineData(-20, 0f)]
    [InlineData(20, 1f)]
    public void VolumesStayWithinZeroAndOne(int tenths, float expected)
    {
        using var world = new World();
        Assert.Equal(expected, GameOptions.StepVolume(world, SoundOptions.MusicVolumeKey, tenths), 3);
        Assert.Equal(expected, SoundOptions.Music(world), 3);
    }

    [Fact]
    public void ACaptureIgnoresTheMouseAndEscapeCancelsItWithTheTableUnchanged()
    {
        var input = new ScriptedInput();
        using var world = new World();
        world.Input.AddDevice(input);
        var screen = OptionsPanel.Open(world);
        world.Step();
        screen.BeginCapture(BindingKind.Gamepad, 0, Block);
        // Navigation is off while a capture listens, so the key meant for the binding does not
        // also move the focus or press a button. Cancelling has to turn it on again.
        Assert.False(world.Ui.NavigationEnabled);
        input.Tap(KeyCode.Mouse0);
        world.Step();
        // The mouse click neither became the binding nor ended the capture: kind and action are as
        // BeginCapture set them.
        Assert.True(screen.Capturing is { Kind: BindingKind.Gamepad, Action: Block });
        input.Tap(KeyCode.Escape);
        world.Step();
        Assert.Null(screen.Capturing);
        Assert.True(world.Ui.NavigationEnabled);
        Assert.Equal(KeyCode.V, InputBindings.Load(world.Prefs, FightPad.Defaults)[GamepadButton.Y]);
    }

    [Fact]
    public void ResetPutsTheDefaultTableBack()
    {
        using var world = new World();
        var b = GameOptions.Bindings(world);
        // P belongs to the right shoulder by default, so this bind can touch that button as well
        // as A. Comparing the whole tables as text below covers both.
        GameOptions.Bind(world, b, GamepadButton.A, KeyCode.P);
        GameOptions.ResetBindings(world, b);
        // The table is loaded afresh and not read from b, which shows that the reset was stored
        // too.
        Assert.Equal(new InputBindings(FightPad.Defaults).ToText(), InputBindings.Load(world.Prefs, FightPad.Defaults).ToText());
    }

    [Fact]
    public void TheMenuOpensOptionsAndTheBackKeyClosesThem()
    {
        var (world, _) = MenuFixture.Start(null, MenuFixture.Hero(0));
        // A deconstructed tuple cannot be declared with using, so a second variable takes over
        // disposing the world.
        using var __ = world;
        var input = new ScriptedInput();
        world.Input.AddDevice(input);
        world.FindObjectOfType<MenuPanels>()!.OpenOptions();
        Assert.True(OptionsPanel.IsOpen(world));
        input.Tap(KeyCode.Escape);
        world.Step();
        Assert.False(OptionsPanel.IsOpen(world));
        // Escape also opens the quit panel on the menu. One press must close the options and go no
        // further.
        Assert.False(world.FindObjectOfType<QuitPanel>()!.IsOpen);
    }

    /// <summary>
    /// An extra key is an alias: the action keeps its own key, here Z for punch, and the input
    /// reports that key when the extra one goes down.
    /// </summary>
    [Fact]
    public void AnExtraKeyboardKeyPunchesSurvivesARestartAndMovesWhenGivenToAnotherAction()
    {
        var input = new ScriptedInput();
        using (var first = Open())
        {
            first.Input.AddDevice(input);
            var screen = OptionsPanel.Open(first);
            first.Step();
            screen.ToggleBindingsShown();
            Assert.True(screen.KeyboardShown);
            screen.BeginCapture(BindingKind.Keyboard, 0, Punch);
            // The captured action is an index into KeyboardBindings.Actions, whose Key is the
            // action's own key.
            Assert.Equal(KeyCode.Z, KeyboardBindings.Actions[screen.Capturing!.Value.Action].Key);
            input.Tap(KeyCode.J);
            first.Step(2);
            Assert.Null(screen.Capturing);
            // Press holds J down until Release, so the key is still down in the frame where Z is
            // queried.
            input.Press(KeyCode.J);
            first.Step();
            Assert.True(first.Input.GetKeyDown(KeyCode.Z));
            input.Release(KeyCode.J);
            first.Step();
        }

        using var second = Open();
        var mode = Backstreet.Game.Modes.CampaignMode.Create();
        // No options panel is opened in this world; the mode's Setup is what puts the stored extra
        // keys into the input.
        mode.Setup(second, new Backstreet.Game.Modes.LaunchOptions());
        Assert.Contains((KeyCode.J, KeyCode.Z), second.Input.KeyAliases);
        // Mind the order: Bind takes the action's own key and then the extra key, while an alias
        // pair holds the extra key first. J leaves punch for kick, so a single pair remains.
        Assert.True(KeyboardBindings.Bind(second, KeyCode.X, KeyCode.J));
        Assert.Equal([(KeyCode.J, KeyCode.X)], second.Input.KeyAliases);
    }

    [Fact]
    public void AKeyboardHalfIsReboundInOptionsAndAKeyTheOtherHalfUsesIsOfferedAsASwap()
    {
        var input = new ScriptedInput();
        using var world = Open();
        world.Input.AddDevice(input);
        var screen = OptionsPanel.Open(world);
        world.Step();
        // The first toggle shows the keyboard page, the second the split keyboard.
        screen.ToggleBindingsShown();
        screen.ToggleBindingsShown();
        Assert.Equal(OptionsPage.SplitKeyboard, screen.Page);
        screen.BeginCapture(BindingKind.SplitKeyboard, 0, Punch); // player one's punch
        input.Tap(KeyCode.Q);
        world.Step(2);
        Assert.Null(screen.Capturing);
        // Nobody uses Q, so it is bound at once and no question is asked.
        Assert.Equal(KeyCode.Q, PlayerSeats.Keys(world, 0)[Punch]);

        // A key of the other half is not taken: it is offered as a swap, and nothing changes until the answer.
        screen.BeginCapture(BindingKind.SplitKeyboard, 0, Kick);
        input.Tap(KeyCode.J);
        world.Step(2);
        Assert.Equal(KeyCode.G, PlayerSeats.Keys(world, 0)[Kick]);
        Assert.Equal("J is player 2's punch key. Swap?", screen.PendingSwap!.Question);
        // The question takes the focus to its swap button; turning it down gives the focus back to
        // the line the capture came from. SplitButtons is indexed by seat, then action.
        Assert.Same(screen.SwapButton, world.Ui.SelectedButton);
        screen.KeepBindings();
        Assert.Equal(KeyCode.G, PlayerSeats.Keys(world, 0)[Kick]);
        Assert.Equal(KeyCode.J, PlayerSeats.Keys(world, 1)[Punch]);
        Assert.Same(screen.SplitButtons[0][Kick], world.Ui.SelectedButton);

        var half = new KeySetInput(world.Input, PlayerSeats.Half(world, 0));
        input.Press(KeyCode.Q);
        world.Step();
        // KeySetInput translates a half's keys into the shared fight keys, so player one's Q reads
        // as punch's Z.
        Assert.True(half.GetKeyDown(KeyCode.Z));
        input.Release(KeyCode.Q);

        screen.ResetControls();
        Assert.Equal(KeyCode.F, PlayerSeats.Keys(world, 0)[Punch]);
    }

    /// <summary>
    /// Followed through: player one starts with punch F and kick G, player two with punch J. The
    /// first swap makes player one's kick J and player two's punch G. The second, within player
    /// one's half, makes punch J and kick F.
    /// </summary>
    [Fact]
    public void ASwapOfHalvesGivesEachActionTheOthersKey_SoNoKeyMeansTwoThings()
    {
        var input = new ScriptedInput();
        using var world = Open();
        world.Input.AddDevice(input);
        var screen = OptionsPanel.Open(world);
        world.Step();
        screen.BeginCapture(BindingKind.SplitKeyboard, 0, Kick);
        input.Tap(KeyCode.J);
        world.Step(2);
        screen.ConfirmSwap();
        Assert.Equal(KeyCode.J, PlayerSeats.Keys(world, 0)[Kick]);
        Assert.Equal(KeyCode.G, PlayerSeats.Keys(world, 1)[Punch]);

        // Within one half too: player one's punch onto its own kick key.
        screen.BeginCapture(BindingKind.SplitKeyboard, 0, Punch);
        input.Tap(KeyCode.J);
        world.Step(2);
        Assert.Equal("J is player 1's kick key. Swap?", screen.PendingSwap!.Question);
        screen.ConfirmSwap();
        Assert.Equal(KeyCode.J, PlayerSeats.Keys(world, 0)[Punch]);
        Assert.Equal(KeyCode.F, PlayerSeats.Keys(world, 0)[Kick]);
        var all = new HashSet<KeyCode>();
        // HashSet.Add returns false for a key it already holds, so a key used twice in either half
        // or across both fails and is named.
        for (int seat = 0; seat < 2; seat++) foreach (var k in PlayerSeats.Keys(world, seat)) Assert.True(all.Add(k), $"{k} twice");
    }

    /// <summary>
    /// A refused key must leave no trace: Bind returns false, no alias is added and the preference
    /// is not even created.
    /// </summary>
    [Theory]
    [InlineData(KeyCode.X)]
    [InlineData(KeyCode.LeftArrow)]
    [InlineData(KeyCode.W)]
    [InlineData(KeyCode.Return)]
    public void AKeyThatAlreadyMeansSomethingIsNeverAnExtraKey(KeyCode key)
    {
        using var world = new World();
        Assert.False(KeyboardBindings.Bind(world, KeyCode.Z, key));
        Assert.Empty(world.Input.KeyAliases);
        Assert.False(world.Prefs.HasKey(KeyboardBindings.PrefKey));
    }

    [Fact]
    public void AKeyThatMeansSomethingIsRefusedWithTheReason_AndTheCaptureListensOn()
    {
        var input = new ScriptedInput();
        using var world = new World();
        world.Input.AddDevice(input);
        var screen = OptionsPanel.Open(world);
        world.Step();
        screen.BeginCapture(BindingKind.Keyboard, 0, Punch);
        input.Tap(KeyCode.X);
        world.Step(2);
        Assert.Equal("X is kick's own key: press another (Esc cancels)", screen.Hint!.Value);
        // Unlike the pad and the split keyboard, this page offers no swap. The capture stays open,
        // so K below is taken without another BeginCapture.
        Assert.NotNull(screen.Capturing);
        input.Tap(KeyCode.K);
        world.Step(2);
        Assert.Null(screen.Capturing);
        // The loaded table is looked up by the action's own key and gives the extra one.
        Assert.Equal(KeyCode.K, KeyboardBindings.Load(world)[KeyCode.Z]);
    }

    [Fact]
    public void ResetClearsTheExtraKeysToo()
    {
        using var world = new World();
        KeyboardBindings.Bind(world, KeyCode.Space, KeyCode.K);
        OptionsPanel.Open(world).ResetControls();
        // Both places count: the aliases the input is using now and the table a later start would
        // load.
        Assert.Empty(world.Input.KeyAliases);
        Assert.Empty(KeyboardBindings.Load(world));
    }

    [Fact]
    public void AButtonBoundInTheOptions_ReachesThePadTableAlreadyInUse_WithoutARestart()
    {
        var input = new ScriptedInput();
        using var world = new World();
        world.Input.AddDevice(input);
        // The table the window's gamepad reads, loaded when the window opened.
        var inUse = InputBindings.Load(world.Prefs, FightPad.Defaults);
        var screen = OptionsPanel.Open(world);
        world.Step();
        screen.BeginCapture(BindingKind.Gamepad, 0, Punch);
        input.Tap(GamepadKeys.Of(GamepadButton.Y));
        world.Step(2);
        screen.ConfirmSwap();

        // The running table is a separate object and learns of the change only when asked to
        // reload. Punch went from A to Y, so Y now has Z and A has the V that Y held.
        Assert.True(inUse.ReloadIfChanged(world.Prefs));
        Assert.Equal(KeyCode.Z, inUse[GamepadButton.Y]);
        Assert.Equal(KeyCode.V, inUse[GamepadButton.A]);

        screen.ToggleVsync();
        // V-sync is stored in the same preferences, yet the table reports no change, because only
        // a change of bindings counts.
        Assert.False(inUse.ReloadIfChanged(world.Prefs));
        screen.ResetControls();
        Assert.True(inUse.ReloadIfChanged(world.Prefs));
        Assert.Equal(new InputBindings(FightPad.Defaults).ToText(), inUse.ToText());
    }

    [Fact]
    public void TheVideoRowsSayWhenTheyTakeEffect()
    {
        // The window switches v-sync as soon as it is stored, and opens full screen only at start.
        using var world = new World();
        var screen = OptionsPanel.Open(world);
        Assert.Equal("V-sync", LabelOf(screen.Vsync!));
        Assert.Equal("Full screen at start", LabelOf(screen.Fullscreen!));
    }

    /// <summary>
    /// Takes the text showing a row's value, climbs two parents to the row and reads its "Label"
    /// child. It depends on that nesting: if the row is built differently, the lookup throws.
    /// </summary>
    static string LabelOf(Text toggle) =>
        toggle.Transform.Parent!.Parent!.Find("Label")!.GameObject.GetComponent<Text>()!.Value;
}
