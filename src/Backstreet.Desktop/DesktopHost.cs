using Backstreet.Engine.Core;

namespace Backstreet.Desktop;

public sealed record DesktopOptions
{
    public string? ScreenshotPath { get; init; }
    public int? ScreenshotFrame { get; init; }
    /// <summary>Ends the run after this many frames (for smoke runs); null runs until the window closes.</summary>
    public int? MaxFrames { get; init; }
}

/// <summary>The native window: runs the world's frames, draws them and feeds input and audio.</summary>
public sealed class DesktopHost(World world, DesktopOptions options)
{
    /// <summary>Runs until the window closes; reports each frame's simulation ms and allocated bytes.</summary>
    public int Run(Action<double, long> onFrame)
    {
        world.Log.Error("desktop: the window is not built yet; use --headless --frames N");
        _ = options;
        _ = onFrame;
        return 3;
    }
}
