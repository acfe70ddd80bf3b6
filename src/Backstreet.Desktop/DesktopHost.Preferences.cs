using Backstreet.Engine.Input;
using Backstreet.Engine.Render;
using Raylib_cs;

namespace Backstreet.Desktop;

/// <summary>
/// The window's side of the options screen. Full screen is a start-up choice ("Full screen at
/// start"); F11 and Alt+Enter switch it for the session only and leave the stored choice alone.
/// V-sync and the gamepad table follow the store while the game runs: the store's change counter is
/// one number to compare a frame, so nothing is read, and nothing allocated, until something is written.
/// </summary>
public sealed partial class DesktopHost
{
    int _prefsVersion;
    bool _vsyncOn;

    /// <summary>Called once the window is open with the v-sync the window was created with.</summary>
    void ApplyWindowPreferencesAtStart(bool vsyncOn)
    {
        _vsyncOn = vsyncOn;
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
        bool vsync = world.Prefs.GetInt(VideoSettings.VsyncKey, VideoSettings.VsyncDefault) != 0;
        if (vsync != _vsyncOn)
        {
            _vsyncOn = vsync;
            if (vsync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            world.Log.Info($"desktop: v-sync {(vsync ? "on" : "off")}");
        }
        if (input.Bindings.ReloadIfChanged(world.Prefs, world.Log))
            world.Log.Info("desktop: gamepad bindings reloaded");
    }
}
