using System.Diagnostics;
using System.Numerics;
using System.Runtime;
using Backstreet.Engine.Input;
using Raylib_cs;

namespace Backstreet.Desktop;

/// <summary>One drawn frame: the simulation frames it owes, the draw, the present, the cap's wait.</summary>
public sealed partial class DesktopHost
{
    /// <summary>Runs one drawn frame; false once the window was closed, the game quit or the run reached its end.</summary>
    public bool Frame(IFrameSink sink)
    {
        if (Raylib.WindowShouldClose() || world.QuitRequested) return false;
        long frameStart = Stopwatch.GetTimestamp();
        long allocStart = GC.GetAllocatedBytesForCurrentThread();

        HandleWindowKeys();
        ApplyChangedPreferences(_input);
        if (!options.Scripted)
        {
            bool nowFocused = Raylib.IsWindowFocused();
            if (nowFocused != _focused)
            {
                _focused = nowFocused;
                world.NotifyApplicationPause(!_focused);
            }
        }
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        if (_touch != null) _touch.ScreenSize = new Vector2(w, h);
        world.Ui.ScreenSize = new Vector2(w, h);

        int owed = _pacer.BeginFrame();
        WatchVsync(_pacer.FrameStart);
        // A run of N frames, and a screenshot of frame N, stop exactly there whatever the catch-up.
        if (options.MaxFrames is { } max) owed = Math.Min(owed, max - world.Time.FrameCount);
        if (options.ScreenshotFrame is { } at && options.ScreenshotPath != null) owed = Math.Min(owed, Math.Max(0, at - world.Time.FrameCount));
        long simBytes = 0;
        int ran = 0;
        bool shotAsked = false;
        var gate = options.FrameGate;
        gate?.BeginTick();
        for (int i = 0; i < owed && !world.QuitRequested; i++)
        {
            // A frame the gate keeps shut (the partner's input is late) is dropped, not owed again.
            if (gate != null && !gate.TryOpen())
            {
                _pacer.Stalled(owed - i);
                break;
            }
            // The last frame before the draw starts from here: the draw shows the way between.
            if (i == owed - 1) _scene.Interpolation.Capture(world);
            long a0 = GC.GetAllocatedBytesForCurrentThread();
            var jit = JitInfo.GetCompilationTime(currentThread: true);
            long t0 = Stopwatch.GetTimestamp();
            world.Step();
            shotAsked |= ScreenshotKeyPressed();
            double ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            double compileMs = (JitInfo.GetCompilationTime(currentThread: true) - jit).TotalMilliseconds;
            long bytes = GC.GetAllocatedBytesForCurrentThread() - a0;
            simBytes += bytes;
            ran++;
            _simFrames++;
            sink.SimFrame(ms, bytes, compileMs);
            gate?.FrameRan();
        }
        gate?.EndTick();

        bool last = options.ScreenshotFrame is { } shotAt && options.ScreenshotPath != null && world.Time.FrameCount >= shotAt;
        // A screenshot shows the frame itself, not a blend of two.
        _scene.Interpolation.Alpha = last ? 1f : _pacer.Alpha;

        long drawStart = Stopwatch.GetTimestamp();
        Raylib.BeginDrawing();
        _scene.Draw(w, h);
        // Under the UI: fades, loading cards and result panels cover the controls, never the reverse.
        _touch?.Draw(_drawList);
        world.Ui.BuildDrawList(_drawList);
        _painter.Draw(_drawList);
        _drawList.Clear();
        if (last) SaveScreenshot(options.ScreenshotPath!);
        else if (shotAsked) SaveScreenshot(TimestampedPath());
        else if (_app.TakeScreenshotRequest() is { } requested) SaveScreenshot(requested);
        Rlgl.DrawRenderBatchActive();
        long presentStart = Stopwatch.GetTimestamp();
        Raylib.EndDrawing();
        long presentEnd = Stopwatch.GetTimestamp();
        _input.LatchPresses();
        _audio?.Pump();
        _draws++;

        sink.DrawFrame(new DrawTimings(
            RenderMs: Stopwatch.GetElapsedTime(drawStart, presentStart).TotalMilliseconds,
            PresentMs: Stopwatch.GetElapsedTime(presentStart, presentEnd).TotalMilliseconds,
            FrameMs: Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds,
            AllocatedBytes: GC.GetAllocatedBytesForCurrentThread() - allocStart - simBytes,
            SimFrames: ran));
        _pacer.EndFrame(CurrentPacing());
        if (last) return false;
        if (options.MaxFrames is { } end && world.Time.FrameCount >= end) return false;
        return true;
    }

    /// <summary>
    /// F12 as the game's input sees it, once per simulation frame: the real key, or the script's
    /// when a script plays (it takes the real devices' place, F12 included). Asked after every
    /// simulation frame of a draw, so a press seen by any of them is kept when a slow draw runs several.
    /// </summary>
    bool ScreenshotKeyPressed()
    {
        int frame = world.Time.FrameCount;
        if (frame == _lastShotFrame || !world.Input.GetKeyDown(KeyCode.F12)) return false;
        _lastShotFrame = frame;
        return true;
    }
}
