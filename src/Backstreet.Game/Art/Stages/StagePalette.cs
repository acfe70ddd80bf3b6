/*
 * Central table of colours for the stage builders, which import it with a static using and name
 * its fields directly. Single colours come first, then arrays that group several choices for one
 * kind of surface, then two helpers that derive variants from a base colour. Static fields
 * initialise from top to bottom, so a named colour must stay above any array that lists it; moved
 * below, the array would pick up the default value instead. The arrays are shared and readonly
 * fixes only the reference, so callers should read their elements and not assign to them.
 */
using Backstreet.Engine.Render;

namespace Backstreet.Game.Art.Stages;

/// <summary>
/// The stages' colours. Streets stay in muted, slightly cool middle tones so the fighters' saturated
/// shirts and skin read in front of them; strong colour is kept for glows, signs and small accents.
/// </summary>
public static class StagePalette
{
    // Ground
    public static readonly Color Asphalt = new(0.25f, 0.25f, 0.31f);
    public static readonly Color AsphaltDark = new(0.20f, 0.20f, 0.26f);
    public static readonly Color LaneMark = new(0.90f, 0.84f, 0.62f);
    public static readonly Color Kerb = new(0.52f, 0.50f, 0.52f);
    public static readonly Color PavingA = new(0.58f, 0.54f, 0.52f);
    public static readonly Color PavingB = new(0.52f, 0.48f, 0.47f);
    public static readonly Color Concrete = new(0.46f, 0.46f, 0.48f);
    public static readonly Color ConcreteDark = new(0.34f, 0.34f, 0.38f);
    public static readonly Color Iron = new(0.16f, 0.17f, 0.21f);
    public static readonly Color Steel = new(0.42f, 0.45f, 0.50f);

    // Walls
    public static readonly Color Brick = new(0.60f, 0.30f, 0.25f);
    public static readonly Color BrickDark = new(0.44f, 0.22f, 0.20f);
    public static readonly Color BrickPale = new(0.66f, 0.44f, 0.36f);
    public static readonly Color Mortar = new(0.36f, 0.26f, 0.25f);
    public static readonly Color Teal = new(0.24f, 0.46f, 0.50f);
    public static readonly Color Ochre = new(0.80f, 0.62f, 0.36f);
    public static readonly Color Dusk = new(0.44f, 0.40f, 0.56f);
    public static readonly Color Sage = new(0.46f, 0.54f, 0.44f);
    public static readonly Color Cream = new(0.82f, 0.76f, 0.64f);
    public static readonly Color Slate = new(0.30f, 0.32f, 0.40f);
    public static readonly Color Trim = new(0.90f, 0.86f, 0.78f);

    // Wood and props
    public static readonly Color Wood = new(0.66f, 0.46f, 0.28f);
    public static readonly Color WoodDark = new(0.46f, 0.32f, 0.20f);
    public static readonly Color Plank = new(0.56f, 0.44f, 0.32f);
    public static readonly Color BinGreen = new(0.22f, 0.40f, 0.30f);
    public static readonly Color BinBlue = new(0.22f, 0.32f, 0.50f);
    public static readonly Color Rust = new(0.58f, 0.30f, 0.20f);
    /// <summary>
    /// Red is already near its ceiling here: shading by more than about 1.06 (1 / 0.94) clamps red
    /// at 1 while green and blue keep rising, which shifts the hue. Darkening keeps the
    /// proportions, so 0.8 gives (0.752, 0.592, 0.144).
    /// </summary>
    public static readonly Color Hazard = new(0.94f, 0.74f, 0.18f);
    public static readonly Color Bag = new(0.12f, 0.13f, 0.16f);

    // Glows
    public static readonly Color WindowWarm = new(1.00f, 0.82f, 0.50f);
    public static readonly Color WindowPale = new(1.00f, 0.92f, 0.72f);
    public static readonly Color WindowCool = new(0.66f, 0.84f, 1.00f);
    /// <summary>
    /// Stands for the unlit state beside the bright glows: the subway uses it for dead tubes and
    /// for a signal lamp that is off.
    /// </summary>
    public static readonly Color WindowDark = new(0.18f, 0.20f, 0.30f);
    public static readonly Color LampSodium = new(1.00f, 0.66f, 0.30f);
    public static readonly Color LampWhite = new(1.00f, 0.94f, 0.80f);
    public static readonly Color NeonPink = new(1.00f, 0.36f, 0.64f);
    public static readonly Color NeonCyan = new(0.36f, 0.94f, 1.00f);
    public static readonly Color NeonYellow = new(1.00f, 0.88f, 0.30f);
    public static readonly Color NeonGreen = new(0.50f, 1.00f, 0.54f);
    public static readonly Color NeonRed = new(1.00f, 0.28f, 0.22f);
    public static readonly Color Beacon = new(1.00f, 0.20f, 0.16f);

    /// <summary>Signs and awnings draw on these; each street picks its own few.</summary>
    public static readonly Color[] Neons = [NeonPink, NeonCyan, NeonYellow, NeonGreen, NeonRed];
    /// <summary>
    /// These entries are literals tied to no named field, so retuning a colour above leaves the
    /// awnings as they are.
    /// </summary>
    public static readonly Color[] Awnings =
    [
        new(0.74f, 0.22f, 0.22f), new(0.20f, 0.46f, 0.42f), new(0.86f, 0.60f, 0.22f),
        new(0.28f, 0.34f, 0.58f), new(0.50f, 0.26f, 0.46f),
    ];
    /// <summary>
    /// Built from the named wall colours, so a change to one of those carries over to the facades
    /// that use it.
    /// </summary>
    public static readonly Color[] Facades = [Brick, Teal, Ochre, Dusk, Sage, Cream, BrickPale, Slate];
    public static readonly Color[] Containers =
    [
        new(0.66f, 0.24f, 0.18f), new(0.20f, 0.38f, 0.60f), new(0.18f, 0.50f, 0.48f),
        new(0.82f, 0.60f, 0.22f), new(0.78f, 0.78f, 0.76f), new(0.36f, 0.46f, 0.30f), new(0.48f, 0.30f, 0.50f),
    ];
    /// <summary>
    /// Mixes four of the neon fields with two literals, a violet and an orange; NeonRed is left
    /// out.
    /// </summary>
    public static readonly Color[] Graffiti = [NeonPink, NeonCyan, NeonYellow, new(0.56f, 0.36f, 1f), new(1f, 0.5f, 0.2f), NeonGreen];

    /// <summary>A colour nudged lighter or darker by <paramref name="k"/> (0.9 = a little darker).</summary>
    public static Color Shade(Color c, float k) => new(Math.Clamp(c.R * k, 0f, 1f), Math.Clamp(c.G * k, 0f, 1f), Math.Clamp(c.B * k, 0f, 1f), c.A);

    /// <summary>
    /// Replaces the alpha outright and keeps red, green and blue. Unlike Shade it neither
    /// multiplies nor clamps, so a colour at alpha 0.5 given 0.4 ends at 0.4, not 0.2, and the
    /// caller must keep the value between 0 and 1.
    /// </summary>
    public static Color Alpha(Color c, float a) => c with { A = a };
}
