using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Render;
using Backstreet.Engine.UI;
using Backstreet.Game.UI;
using Backstreet.Game.UI.Menu;
using UiKit = Backstreet.Engine.UI.Ui;

namespace Backstreet.Game.LoopRider;

/// <summary>
/// The loop-rider's screens in the street's own look: the menu's night panels with their orange
/// edge, amber titles over dark outlines, green for playing, orange for what pays or acts, the
/// quiet slate of everything else, and the gold ring of the keyboard's focus on every canvas.
/// </summary>
public static class LoopRiderLook
{
    public static readonly Color Title = MenuPalette.Amber;
    public static readonly Color Body = MenuPalette.Text;
    public static readonly Color Soft = MenuPalette.Dim;
    public static readonly Color Gold = HudPalette.Gold;
    public static readonly Color Play = MenuPalette.Play;
    public static readonly Color Act = MenuPalette.Button;
    public static readonly Color Quiet = MenuPalette.Quiet;
    public static readonly Color Panel = MenuPalette.Panel;
    public static readonly Color PanelSolid = new(0.07f, 0.07f, 0.12f, 0.97f);
    public static readonly Color Edge = MenuPalette.PanelEdge;
    public static readonly Color Shade = new(0f, 0f, 0f, 0.6f);
    /// <summary>The dark brown the campaign outlines its names with.</summary>
    public static readonly Color Outline = new(0.1f, 0.04f, 0.02f);

    /// <summary>A text with the campaign's outline, so it reads over the course and the sky.</summary>
    public static Text Label(Component parent, string value, Anchors anchors, Vector2 position, Vector2 size, float fontSize, Color? color = null,
                             TextAnchor align = TextAnchor.MiddleCenter, string name = "Text")
    {
        var t = UiKit.Text(parent, value, anchors, position, size, fontSize, color ?? Body, align, name);
        t.OutlineSize = fontSize >= 60f ? 4f : fontSize >= 32f ? 3f : 2f;
        t.OutlineColor = Outline;
        return t;
    }

    /// <summary>A big amber heading with a drop shadow, as the splash writes the game's name.</summary>
    public static Text Heading(Component parent, string value, Anchors anchors, Vector2 position, Vector2 size, float fontSize, string name = "Heading")
    {
        var t = Label(parent, value, anchors, position, size, fontSize, Title, name: name);
        t.OutlineSize = MathF.Max(3f, fontSize / 22f);
        t.ShadowOffset = new Vector2(fontSize / 24f, fontSize / 18f);
        t.ShadowColor = new Color(0f, 0f, 0f, 0.6f);
        return t;
    }

    /// <summary>A button with the screens' click sound.</summary>
    public static Button Button(Component parent, string label, Anchors anchors, Vector2 position, Vector2 size, Action onClick, Color color,
                                float fontSize = 28f, string? name = null)
    {
        var b = UiKit.Button(parent, label, anchors, position, size, onClick, color, fontSize, name);
        b.OnClick.AddListener(ClickSound);
        return b;
    }

    static readonly Action ClickSound = static () => RiderSoundPlayer.Instance?.PlayButtonSound();

    /// <summary>An arrow button; the arrow turns inside it, so its frame and focus ring stay where it stands.</summary>
    public static Button Arrow(Component parent, Anchors anchors, Vector2 position, float size, bool left, Action onClick, string name)
    {
        var b = UiKit.IconButton(parent, ImageShape.Arrow, anchors, position, new Vector2(size, size), onClick, Quiet, name: name);
        if (left) b.Transform.GetChild(0).GameObject.GetComponent<RectTransform>()!.Rotation = 180f;
        b.OnClick.AddListener(ClickSound);
        return b;
    }

    /// <summary>A night panel with the menu's orange edge; <paramref name="solid"/> for one that hides what is under it.</summary>
    public static RectTransform Box(Component parent, Anchors anchors, Vector2 position, Vector2 size, bool solid = false, float corner = 20f, string name = "Box")
    {
        var box = UiKit.Panel(parent, anchors, position, size, solid ? PanelSolid : Panel, corner, name);
        var img = box.GameObject.GetComponent<Image>()!;
        img.OutlineColor = Edge;
        img.OutlineThickness = 3f;
        return box;
    }

    /// <summary>A small rounded pill for a number in the header (coins, best); it never takes the pointer.</summary>
    public static RectTransform Pill(Component parent, Anchors anchors, Vector2 position, Vector2 size, string name)
    {
        var pill = UiKit.Panel(parent, anchors, position, size, Panel, size.Y / 2f, name);
        pill.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        return pill;
    }

    /// <summary>A canvas of its own with the focus ring; what it shows is built under it.</summary>
    public static Canvas Canvas(World world, string name, int sortOrder)
    {
        var c = UiKit.Canvas(world, name, sortOrder);
        c.GameObject.AddComponent<FocusRing>().Canvas = c;
        return c;
    }

    /// <summary>A panel over the screen on a canvas of its own: a shade that takes every click, the box and its title.</summary>
    public static Canvas Modal(World world, string name, Vector2 size, string title, int sortOrder, out RectTransform box, out Text heading)
    {
        var c = Canvas(world, name, sortOrder);
        var shade = UiKit.Screen(c, "Shade", Shade);
        box = Box(shade, Anchors.Center, Vector2.Zero, size, solid: true, name: name + "Box");
        heading = Label(box, title, Anchors.Top, new Vector2(0, 26), new Vector2(size.X - 40f, 60f), 42f, Title, name: "Title");
        return c;
    }
}
