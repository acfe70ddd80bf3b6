using Backstreet.Engine.Render;

namespace Backstreet.Game.UI;

/// <summary>
/// The colours of the level's screens: a warm dusk street at night. Dark navy panels that let the
/// fight show through, orange for what matters, white bold words with dark outlines so they read
/// over any backdrop.
/// </summary>
public static class HudPalette
{
    public static readonly Color Panel = new(0.07f, 0.08f, 0.16f, 0.85f);
    public static readonly Color PanelSolid = new(0.09f, 0.10f, 0.19f, 0.94f);
    public static readonly Color PanelEdge = Color.FromBytes(255, 150, 40, 200);
    public static readonly Color Dim = new(0.02f, 0.02f, 0.06f, 0.62f);
    public static readonly Color Accent = Color.FromBytes(255, 150, 40);
    public static readonly Color AccentDeep = Color.FromBytes(214, 92, 24);
    public static readonly Color Gold = Color.FromBytes(255, 206, 70);
    public static readonly Color Text = Color.White;
    public static readonly Color SoftText = Color.FromBytes(196, 202, 226);
    public static readonly Color Outline = Color.FromBytes(24, 12, 8, 235);
    public static readonly Color BarBack = new(0.02f, 0.02f, 0.05f, 0.75f);
    public static readonly Color Health = Color.FromBytes(96, 214, 96);
    public static readonly Color EnemyHealth = Color.FromBytes(232, 64, 52);
    public static readonly Color Progress = Color.FromBytes(255, 170, 60);
    public static readonly Color Power = Color.FromBytes(80, 190, 255);
    public static readonly Color Danger = Color.FromBytes(226, 58, 48);
    public static readonly Color Good = Color.FromBytes(74, 190, 96);
    public static readonly Color Neutral = Color.FromBytes(70, 80, 120);

    /// <summary>The difficulty label's colour for Easy, Normal, Hard and Insane.</summary>
    public static readonly Color[] Difficulty =
    [
        Color.FromBytes(110, 220, 110),
        Color.FromBytes(255, 206, 70),
        Color.FromBytes(255, 130, 40),
        Color.FromBytes(235, 60, 70),
    ];

    /// <summary>The hit counters and info words draw their colour from these.</summary>
    public static readonly Color[] Pop =
    [
        Color.FromBytes(255, 206, 70),
        Color.FromBytes(255, 150, 40),
        Color.FromBytes(255, 96, 80),
        Color.FromBytes(120, 210, 255),
        Color.FromBytes(255, 255, 255),
        Color.FromBytes(170, 240, 110),
    ];
}
