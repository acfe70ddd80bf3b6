using System.Diagnostics;
using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Input;
using Backstreet.Engine.Render;
using Raylib_cs;

namespace Backstreet.Desktop;

public sealed record DesktopOptions
{
    public string? ScreenshotPath { get; init; }
    public int? ScreenshotFrame { get; init; }
    /// <summary>Ends the run after this many frames (for smoke runs); null runs until the window closes.</summary>
    public int? MaxFrames { get; init; }
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
}

/// <summary>
/// The native window: each frame steps the world with the real time that passed (input, Start,
/// Update, timers, animation, physics, LateUpdate, end of frame), then draws the 3D scene and the 2D
/// pass, then feeds the audio stream. Raylib waits for the target frame rate and polls input events
/// at the end of EndDrawing, so a key pressed during the wait is seen by the very next frame.
/// </summary>
public sealed partial class DesktopHost(World world, DesktopOptions options)
{
    public const string Title = "Backstreet";
    public const int MinWidth = 640, MinHeight = 360;

    /// <summary>Runs until the window closes; reports each frame's simulation ms and allocated bytes.</summary>
    public int Run(Action<double, long> onFrame) => Run((sim, alloc, _) => onFrame(sim, alloc));

    /// <summary>As <see cref="Run(Action{double, long})"/>, with the milliseconds spent drawing the frame.</summary>
    public int Run(Action<double, long, double> onFrame)
    {
        var flags = ConfigFlags.ResizableWindow;
        if (world.Prefs.GetInt(VideoSettings.MsaaKey, VideoSettings.MsaaDefault) != 0) flags |= ConfigFlags.Msaa4xHint;
        bool vsync = world.Prefs.GetInt(VideoSettings.VsyncKey, VideoSettings.VsyncDefault) != 0;
        if (vsync) flags |= ConfigFlags.VSyncHint;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(options.Width, options.Height, Title);
        if (!Raylib.IsWindowReady())
        {
            world.Log.Error("desktop: could not open a window (no display?); use --headless --frames N");
            return 3;
        }
        Raylib.SetWindowMinSize(MinWidth, MinHeight);
        Raylib.SetExitKey(KeyboardKey.Null); // Escape belongs to the game (pause, back)
        ApplyWindowPreferencesAtStart(vsync);
        var app = new DesktopAppServices(world.Log);
        world.Services.Set<IAppServices>(app);

        var font = new UiFont(world.Log);
        var painter = new Painter2D(font);
        var scene = new SceneRenderer(world);
        var audio = DesktopAudio.TryOpen(world);
        var drawList = RenderSettings.DrawListOf(world);
        drawList.Measurer = font;
        var input = new DesktopInput(InputBindings.Load(world.Prefs, world.Services.Get<GamepadDefaults>() ?? GamepadDefaults.None, world.Log));
        // The mode's own on-screen controls, if it registered a layout (or added them itself).
        var touch = world.Input.GetDevice<TouchControls>()
                    ?? (world.Services.Get<TouchLayout>() is { } layout ? new TouchControls(layout) : null);
        world.Input.AddDevice(input);
        if (touch != null)
        {
            touch.Enabled = world.Prefs.GetInt(TouchControls.PrefKey, 1) != 0;
            world.Input.AddDevice(touch);
            world.Services.Set(touch);
        }

        int targetFps = int.MinValue;
        // Start from the window's own state: a display without a window manager may never give focus,
        // and that is no reason to tell the game it went to the background.
        bool focused = Raylib.IsWindowFocused();
        int frames = 0;
        var wall = Stopwatch.StartNew();
        var cpuAtStart = Process.GetCurrentProcess().TotalProcessorTime;
        int code = 0;
        try
        {
            while (!Raylib.WindowShouldClose() && !world.QuitRequested)
            {
                if (targetFps != world.Time.TargetFrameRate)
                {
                    targetFps = world.Time.TargetFrameRate;
                    Raylib.SetTargetFPS(Math.Max(0, targetFps));
                }
                HandleWindowKeys();
                ApplyChangedPreferences(input);
                bool nowFocused = Raylib.IsWindowFocused();
                if (nowFocused != focused)
                {
                    focused = nowFocused;
                    world.NotifyApplicationPause(!focused);
                }

                int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
                if (touch != null) touch.ScreenSize = new Vector2(w, h);
                world.Ui.ScreenSize = new Vector2(w, h);
                // The first frame has no previous one to measure; a long hitch is capped so physics does not leap.
                float dt = frames == 0 ? World.FixedFrameDelta : Math.Min(Raylib.GetFrameTime(), 0.25f);

                long alloc = GC.GetAllocatedBytesForCurrentThread();
                long t0 = Stopwatch.GetTimestamp();
                world.StepFrame(dt);
                long t1 = Stopwatch.GetTimestamp();

                Raylib.BeginDrawing();
                scene.Draw(w, h);
                world.Ui.BuildDrawList(drawList);
                touch?.Draw(drawList);
                painter.Draw(drawList);
                drawList.Clear();
                frames++;
                bool last = options.ScreenshotFrame is { } shotAt && world.Time.FrameCount >= shotAt && options.ScreenshotPath != null;
                if (last) SaveScreenshot(options.ScreenshotPath!);
                else if (Raylib.IsKeyPressed(KeyboardKey.F12)) SaveScreenshot(TimestampedPath());
                else if (app.TakeScreenshotRequest() is { } requested) SaveScreenshot(requested);
                Rlgl.DrawRenderBatchActive();
                long t2 = Stopwatch.GetTimestamp();
                Raylib.EndDrawing();

                audio?.Pump();
                onFrame(Stopwatch.GetElapsedTime(t0, t1).TotalMilliseconds,
                        GC.GetAllocatedBytesForCurrentThread() - alloc,
                        Stopwatch.GetElapsedTime(t1, t2).TotalMilliseconds);
                if (last) break;
                if (options.MaxFrames is { } max && frames >= max) break;
            }
        }
        finally
        {
            double secs = wall.Elapsed.TotalSeconds;
            // Processor time over all threads, a software rasteriser's included: on a busy machine the
            // frame rate swings with the load, while the work a frame costs holds steady.
            double cpuMs = (Process.GetCurrentProcess().TotalProcessorTime - cpuAtStart).TotalMilliseconds;
            world.Log.Info($"desktop: {frames} frames in {secs:F2} s ({(secs > 0 ? frames / secs : 0):F1} fps, {(frames > 0 ? cpuMs / frames : 0):F1} cpu ms/frame)");
            world.Input.RemoveDevice(input);
            if (touch != null) world.Input.RemoveDevice(touch);
            scene.Dispose();
            painter.Dispose();
            font.Dispose();
            audio?.Dispose();
            Raylib.CloseWindow();
        }
        return code;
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
