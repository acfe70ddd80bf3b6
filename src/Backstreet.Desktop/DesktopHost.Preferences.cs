using Backstreet.Engine.Core;
using Backstreet.Engine.Input;
using Backstreet.Engine.Render;
using Raylib_cs;

namespace Backstreet.Desktop;

/// <summary>
/// The window's side of the options screen. Full screen is a start-up choice ("Full screen at
/// start"); F11 and Alt+Enter switch it for the session only and leave the stored choice alone.
/// V-sync and the gamepad table follow the store while the game runs: the store's change counter is
/// one number to compare a frame, so nothing is read, and nothing allocated, until something is written.
/// The pacing follows them: v-sync, else the cap <see cref="VideoSettings.MaxFpsKey"/>, else none.
/// </summary>
public sealed partial class DesktopHost
{
    int _prefsVersion;
    bool _vsyncOn;
    int _maxFps = VideoSettings.MaxFpsDefault;
    int _pacedTarget = int.MinValue;
    Pacing _pacing;

    /// <summary>The one mechanism pacing the drawing now; chosen again when the options or the scene's frame target change.</summary>
    Pacing CurrentPacing()
    {
        if (_pacedTarget != world.Time.TargetFrameRate)
        {
            _pacedTarget = world.Time.TargetFrameRate;
            var before = _pacing;
            _pacing = Pacing.Choose(_vsyncOn, _maxFps, options.Uncapped, _pacedTarget);
            if (_draws > 0 && before != _pacing) world.Log.Info($"desktop: pacing {Describe(_pacing)}");
        }
        return _pacing;
    }

    static string Describe(Pacing p) => p.Mode switch
    {
        PacingMode.VSync => "by v-sync",
        PacingMode.Capped => $"capped at {p.CapFps} fps",
        _ => "uncapped",
    };

    /// <summary>The options' v-sync, which an uncapped run leaves off whatever they say.</summary>
    bool StoredVsync() => !options.Uncapped && world.Prefs.GetInt(VideoSettings.VsyncKey, VideoSettings.VsyncDefault) != 0;

    /// <summary>Called once the window is open with the v-sync the window was created with.</summary>
    void ApplyWindowPreferencesAtStart(bool vsyncOn)
    {
        _vsyncOn = vsyncOn;
        _maxFps = world.Prefs.GetInt(VideoSettings.MaxFpsKey, VideoSettings.MaxFpsDefault);
        _prefsVersion = world.Prefs.Version;
        if (world.Prefs.GetInt(VideoSettings.FullscreenKey, VideoSettings.FullscreenDefault) == 0) return;
        // The same switch as F11, so F11 brings the window back to its opening size.
        Raylib.ToggleBorderlessWindowed();
        int m = Raylib.GetCurrentMonitor();
        world.Log.Info($"desktop: full screen at start ({Raylib.GetMonitorWidth(m)}x{Raylib.GetMonitorHeight(m)})");
    }

    /// <summary>Before each frame: puts on the window and the pad what the options changed last frame.</summary>
    void ApplyChangedPreferences(DesktopInput input)
    {
        if (world.Prefs.Version == _prefsVersion) return;
        _prefsVersion = world.Prefs.Version;
        bool vsync = StoredVsync();
        int maxFps = world.Prefs.GetInt(VideoSettings.MaxFpsKey, VideoSettings.MaxFpsDefault);
        if (maxFps != _maxFps)
        {
            _maxFps = maxFps;
            _pacedTarget = int.MinValue; // choose the pacing again
        }
        if (vsync != _vsyncOn)
        {
            _vsyncOn = vsync;
            if (vsync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            world.Log.Info($"desktop: v-sync {(vsync ? "on" : "off")}");
            _pacedTarget = int.MinValue;
        }
        if (_touch != null) _touch.Visibility = TouchControls.StoredVisibility(world.Prefs);
        if (input.Bindings.ReloadIfChanged(world.Prefs, world.Log))
            world.Log.Info("desktop: gamepad bindings reloaded");
    }
}
