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
    VsyncWatch? _vsyncWatch;
    // V-sync was asked for and the draws showed it does not hold: the window caps itself instead.
    bool _vsyncUnheld;
    double _lastDrawStart = -1;

    /// <summary>The one mechanism pacing the drawing now; chosen again when the options or the scene's frame target change.</summary>
    Pacing CurrentPacing()
    {
        if (_pacedTarget != world.Time.TargetFrameRate)
        {
            _pacedTarget = world.Time.TargetFrameRate;
            var before = _pacing;
            _pacing = Pacing.Choose(_vsyncOn, _maxFps, options.Uncapped, _pacedTarget);
            if (_pacing.Mode == PacingMode.VSync && _vsyncUnheld) _pacing = new Pacing(PacingMode.Capped, FallbackCap());
            if (_draws > 0 && before != _pacing) world.Log.Info($"desktop: pacing {Describe(_pacing)}");
        }
        return _pacing;
    }

    /// <summary>The cap that stands in for v-sync that does not hold: the display's rate, else the cap option, else 60.</summary>
    int FallbackCap()
    {
        int hz = (int)Math.Round(_vsyncWatch?.DisplayHz ?? 0);
        if (hz > 0) return hz;
        return _maxFps > 0 ? _maxFps : VideoSettings.MaxFpsDefault;
    }

    /// <summary>After each draw's start: feeds the v-sync watch while v-sync paces, and falls back to a cap when it does not hold.</summary>
    void WatchVsync(double drawStart)
    {
        double interval = _lastDrawStart < 0 ? -1 : drawStart - _lastDrawStart;
        _lastDrawStart = drawStart;
        if (interval < 0 || _pacing.Mode != PacingMode.VSync || _vsyncWatch == null) return;
        if (!_vsyncWatch.Feed(interval)) return;
        _vsyncUnheld = true;
        _pacedTarget = int.MinValue;
        world.Log.Info($"desktop: v-sync is on but the draws do not wait for the {_vsyncWatch.DisplayHz:F0} Hz display; capped at {FallbackCap()} fps instead");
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
        _vsyncWatch = new VsyncWatch(Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor()));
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
            // Switched on again: v-sync gets another chance to show it holds.
            _vsyncUnheld = false;
            _vsyncWatch?.Reset();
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
