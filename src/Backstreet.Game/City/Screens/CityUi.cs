using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Render;
using Backstreet.Engine.UI;

namespace Backstreet.Game.City.Screens;

/// <summary>The city's widget look: deep navy panels, gold titles, red-and-blue buttons like the hero's suit.</summary>
static class CityUi
{
    public static readonly Color Panel = new(0.06f, 0.08f, 0.16f, 0.88f);
    public static readonly Color Gold = Color.FromHex("#f4c430");
    public static readonly Color Red = Color.FromHex("#d8322e");
    public static readonly Color Blue = Color.FromHex("#2f62d8");
    public static readonly Color Teal = Color.FromHex("#1fa3a3");
    public static readonly Color Grey = Color.FromHex("#4a5468");

    public static Text Title(Component parent, string text, Vector2 at, float size = 64f, Anchors? anchors = null)
    {
        var t = Ui.Text(parent, text, anchors ?? Anchors.Top, at, new Vector2(1000, size * 1.3f), size, Gold);
        t.OutlineSize = 4f;
        t.OutlineColor = Color.FromHex("#3a1a08");
        t.ShadowOffset = new Vector2(0, 4);
        return t;
    }

    public static Text Label(Component parent, string text, Anchors anchors, Vector2 at, Vector2 size, float fontSize = 24f, Color? color = null,
                             TextAnchor align = TextAnchor.MiddleCenter)
    {
        var t = Ui.Text(parent, text, anchors, at, size, fontSize, color ?? Color.White, align);
        t.OutlineSize = 2f;
        t.OutlineColor = new Color(0, 0, 0, 0.7f);
        return t;
    }

    /// <summary>A button in the city's look that calls <paramref name="onClick"/>.</summary>
    public static Button Button(Component parent, string label, Anchors anchors, Vector2 at, Vector2 size, Action onClick,
                                Color? color = null, float fontSize = 28f, bool navigable = true)
    {
        var b = Ui.Button(parent, label, anchors, at, size, onClick, color ?? Red, fontSize, label + "Btn");
        b.Navigable = navigable;
        return b;
    }

    public static RectTransform Screen(Component canvas, string name, Color? background = null) => Ui.Screen(canvas, name, background);

    public static RectTransform Card(Component parent, Vector2 size, string name = "Card") =>
        Ui.Panel(parent, Anchors.Center, Vector2.Zero, size, Panel, 24f, name);
}
