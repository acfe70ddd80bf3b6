using System.Diagnostics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Input;
using Backstreet.Engine.Render;
using Raylib_cs;

namespace Backstreet.Desktop;

/// <summary>
/// The native window. The game runs in fixed 1/60 s simulation frames, as headless does; the window
/// draws at its own pace (the display's with v-sync, else a cap, else as fast as it can) and each
/// draw runs the simulation frames the time since the last one owes (<see cref="FramePacer"/>),
/// then draws the scene part way between the last two (<see cref="RenderInterpolation"/>), then the
/// 2D pass, then presents and feeds the audio stream. Open, one frame and close are separate steps,
/// so a caller can drive the window frame by frame.
/// </summary>
public sealed partial class DesktopHost(World world, DesktopOptions options)
{
    public const string Title = "Backstreet";
    public const int MinWidth = 640, MinHeight = 360;

    DesktopAppServices _app = null!;
    UiFont _font = null!;
    Painter2D _painter = null!;
    SceneRenderer _scene = null!;
    DesktopAudio? _audio;
    DrawList2D _drawList = null!;
    DesktopInput _input = null!;
    TouchControls? _touch;
    FramePacer _pacer = null!;
    bool _focused;
    int _draws, _simFrames, _lastShotFrame = -1;
    Stopwatch _wall = null!;
    TimeSpan _cpuAtStart;
    bool _open;

    /// <summary>Runs until the window closes or the game quits; 1 (after one line) when no window can open.</summary>
    public int Run(IFrameSink sink)
    {
        if (!Open()) return 1;
        try { while (Frame(sink)) { } }
        finally { Close(); }
        return 0;
    }

    /// <summary>Opens the window and its backends and hooks them into the world; false (after a log line) without a display.</summary>
    public bool Open()
    {
        // Asked before raylib is: its window code cannot fail cleanly without a display.
        if (DisplayCheck.Problem() is { } problem)
        {
            world.Log.Error("desktop: " + problem);
            return false;
        }
        var flags = ConfigFlags.ResizableWindow;
        if (world.Prefs.GetInt(VideoSettings.MsaaKey, VideoSettings.MsaaDefault) != 0) flags |= ConfigFlags.Msaa4xHint;
        bool vsync = StoredVsync();
        if (vsync) flags |= ConfigFlags.VSyncHint;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(options.Width, options.Height, Title);
        DisplayCheck.Release();
        if (!Raylib.IsWindowReady())
        {
            world.Log.Error("desktop: could not open a window (no display?); use --headless --frames N");
            return false;
        }
        _open = true;
        Raylib.SetWindowMinSize(MinWidth, MinHeight);
        Raylib.SetExitKey(KeyboardKey.Null); // Escape belongs to the game (pause, back)
        // Our pacer waits for a cap itself; raylib's own wait would hide inside the present.
        Raylib.SetTargetFPS(0);
        ApplyWindowPreferencesAtStart(vsync);
        _app = new DesktopAppServices(world.Log);
        world.Services.Set<IAppServices>(_app);

        _font = new UiFont(world.Log);
        _painter = new Painter2D(_font);
        _scene = new SceneRenderer(world);
        _audio = DesktopAudio.TryOpen(world);
        _drawList = RenderSettings.DrawListOf(world);
        _drawList.Measurer = _font;
        _input = new DesktopInput(InputBindings.Load(world.Prefs, world.Services.Get<GamepadDefaults>() ?? GamepadDefaults.None, world.Log));
        // The mode's own on-screen controls, if it registered a layout (or added them itself).
        _touch = world.Input.GetDevice<TouchControls>()
                 ?? (world.Services.Get<TouchLayout>() is { } layout ? new TouchControls(layout) : null);
        if (_touch != null)
        {
            _touch.Enabled = world.Prefs.GetInt(TouchControls.PrefKey, 1) != 0;
            _touch.Visibility = TouchControls.StoredVisibility(world.Prefs);
            _touch.IsOverUi = p => world.Ui.RaycastAt(p) != null;
            world.Services.Set(_touch);
        }
        if (options.Scripted) world.Log.Info("desktop: a script plays; the keyboard, mouse, pad and on-screen controls are left out");
        else
        {
            world.Input.AddDevice(_input);
            if (_touch != null) world.Input.AddDevice(_touch);
            // The pads one by one, for the players of a fight of two.
            world.Services.Set<IGamepadPorts>(new DesktopGamepads(_input));
        }

        _pacer = new FramePacer(new WallClock());
        // Start from the window's own state: a display without a window manager may never give focus,
        // and that is no reason to tell the game it went to the background.
        _focused = Raylib.IsWindowFocused();
        _wall = Stopwatch.StartNew();
        _cpuAtStart = Process.GetCurrentProcess().TotalProcessorTime;
        world.Log.Info($"desktop: pacing {Describe(CurrentPacing())}, simulation at 60 Hz");
        return true;
    }

    /// <summary>Logs the run's figures and closes the window and its backends.</summary>
    public void Close()
    {
        if (!_open) return;
        _open = false;
        double secs = _wall.Elapsed.TotalSeconds;
        // Processor time over all threads, a software rasteriser's included: on a busy machine the
        // frame rate swings with the load, while the work a frame costs holds steady.
        double cpuMs = (Process.GetCurrentProcess().TotalProcessorTime - _cpuAtStart).TotalMilliseconds;
        world.Log.Info($"desktop: {_draws} frames in {secs:F2} s ({(secs > 0 ? _draws / secs : 0):F1} fps, {(_draws > 0 ? cpuMs / _draws : 0):F1} cpu ms/frame), " +
                       $"{_simFrames} simulation frames, {_pacer.DroppedFrames} dropped by the catch-up cap" +
                       (options.FrameGate != null ? $", {_pacer.StalledFrames} not run while the gate was shut" : ""));
        world.Input.RemoveDevice(_input);
        if (_touch != null) world.Input.RemoveDevice(_touch);
        _scene.Dispose();
        _painter.Dispose();
        _font.Dispose();
        _audio?.Dispose();
        Raylib.CloseWindow();
    }

    static void HandleWindowKeys()
    {
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && Raylib.IsKeyPressed(KeyboardKey.Enter)))
            Raylib.ToggleBorderlessWindowed();
    }

    string TimestampedPath()
    {
        string? dir = world.Log.FilePath == null ? null : Path.GetDirectoryName(world.Log.FilePath);
        return Path.Combine(dir ?? Environment.CurrentDirectory, $"screenshot-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png");
    }

    /// <summary>Reads back the frame just drawn (before the swap) and writes it as a PNG.</summary>
    void SaveScreenshot(string path)
    {
        try
        {
            string full = Path.GetFullPath(path);
            string? dir = Path.GetDirectoryName(full);
            if (dir != null) Directory.CreateDirectory(dir);
            Rlgl.DrawRenderBatchActive();
            var img = Raylib.LoadImageFromScreen();
            bool ok = Raylib.ExportImage(img, full);
            Raylib.UnloadImage(img);
            if (ok) world.Log.Info($"desktop: screenshot {full}");
            else world.Log.Error($"desktop: could not write screenshot {full}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            world.Log.Error($"desktop: could not write screenshot {path}: {e.Message}");
        }
    }
}
