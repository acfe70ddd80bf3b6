namespace Backstreet.Engine.Core;

/// <summary>The pacing a window runs with: its mode and, when capped, the draws a second.</summary>
public readonly record struct Pacing(PacingMode Mode, int CapFps)
{
    /// <summary>
    /// The one mechanism that paces the drawing: <paramref name="uncapped"/> wins, then v-sync, then
    /// the cap. A scene that asks for no frame limit (a target frame rate of 0 or less, the render
    /// bench) drops the cap too; the simulation runs at 60 Hz whatever is chosen.
    /// </summary>
    public static Pacing Choose(bool vsync, int maxFps, bool uncapped, int targetFrameRate)
    {
        if (uncapped) return new Pacing(PacingMode.Uncapped, 0);
        if (vsync) return new Pacing(PacingMode.VSync, 0);
        if (maxFps <= 0 || targetFrameRate <= 0) return new Pacing(PacingMode.Uncapped, 0);
        return new Pacing(PacingMode.Capped, maxFps);
    }
}
