using System.Numerics;

namespace Backstreet.Engine.Render;

/// <summary>One 2D draw command. Plain data, so a frame's list is built without allocating.</summary>
public struct DrawCommand
{
    public DrawKind Kind;
    public RectF Rect;
    public Vector2 A, B, C;
    public float Radius, Inner, Thickness, Rotation, Size, StartAngle, EndAngle;
    public Color Color, OutlineColor;
    public float OutlineSize;
    public TextAlign Align;
    public string? Text;
    /// <summary>For partly filled rectangles: how much shows (1 = all) and in which way.</summary>
    public float Fill;
    public FillMethod FillMethod;
    /// <summary>For gradient rectangles: the other three corners' colours (<see cref="Color"/> is the top left's).</summary>
    public Color BottomLeft, BottomRight, TopRight;
}
