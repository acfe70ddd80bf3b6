using Backstreet.Engine.Render;

namespace Backstreet.Game.UI.Menu;

/// <summary>The menu screens' colours: night panels, amber text, the orange of buttons and oranges.</summary>
public static class MenuPalette
{
    public static readonly Color Panel = new(0.06f, 0.06f, 0.11f, 0.92f);
    public static readonly Color PanelEdge = new(1f, 0.62f, 0.2f, 0.55f);
    public static readonly Color Amber = new(1f, 0.78f, 0.32f);
    public static readonly Color Button = new(1f, 0.55f, 0.14f);
    public static readonly Color Play = new(0.3f, 0.78f, 0.32f);
    public static readonly Color Quiet = new(0.24f, 0.26f, 0.36f);
    /// <summary>The menu's QUIT: quiet like its neighbours, with a hint of the exit panel's red.</summary>
    public static readonly Color QuitQuiet = new(0.42f, 0.2f, 0.24f);
    public static readonly Color Text = new(0.95f, 0.94f, 0.9f);
    public static readonly Color Dim = new(0.7f, 0.7f, 0.78f);
    public static readonly Color BarBack = new(0f, 0f, 0f, 0.55f);
    public static readonly Color Health = new(0.9f, 0.28f, 0.3f);
    public static readonly Color Weapon = new(0.55f, 0.62f, 0.72f);
    public static readonly Color Punch = new(1f, 0.6f, 0.2f);
    public static readonly Color Kick = new(0.36f, 0.66f, 1f);
    public static readonly Color Orange = new(1f, 0.58f, 0.1f);
}
