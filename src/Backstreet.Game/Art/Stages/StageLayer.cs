namespace Backstreet.Game.Art.Stages;

/// <summary>How a baked shape is drawn.</summary>
public enum StageLayer
{
    /// <summary>Lit by sun and ambient: walls, props, ground.</summary>
    Solid,
    /// <summary>Ignores light: lit windows, lamp heads, neon. Reads as glowing at dusk.</summary>
    Glow,
    /// <summary>See-through, unlit: light pools, puddles, window haze.</summary>
    Clear,
}
