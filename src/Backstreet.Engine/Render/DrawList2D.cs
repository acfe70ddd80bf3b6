using System.Numerics;

namespace Backstreet.Engine.Render;

/// <summary>
/// The 2D pass of a frame (UI, HUD, floating texts, on-screen controls): commands in screen pixels,
/// drawn in order after the 3D scene. The list is cleared and refilled every frame; its storage is reused.
/// </summary>
public sealed class DrawList2D
{
    DrawCommand[] _commands = new DrawCommand[1024];

    public int Count { get; private set; }
    public ReadOnlySpan<DrawCommand> Commands => _commands.AsSpan(0, Count);
    public ITextMeasurer Measurer { get; set; } = EstimatedTextMeasurer.Instance;

    public void Clear() => Count = 0;

    ref DrawCommand Next(DrawKind kind)
    {
        if (Count == _commands.Length) Array.Resize(ref _commands, _commands.Length * 2);
        ref var c = ref _commands[Count++];
        c = default;
        c.Kind = kind;
        c.Fill = 1f;
        return ref c;
    }

    /// <summary>A filled rectangle, optionally rounded, rotated about its centre, and partly filled.</summary>
    public void Rect(RectF rect, Color color, float cornerRadius = 0f, float rotationDegrees = 0f, float fill = 1f, FillMethod fillMethod = FillMethod.Horizontal)
    {
        ref var c = ref Next(DrawKind.Rect);
        c.Rect = rect; c.Color = color; c.Radius = cornerRadius; c.Rotation = rotationDegrees; c.Fill = Math.Clamp(fill, 0f, 1f); c.FillMethod = fillMethod;
    }

    /// <summary>
    /// A rectangle whose colour blends smoothly between its four corners' (a fade, a vignette's edge):
    /// shaded per pixel, so it shows no steps.
    /// </summary>
    public void GradientRect(RectF rect, Color topLeft, Color bottomLeft, Color bottomRight, Color topRight)
    {
        ref var c = ref Next(DrawKind.GradientRect);
        c.Rect = rect; c.Color = topLeft; c.BottomLeft = bottomLeft; c.BottomRight = bottomRight; c.TopRight = topRight;
    }

    public void RectOutline(RectF rect, Color color, float thickness, float cornerRadius = 0f)
    {
        ref var c = ref Next(DrawKind.RectOutline);
        c.Rect = rect; c.Color = color; c.Thickness = thickness; c.Radius = cornerRadius;
    }

    public void Circle(Vector2 center, float radius, Color color)
    {
        ref var c = ref Next(DrawKind.Circle);
        c.A = center; c.Radius = radius; c.Color = color;
    }

    /// <summary>A ring or pie slice; angles in degrees, clockwise from the top.</summary>
    public void Ring(Vector2 center, float innerRadius, float outerRadius, float startAngle, float endAngle, Color color)
    {
        ref var c = ref Next(DrawKind.Ring);
        c.A = center; c.Inner = innerRadius; c.Radius = outerRadius; c.StartAngle = startAngle; c.EndAngle = endAngle; c.Color = color;
    }

    public void Line(Vector2 from, Vector2 to, float thickness, Color color)
    {
        ref var c = ref Next(DrawKind.Line);
        c.A = from; c.B = to; c.Thickness = thickness; c.Color = color;
    }

    public void Triangle(Vector2 a, Vector2 b, Vector2 v3, Color color)
    {
        ref var c = ref Next(DrawKind.Triangle);
        c.A = a; c.B = b; c.C = v3; c.Color = color;
    }

    /// <summary>Text whose anchor is <paramref name="position"/>: its left, centre or right edge by <paramref name="align"/>, its top.</summary>
    public void Text(string text, Vector2 position, float size, Color color, TextAlign align = TextAlign.Left,
                     float rotationDegrees = 0f, Color outlineColor = default, float outlineSize = 0f)
    {
        ref var c = ref Next(DrawKind.Text);
        c.Text = text; c.A = position; c.Size = size; c.Color = color; c.Align = align; c.Rotation = rotationDegrees;
        c.OutlineColor = outlineColor; c.OutlineSize = outlineSize;
    }

    public void PushClip(RectF rect)
    {
        ref var c = ref Next(DrawKind.PushClip);
        c.Rect = rect;
    }

    public void PopClip() => Next(DrawKind.PopClip);
}
