using System.Runtime.InteropServices;

namespace Backstreet.Desktop;

/// <summary>
/// What raylib needs before it can open a window, asked first: raylib's window code does not fail
/// cleanly without it (with no display it dies inside the opening). On Linux the window is X11 (under
/// Wayland, through Xwayland): DISPLAY must name a display, libX11 and libGL must load, and a
/// connection to the display must open. Other systems always have a display to open.
/// The connection the check opens is held until the window is open (<see cref="Release"/>): an X
/// server left with no client resets itself, and a virtual display (Xvfb) whose only client is the
/// game would then refuse raylib's own connection while it resets.
/// </summary>
public static class DisplayCheck
{
    static nint _x11, _held;

    /// <summary>Why no window can open here, as one line; null when one can.</summary>
    public static string? Problem() => OperatingSystem.IsLinux()
        ? Problem(Environment.GetEnvironmentVariable("DISPLAY"), Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"), TryLoad, OpenAndHold)
        : null;

    /// <summary>Closes the connection the check held, once the window has its own.</summary>
    public static unsafe void Release()
    {
        if (_held == 0) return;
        if (NativeLibrary.TryGetExport(_x11, "XCloseDisplay", out var closeFn)) ((delegate* unmanaged<nint, int>)closeFn)(_held);
        _held = 0;
    }

    /// <summary>The same, with the system's parts passed in (tests).</summary>
    public static string? Problem(string? display, string? waylandDisplay, Func<string, nint> load, Func<nint, string, bool> open)
    {
        const string headless = "run with --headless --frames N to play without a window";
        if (string.IsNullOrWhiteSpace(display))
            return string.IsNullOrWhiteSpace(waylandDisplay)
                ? $"no display: DISPLAY is not set ({headless})"
                : $"no X display: DISPLAY is not set, and the window needs X11 (Xwayland under Wayland) ({headless})";
        nint x11 = load("libX11.so.6");
        if (x11 == 0) return "cannot open a window: libX11.so.6 is missing (Debian: apt-get install libx11-6)";
        if (load("libGL.so.1") == 0) return "cannot open a window: libGL.so.1 is missing (Debian: apt-get install libgl1 libgl1-mesa-dri)";
        if (!open(x11, display)) return $"no display: cannot connect to the X display '{display}' ({headless})";
        return null;
    }

    static nint TryLoad(string name) => NativeLibrary.TryLoad(name, out var handle) ? handle : 0;

    /// <summary>Opens a connection to the display DISPLAY names, and keeps it until <see cref="Release"/>.</summary>
    static unsafe bool OpenAndHold(nint x11, string display)
    {
        Release();
        if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var openFn)) return false;
        var connection = ((delegate* unmanaged<byte*, nint>)openFn)(null);
        if (connection == 0) return false;
        _x11 = x11;
        _held = connection;
        return true;
    }
}
