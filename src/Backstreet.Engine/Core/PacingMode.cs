namespace Backstreet.Engine.Core;

/// <summary>How the window keeps its drawing in step with time: one mechanism at a time, never two.</summary>
public enum PacingMode
{
    /// <summary>The display's refresh paces the swap; no cap of ours on top.</summary>
    VSync,
    /// <summary>No v-sync; we wait out the rest of each 1/cap second ourselves.</summary>
    Capped,
    /// <summary>Draws as fast as it can (for measuring).</summary>
    Uncapped,
}
