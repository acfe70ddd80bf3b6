using System.Numerics;
using Backstreet.Engine.Render;
using Backstreet.Engine.UI;
using UiBuild = Backstreet.Engine.UI.Ui;

namespace Backstreet.Game.UI.Menu;

/// <summary>
/// The box every panel over a screen sits in: a shade over the whole window and, in its middle, a dark
/// rounded box with the menu's warm edge. The panels' own canvases, focus and contents are theirs.
/// </summary>
public static class ModalBox
{
    public static readonly Color Fill = new(0.07f, 0.07f, 0.12f, 0.97f);
    public const float Corner = 20f, EdgeThickness = 3f, Shade = 0.6f;

    /// <summary>The shade on <paramref name="canvas"/> and the box of <paramref name="size"/> in it; returns the box.</summary>
    public static RectTransform Build(Canvas canvas, Vector2 size, float shade = Shade)
    {
        var back = UiBuild.Screen(canvas, "Shade", new Color(0f, 0f, 0f, shade));
        var box = UiBuild.Panel(back, Anchors.Center, Vector2.Zero, size, Fill, Corner, "Box");
        var edge = box.GameObject.GetComponent<Image>()!;
        edge.OutlineColor = MenuPalette.PanelEdge;
        edge.OutlineThickness = EdgeThickness;
        return box;
    }
}
