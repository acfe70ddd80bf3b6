using Backstreet.Engine.Render;

namespace Backstreet.Engine.UI;

/// <summary>
/// A coloured shape that fills its rectangle, optionally only in part: <see cref="FillAmount"/> 0..1
/// cut horizontally (left to right), vertically (bottom to top) or radially (clockwise from the top).
/// </summary>
public sealed class Image : Graphic
{
    float _fill = 1f;

    public ImageShape Shape { get; set; } = ImageShape.Rect;
    public Sprite? Sprite { get; set; }
    /// <summary>When set, the image draws this icon in its colour instead of its shape.</summary>
    public Icon? Icon { get; set; }
    /// <summary>Corner radius in canvas units for <see cref="ImageShape.RoundedRect"/>.</summary>
    public float CornerRadius { get; set; } = 12f;
    /// <summary>Thickness of rings, crosses and checks, in canvas units.</summary>
    public float Thickness { get; set; } = 8f;
    /// <summary>When set, the image fills only in part (<see cref="FillAmount"/>).</summary>
    public bool Filled { get; set; }
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;
    /// <summary>Start: fill from left, bottom or top (radial). End: from right, top, or anticlockwise.</summary>
    public ImageFillOrigin FillOrigin { get; set; } = ImageFillOrigin.Start;
    /// <summary>How much shows, kept in 0..1. Setting it also marks the image as filled.</summary>
    public float FillAmount
    {
        get => _fill;
        set { _fill = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f); Filled = true; }
    }
    /// <summary>An outline drawn round rectangles and circles; zero thickness draws none.</summary>
    public Color OutlineColor { get; set; } = Color.Black;
    public float OutlineThickness { get; set; }
    /// <summary>Keeps icons square inside a rectangle that is not.</summary>
    public bool PreserveAspect { get; set; } = true;

    public ImageShape EffectiveShape => Sprite?.Shape ?? Shape;

    public override void Draw(DrawList2D list, in UiDrawContext ctx)
    {
        var color = EffectiveColor(ctx.Alpha);
        if (Sprite?.Tint is { } tint) color *= tint;
        if (color.A <= 0.001f) return;
        float fill = Filled ? _fill : 1f;
        if (fill <= 0f) return;
        ShapeDrawer.Draw(list, this, ctx, color, fill);
    }
}
