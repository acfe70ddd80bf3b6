using Backstreet.Engine.Core;
using Backstreet.Engine.Input;
using Backstreet.Game.Ads;
using Backstreet.Game.Audio;
using Backstreet.Game.UI.Menu;
using Backstreet.Game.UI.Options;
using Backstreet.Game.UI.Startup;

namespace Backstreet.Game.Tests.Menu;

public sealed class OptionsTests : IDisposable
{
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

    readonly string _dir = Path.Combine(Path.GetTempPath(), "backstreet-options-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    World Open() => new(new WorldOptions { Seed = 1, DataDirectory = _dir });

    [Fact]
    public void OptionsSurviveARestartOfTheGame()
    {
        var input = new ScriptedInput();
        using (var first = Open())
        {
            first.Input.AddDevice(input);
            first.CreateObject("Camera");
            var screen = OptionsPanel.Open(first);
            first.Step();
            screen.StepVolume(SoundOptions.MasterVolumeKey, -3);
            screen.StepVolume(SoundOptions.MusicVolumeKey, -5);
            screen.StepVolume(SoundOptions.SfxVolumeKey, 4);
            screen.ToggleVsync();
            screen.ToggleFullscreen();
            screen.ToggleTouch();
            screen.TogglePromotions();
            screen.BeginCapture(GamepadButton.A);
            input.Tap(KeyCode.X);
            first.Step(2);
            Assert.Null(screen.Capturing);
        }

        using var second = Open();
        Assert.Equal(0.7f, SoundOptions.Master(second), 3);
        Assert.Equal(0.5f, SoundOptions.Music(second), 3);
        Assert.Equal(1f, SoundOptions.Sfx(second), 3);
        Assert.False(GameOptions.Vsync(second));
        Assert.True(GameOptions.Fullscreen(second));
        Assert.False(GameOptions.TouchControlsShown(second));
        Assert.Equal(0, second.Prefs.GetInt(PromotionService.ShowPromotionsKey, 1));
        var pad = InputBindings.Load(second.Prefs, FightPad.Defaults);
        Assert.Equal(KeyCode.X, pad[GamepadButton.A]);
        // X was B's key; a key sits on one button only.
        Assert.Equal(KeyCode.None, pad[GamepadButton.B]);
    }

    [Fact]
    public void TheOnScreenControlsRow_CyclesAutoOffAlways_AndTheRunningControlsFollow()
    {
        using var world = new World();
        var touch = new TouchControls();
        world.Services.Set(touch);
        var screen = OptionsPanel.Open(world);
        world.Step();
        Assert.Equal("AUTO", screen.Touch!.Value);
        var seen = new List<(string, bool, TouchVisibility)>();
        for (int i = 0; i < 3; i++)
        {
            screen.ToggleTouch();
            seen.Add((screen.Touch.Value, touch.Enabled, touch.Visibility));
        }
        Assert.Equal([("OFF", false, TouchVisibility.Off), ("ALWAYS", true, TouchVisibility.Always), ("AUTO", true, TouchVisibility.Auto)], seen);
        Assert.Equal((int)TouchVisibility.Auto, world.Prefs.GetInt(TouchControls.PrefKey, -1));
    }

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
        screen.BeginCapture(GamepadButton.Y);
        Assert.False(world.Ui.NavigationEnabled);
        input.Tap(KeyCode.Mouse0);
        world.Step();
        Assert.Equal(GamepadButton.Y, screen.Capturing);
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
        GameOptions.Bind(world, b, GamepadButton.A, KeyCode.P);
        GameOptions.ResetBindings(world, b);
        Assert.Equal(new InputBindings(FightPad.Defaults).ToText(), InputBindings.Load(world.Prefs, FightPad.Defaults).ToText());
    }

