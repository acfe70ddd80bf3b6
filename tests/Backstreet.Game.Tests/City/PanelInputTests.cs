/*
 * Plays a loaded city round through a ScriptedInput device, so that input, UI, panels and
 * CityRound are tested together. Round loads the scene and hands back the world, the round and the
 * device. Tap and Click then feed in one key or one mouse click and step the world so that its
 * effect can be checked. The caller owns the world and disposes it.
 */
using Backstreet.Engine.Core;
using Backstreet.Engine.Input;
using Backstreet.Engine.UI;
using Backstreet.Game.City;
using Backstreet.Game.Modes;

namespace Backstreet.Game.Tests.City;

/// <summary>The round's panels driven the three ways a player drives them: keys, pad-style navigation and the mouse.</summary>
public sealed class PanelInputTests
{
    /// <summary>
    /// The catalog must be in place before scene 1 can be loaded by index. The step at the end
    /// gives the scene its first frame before a test acts on it.
    /// </summary>
    static (World w, CityRound gm, ScriptedInput input) Round()
    {
        var mode = CityMode.Create();
        var w = new World(new WorldOptions { Log = new Log { Console = null } });
        w.Scenes.Catalog = mode.Catalog;
        mode.Setup(w, new LaunchOptions { Mode = "city" });
        w.Scenes.LoadImmediately(1);
        var input = new ScriptedInput();
        w.Input.AddDevice(input);
        w.Step();
        return (w, w.FindObjectOfType<CityRound>()!, input);
    }

    static void Tap(World w, ScriptedInput input, KeyCode key)
    {
        input.Tap(key);
        w.Step();
        w.Step();
    }

    /// <summary>
    /// The press and the release fall in separate frames at the same point, the centre of the
    /// button as it is laid out now. A panel that is still growing has to settle first, or the
    /// point may be off.
    /// </summary>
    static void Click(World w, ScriptedInput input, string buttonName)
    {
        var button = w.Find(buttonName)!.GetComponent<Button>()!;
        var at = button.Rect.ScreenRect.Center;
        input.SetPointer(at, true);
        w.Step();
        input.SetPointer(at, false);
        w.Step();
    }

    [Fact]
    public void OnKeys_PlayPickAPowerPauseAndResume()
    {
        var (w, gm, input) = Round();
        using var _ = w;
        Tap(w, input, KeyCode.Return);
        Assert.True(gm.GameStarted);
        Tap(w, input, KeyCode.P);
        Assert.True(gm.Panels.PowerChoice!.ActiveSelf);
        Tap(w, input, KeyCode.Alpha6);
        // One key both picks the power and closes the choice, so the round must no longer be
        // paused afterwards.
        Assert.Equal(6, gm.Hero!.PowerSelected);
        Assert.False(gm.GamePaused);
        Tap(w, input, KeyCode.Escape);
        Assert.True(gm.Panels.Pause!.ActiveSelf);
        Assert.Equal(0f, w.Time.TimeScale);
        // The same key that opened the pause panel closes it, and the time scale goes from 0 back
        // to 1.
        Tap(w, input, KeyCode.Escape);
        Assert.False(gm.Panels.Pause.ActiveSelf);
        Assert.Equal(1f, w.Time.TimeScale);
        var stats = CityStats.Of(w);
        Tap(w, input, KeyCode.Z);
        Assert.Equal(1, stats.ManualPowersUsed);
    }

    [Fact]
    public void WithTheArrowsAndSubmit_ThePowerPanelPicksTheSelectedCard()
    {
        var (w, gm, input) = Round();
        using var _ = w;
        // The round and the panel are opened by direct calls, which leaves the arrow and the
        // submit button as the only input tested.
        gm.PlayGame();
        w.Step();
        gm.OpenPowerChoice();
        w.Step();
        // The panel opens with the selection shown on the card of the power in use (2).
        Assert.True(w.Ui.ShowSelection);
        Assert.Equal("Power2", w.Ui.SelectedButton?.Name);
        Tap(w, input, KeyCode.RightArrow);
        Tap(w, input, KeyCode.JoystickButton0); // the pad's A
        Assert.False(gm.Panels.PowerChoice!.ActiveSelf);
        Assert.Equal(3, gm.Hero!.PowerSelected); // card 2, then one to the right
    }

    [Fact]
    public void WithTheMouse_PlayAndThePowerCardsRespond()
    {
        var (w, gm, input) = Round();
        using var _ = w;
        Click(w, input, "PLAYBtn");
        Assert.True(gm.GameStarted);
        Click(w, input, "POWERSBtn");
        Assert.True(gm.Panels.PowerChoice!.ActiveSelf);
        w.Step(10); // the panel grows in on the real clock
        Click(w, input, "Power4");
        Assert.Equal(4, gm.Hero!.PowerSelected);
        Click(w, input, "PauseBtn");
        Assert.True(gm.Panels.Pause!.ActiveSelf);
        Click(w, input, "RESUMEBtn");
        Assert.False(gm.GamePaused);
    }
}
