using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Input;
using Backstreet.Game.City;
using Backstreet.Game.Modes;

namespace Backstreet.Game.Tests.City;

/// <summary>
/// The city's SHOT, SPIN, KICK and WAVE buttons are the touch controls' own: they show by the touch
/// setting's rule (off, always, or once the screen is touched), only while the hero flies, and a
/// finger on one fires its power.
/// </summary>
public sealed class TouchPowerTests
{
    /// <summary>A round with the keyboard and pointer first and the window's touch controls after them, as the window adds them.</summary>
    static (World w, CityRound round, ScriptedInput input, TouchControls touch) Round(TouchVisibility setting)
    {
        var mode = CityMode.Create();
        var w = new World(new WorldOptions { Log = new Log { Console = null } });
        w.Scenes.Catalog = mode.Catalog;
        mode.Setup(w, new LaunchOptions { Mode = "city" });
        w.Prefs.SetInt(TouchControls.PrefKey, (int)setting);
        var input = new ScriptedInput();
        w.Input.AddDevice(input);
        var touch = new TouchControls(w.Services.Get<TouchLayout>()!) { Visibility = TouchControls.StoredVisibility(w.Prefs) };
        touch.IsOverUi = p => w.Ui.RaycastAt(p) != null;
        w.Services.Set(touch);
        w.Input.AddDevice(touch);
        w.Scenes.LoadImmediately(1);
        w.Step();
        return (w, w.FindObjectOfType<CityRound>()!, input, touch);
    }

    static void Press(World w, ScriptedInput input, Vector2 at)
    {
        input.SetPointer(at, true);
        w.Step(2);
        input.SetPointer(at, false);
        w.Step(2);
    }

    [Theory]
    [InlineData(TouchVisibility.Off, false, false)]
    [InlineData(TouchVisibility.Always, true, true)]
    [InlineData(TouchVisibility.Auto, false, true)]
    public void ThePowerButtons_ShowByTheTouchSetting_AndOnlyInFlight(TouchVisibility setting, bool atPlay, bool afterATouch)
    {
        var (w, round, input, touch) = Round(setting);
        using var _ = w;
        Assert.Equal(["SHOT", "SPIN", "KICK", "WAVE"], touch.Buttons.Select(b => b.Label));
        w.Step(2);
        Assert.False(touch.Shown); // the start menu

        round.PlayGame();
        w.Step(2);
        Assert.Equal(atPlay, touch.Shown);
        // A finger on the city itself, away from every widget.
        Press(w, input, new Vector2(640, 420));
        Assert.Equal(afterATouch, touch.Shown);

        round.PauseGame();
        w.Step(2);
        Assert.False(touch.Shown);
        round.ResumeGame();
        w.Step(2);
        Assert.Equal(afterATouch, touch.Shown);

        if (setting != TouchVisibility.Auto) return;
        // Under auto a key puts them away again: the player is on the keyboard.
        input.Press(KeyCode.W);
        w.Step(2);
        input.Release(KeyCode.W);
        w.Step(2);
        Assert.False(touch.Shown);
    }

    [Fact]
    public void AFingerOnShot_FiresTheShot()
    {
        var (w, round, input, touch) = Round(TouchVisibility.Always);
        using var _ = w;
        round.PlayGame();
        w.Step(2);
        var shot = touch.Buttons.First(b => b.Label == "SHOT");
        Press(w, input, touch.ButtonCenter(shot));
        Assert.Equal(1, CityStats.Of(w).ManualPowersUsed);
        Assert.Equal(1, round.RoundPowersUsed);
    }
}