    [Fact]
    public void TheMenuOpensOptionsAndTheBackKeyClosesThem()
    {
        var (world, _) = MenuFixture.Start(null, MenuFixture.Hero(0));
        using var __ = world;
        var input = new ScriptedInput();
        world.Input.AddDevice(input);
        world.FindObjectOfType<MenuPanels>()!.OpenOptions();
        Assert.True(OptionsPanel.IsOpen(world));
        input.Tap(KeyCode.Escape);
        world.Step();
        Assert.False(OptionsPanel.IsOpen(world));
        Assert.False(world.FindObjectOfType<QuitPanel>()!.IsOpen);
    }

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
            screen.BeginCaptureSlot(0);
            Assert.Equal(KeyCode.Z, screen.CapturingKey);
            input.Tap(KeyCode.J);
            first.Step(2);
            Assert.Null(screen.CapturingKey);
            input.Press(KeyCode.J);
            first.Step();
            Assert.True(first.Input.GetKeyDown(KeyCode.Z));
            input.Release(KeyCode.J);
            first.Step();
        }

        using var second = Open();
        var mode = Backstreet.Game.Modes.CampaignMode.Create();
        mode.Setup(second, new Backstreet.Game.Modes.LaunchOptions());
        Assert.Contains((KeyCode.J, KeyCode.Z), second.Input.KeyAliases);
        Assert.True(KeyboardBindings.Bind(second, KeyCode.X, KeyCode.J));
        Assert.Equal([(KeyCode.J, KeyCode.X)], second.Input.KeyAliases);
    }

    [Fact]
    public void AKeyboardHalfIsReboundInOptionsAndTheSecondPlayersHalfKeepsItsOwnKeys()
    {
        var input = new ScriptedInput();
        using var world = Open();
        world.Input.AddDevice(input);
        var screen = OptionsPanel.Open(world);
        world.Step();
        screen.ToggleBindingsShown();
        screen.ToggleBindingsShown();
        Assert.Equal(OptionsScreen.BindingsTab.LeftHalf, screen.Tab);
        screen.BeginCaptureSlot(0); // player one's punch
        input.Tap(KeyCode.Q);
        world.Step(2);
        Assert.Null(screen.CapturingHalf);
        Assert.Equal(KeyCode.Q, Backstreet.Game.Level.PlayerSeats.Keys(world, 0)[0]);

        // A key of the other half is refused, and nothing changes.
        screen.BeginCaptureSlot(1);
        input.Tap(KeyCode.J);
        world.Step(2);
        Assert.Equal(KeyCode.G, Backstreet.Game.Level.PlayerSeats.Keys(world, 0)[1]);
        Assert.Equal("J is already in use", screen.Hint!.Value);

        var half = new KeySetInput(world.Input, Backstreet.Game.Level.PlayerSeats.Half(world, 0));
        input.Press(KeyCode.Q);
        world.Step();
        Assert.True(half.GetKeyDown(KeyCode.Z));
        input.Release(KeyCode.Q);

        screen.ResetControls();
        Assert.Equal(KeyCode.F, Backstreet.Game.Level.PlayerSeats.Keys(world, 0)[0]);
    }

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
    public void ResetClearsTheExtraKeysToo()
    {
        using var world = new World();
        KeyboardBindings.Bind(world, KeyCode.Space, KeyCode.K);
        OptionsPanel.Open(world).ResetControls();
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
        screen.BeginCapture(GamepadButton.Y);
        input.Tap(KeyCode.Z);
        world.Step(2);

        Assert.True(inUse.ReloadIfChanged(world.Prefs));
        Assert.Equal(KeyCode.Z, inUse[GamepadButton.Y]);
        Assert.Equal(KeyCode.None, inUse[GamepadButton.A]);

        screen.ToggleVsync();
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

    static string LabelOf(Backstreet.Engine.UI.Text toggle) =>
        toggle.Transform.Parent!.Parent!.Find("Label")!.GameObject.GetComponent<Backstreet.Engine.UI.Text>()!.Value;
}
