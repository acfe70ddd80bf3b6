namespace Backstreet.Desktop;

public sealed record DesktopOptions
{
    public string? ScreenshotPath { get; init; }
    public int? ScreenshotFrame { get; init; }
    /// <summary>Ends the run after this many simulation frames (for smoke runs); null runs until the window closes.</summary>
    public int? MaxFrames { get; init; }
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    /// <summary>No v-sync and no cap: draws as fast as it can, for measuring.</summary>
    public bool Uncapped { get; init; }
    /// <summary>
    /// A script plays the game: the keyboard, mouse, pad, on-screen controls and the window's focus
    /// are left out, so the run plays exactly as the same script does headless.
    /// </summary>
    public bool Scripted { get; init; }
    /// <summary>
    /// Asked around every simulation frame (online play: a frame runs when both players' inputs for it
    /// are here); a frame it keeps shut is not made up later. Null runs every frame the pacer owes.
    /// </summary>
    public Backstreet.Engine.Core.IFrameGate? FrameGate { get; init; }
}
