using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Render;

namespace Backstreet.Engine.UI;

/// <summary>
/// Short builders for laying out screens in code. Each makes one object under a parent (a canvas,
/// a panel or any UI element), with its rectangle set, and returns the widget:
/// <code>
/// var canvas = Ui.Canvas(world, "HUD");
/// var bar = Ui.Panel(canvas, Anchors.StretchTop, new Vector2(0, 10), new Vector2(-20, 60), Palette.Panel);
/// var name = Ui.Text(bar, "Tobin", Anchors.Left, new Vector2(20, 0), new Vector2(300, 40), 30, align: TextAnchor.MiddleLeft);
/// Ui.Button(canvas, "Pause", Anchors.TopRight, new Vector2(-20, 20), new Vector2(80, 80), menu.PauseMenu);
/// </code>
/// Positions are anchored positions and sizes are size deltas, in canvas units, y down.
/// </summary>
public static class Ui
{
    public static readonly Color PanelColor = new(0.08f, 0.09f, 0.13f, 0.85f);
    public static readonly Color LabelColor = Color.White;

    public static Canvas Canvas(World world, string name = "Canvas", int sortOrder = 0, Transform? parent = null)
    {
        var go = world.CreateObject(name, parent);
        go.AddComponent<RectTransform>();
        var canvas = go.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>A bare rectangle element (no graphic): a container for other widgets.</summary>
    public static RectTransform Rect(Component parent, Anchors anchors, Vector2 position, Vector2 size, string name = "Rect")
    {
        var go = parent.World.CreateObject(name, parent.Transform);
        var rt = go.AddComponent<RectTransform>();
        rt.SetAnchors(anchors);
        rt.AnchoredPosition = position;
        rt.SizeDelta = size;
        return rt;
    }

    /// <summary>A panel: a container with an optional background (rounded when <paramref name="cornerRadius"/> is above 0).</summary>
    public static RectTransform Panel(Component parent, Anchors anchors, Vector2 position, Vector2 size, Color? background = null,
                                      float cornerRadius = 16f, string name = "Panel")
    {
        var rt = Rect(parent, anchors, position, size, name);
        if (background is { } bg)
        {
            var img = rt.GameObject.AddComponent<Image>();
            img.Color = bg;
            img.Shape = cornerRadius > 0f ? ImageShape.RoundedRect : ImageShape.Rect;
            img.CornerRadius = cornerRadius;
        }
        return rt;
    }

    /// <summary>A full-size panel that stretches over its parent (screens that replace each other).</summary>
    public static RectTransform Screen(Component parent, string name, Color? background = null) =>
        Panel(parent, Anchors.Stretch, Vector2.Zero, Vector2.Zero, background, 0f, name);

    public static Image Image(Component parent, ImageShape shape, Anchors anchors, Vector2 position, Vector2 size, Color color, string name = "Image")
    {
        var rt = Rect(parent, anchors, position, size, name);
        var img = rt.GameObject.AddComponent<Image>();
        img.Shape = shape;
        img.Color = color;
        return img;
    }

    /// <summary>An image showing an icon in a colour, kept square.</summary>
    public static Image Image(Component parent, Icon icon, Anchors anchors, Vector2 position, Vector2 size, Color color, string name = "Image")
    {
        var img = Image(parent, ImageShape.Rect, anchors, position, size, color, name);
        img.Icon = icon;
        return img;
    }

    /// <summary>A bar: a background and a filled image over it; the bar's fill is the returned image's fill amount.</summary>
    public static Image Bar(Component parent, Anchors anchors, Vector2 position, Vector2 size, Color fill, Color? background = null,
                            FillMethod method = FillMethod.Horizontal, float cornerRadius = 8f, string name = "Bar")
    {
        var back = Panel(parent, anchors, position, size, background ?? new Color(0, 0, 0, 0.5f), cornerRadius, name);
        var img = Image(back, cornerRadius > 0 ? ImageShape.RoundedRect : ImageShape.Rect, Anchors.Stretch, Vector2.Zero, new Vector2(-6, -6), fill, name + "Fill");
        img.CornerRadius = MathF.Max(0f, cornerRadius - 3f);
        img.FillMethod = method;
        img.FillAmount = 1f;
        return img;
    }

    public static Text Text(Component parent, string value, Anchors anchors, Vector2 position, Vector2 size, float fontSize = 28f,
                            Color? color = null, TextAnchor align = TextAnchor.MiddleCenter, string name = "Text")
    {
        var rt = Rect(parent, anchors, position, size, name);
        var text = rt.GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color ?? LabelColor;
        text.Alignment = align;
        return text;
    }

    /// <summary>A rounded button with a centred label; <paramref name="onClick"/> is its first listener.</summary>
    public static Button Button(Component parent, string label, Anchors anchors, Vector2 position, Vector2 size, Action? onClick = null,
                                Color? color = null, float fontSize = 28f, string? name = null)
    {
        var rt = Rect(parent, anchors, position, size, name ?? label + "Btn");
        var img = rt.GameObject.AddComponent<Image>();
        img.Shape = ImageShape.RoundedRect;
        img.CornerRadius = MathF.Min(16f, MathF.Min(size.X, size.Y) * 0.3f);
        img.Color = color ?? parent.World.Ui.ButtonColor;
        var button = rt.GameObject.AddComponent<Button>();
        if (label.Length > 0)
        {
            var t = Text(rt, label, Anchors.Stretch, Vector2.Zero, new Vector2(-12, -6), fontSize, LabelColor, name: "Text");
            t.OutlineSize = 2f;
            t.OutlineColor = new Color(0, 0, 0, 0.6f);
        }
        if (onClick != null) button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>A button showing an icon instead of a label.</summary>
    public static Button IconButton(Component parent, ImageShape icon, Anchors anchors, Vector2 position, Vector2 size, Action? onClick = null,
                                    Color? color = null, Color? iconColor = null, string name = "IconBtn")
    {
        var button = Button(parent, "", anchors, position, size, onClick, color, name: name);
        var img = Image(button.Rect, icon, Anchors.Stretch, Vector2.Zero, size * -0.4f, iconColor ?? LabelColor, "Icon");
        img.RaycastTarget = false;
        return button;
    }

    /// <summary>Adds a canvas group (opacity and interactivity for the sub-tree) to a widget's object.</summary>
    public static CanvasGroup Group(Component widget, float alpha = 1f)
    {
        var g = widget.GameObject.GetComponent<CanvasGroup>() ?? widget.GameObject.AddComponent<CanvasGroup>();
        g.Alpha = alpha;
        return g;
    }

    /// <summary>Adds a pop animator ("Hit", "NewScore", "Pulse") to a widget's object.</summary>
    public static UiAnimator Animator(Component widget, string? defaultState = null)
    {
        var a = widget.GameObject.GetComponent<UiAnimator>() ?? widget.GameObject.AddComponent<UiAnimator>();
        a.DefaultState = defaultState;
        return a;
    }
}
