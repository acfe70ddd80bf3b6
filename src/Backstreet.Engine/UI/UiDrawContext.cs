using System.Numerics;
using Backstreet.Engine.Render;

namespace Backstreet.Engine.UI;

/// <summary>What a graphic needs to draw itself this frame: its rectangle, its matrix to pixels and the opacity handed down.</summary>
public readonly struct UiDrawContext
{
    public UiDrawContext(RectF localRect, Matrix3x2 toScreen, float alpha)
    {
        LocalRect = localRect;
        ToScreen = toScreen;
        Alpha = alpha;
        UiMath.Decompose(toScreen, out var s, out var r);
        Scale = s;
        Rotation = r;
    }

    /// <summary>The element's rectangle in its pivot space (canvas units).</summary>
    public RectF LocalRect { get; }
    public Matrix3x2 ToScreen { get; }
    /// <summary>Canvas groups and animators above, multiplied.</summary>
    public float Alpha { get; }
    public Vector2 Scale { get; }
    /// <summary>Degrees clockwise on screen.</summary>
    public float Rotation { get; }

    public Vector2 ToPixels(Vector2 local) => Vector2.Transform(local, ToScreen);
    /// <summary>A point of the rectangle by fractions: (0, 0) top-left, (1, 1) bottom-right.</summary>
    public Vector2 PointAt(float fx, float fy) => ToPixels(new Vector2(LocalRect.X + LocalRect.Width * fx, LocalRect.Y + LocalRect.Height * fy));
    public Vector2 PixelCenter => PointAt(0.5f, 0.5f);
    public Vector2 PixelSize => new(LocalRect.Width * Scale.X, LocalRect.Height * Scale.Y);
    /// <summary>An unrotated pixel rectangle of the element's size around its centre (the draw list rotates it).</summary>
    public RectF PixelRect
    {
        get
        {
            var c = PixelCenter; var s = PixelSize;
            return new RectF(c.X - s.X * 0.5f, c.Y - s.Y * 0.5f, s.X, s.Y);
        }
    }
}
