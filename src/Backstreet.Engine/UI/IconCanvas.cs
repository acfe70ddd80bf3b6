using System.Numerics;
using Backstreet.Engine.Render;

namespace Backstreet.Engine.UI;

/// <summary>
/// The box an icon is drawn on: (0, 0) top-left, (1, 1) bottom-right, following the element's
/// rotation and scale. Lengths in box units are measured on the shorter side. Triangles are turned
/// counter-clockwise as seen on screen, the winding the backend's triangle call expects.
/// </summary>
public readonly struct IconCanvas(DrawList2D list, in UiDrawContext ctx, RectF box)
{
    public readonly DrawList2D List = list;
    public readonly Matrix3x2 Matrix = ctx.ToScreen;
    /// <summary>The box in the element's pivot space (canvas units).</summary>
    public readonly RectF Box = box;
    public readonly Vector2 Scale = ctx.Scale;
    /// <summary>Degrees clockwise on screen.</summary>
    public readonly float Rotation = ctx.Rotation;

    /// <summary>A point of the box in window pixels.</summary>
    public Vector2 Point(float u, float v) => Vector2.Transform(new Vector2(Box.X + u * Box.Width, Box.Y + v * Box.Height), Matrix);
    /// <summary>A length in box units, in window pixels.</summary>
    public float Length(float u) => u * MathF.Min(Box.Width * Scale.X, Box.Height * Scale.Y);

    public void Rect(float u0, float v0, float u1, float v1, Color c, float radiusU = 0f, float extraRotation = 0f)
    {
        var center = Point((u0 + u1) * 0.5f, (v0 + v1) * 0.5f);
        var size = new Vector2((u1 - u0) * Box.Width * Scale.X, (v1 - v0) * Box.Height * Scale.Y);
        List.Rect(new RectF(center.X - size.X * 0.5f, center.Y - size.Y * 0.5f, size.X, size.Y), c, Length(radiusU), Rotation + extraRotation);
    }

    public void Circle(float u, float v, float radiusU, Color c) => List.Circle(Point(u, v), Length(radiusU), c);

    /// <summary>A triangle of window-pixel corners, in either winding.</summary>
    public void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        float cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross > 0) List.Triangle(a, c, b, color);
        else List.Triangle(a, b, c, color);
    }

    /// <summary>A triangle of box corners, in either winding.</summary>
    public void Triangle(float ua, float va, float ub, float vb, float uc, float vc, Color color) =>
        Triangle(Point(ua, va), Point(ub, vb), Point(uc, vc), color);
}
