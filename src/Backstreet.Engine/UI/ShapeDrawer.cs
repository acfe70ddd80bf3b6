using System.Numerics;
using Backstreet.Engine.Render;

namespace Backstreet.Engine.UI;

/// <summary>
/// Draws an image's shape from draw-list primitives. Icons are laid out on a unit box (0, 0 top-left,
/// 1, 1 bottom-right) that follows the element's rotation and scale. Triangles are emitted
/// counter-clockwise as seen on screen, the winding the backend's triangle call expects.
/// </summary>
internal static class ShapeDrawer
{
    static readonly Color OrangeSkin = Color.FromBytes(255, 140, 26);
    static readonly Color OrangeLeaf = Color.FromBytes(76, 170, 60);
    static readonly Color OrangeShine = Color.FromBytes(255, 214, 150);
    static readonly Color BananaSkin = Color.FromBytes(250, 214, 60);
    static readonly Color BananaTip = Color.FromBytes(110, 80, 40);
    static readonly Color CoinGold = Color.FromBytes(250, 196, 40);
    static readonly Color CoinEdge = Color.FromBytes(200, 136, 20);

    /// <summary>The icon box and the matrix, bundled so the helpers below stay short.</summary>
    readonly struct Box(DrawList2D list, in UiDrawContext ctx, RectF box)
    {
        public readonly DrawList2D List = list;
        public readonly Matrix3x2 M = ctx.ToScreen;
        public readonly RectF B = box;
        public readonly Vector2 Scale = ctx.Scale;
        public readonly float Rotation = ctx.Rotation;

        public Vector2 P(float u, float v) => Vector2.Transform(new Vector2(B.X + u * B.Width, B.Y + v * B.Height), M);
        public float Len(float u) => u * MathF.Min(B.Width * Scale.X, B.Height * Scale.Y);

        public void Rect(float u0, float v0, float u1, float v1, Color c, float radiusU = 0f, float extraRotation = 0f)
        {
            var center = P((u0 + u1) * 0.5f, (v0 + v1) * 0.5f);
            var size = new Vector2((u1 - u0) * B.Width * Scale.X, (v1 - v0) * B.Height * Scale.Y);
            List.Rect(new RectF(center.X - size.X * 0.5f, center.Y - size.Y * 0.5f, size.X, size.Y), c, Len(radiusU), Rotation + extraRotation);
        }

        public void Circle(float u, float v, float radiusU, Color c) => List.Circle(P(u, v), Len(radiusU), c);

        public void Tri(Vector2 a, Vector2 b, Vector2 c, Color color)
        {
            float cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
            if (cross > 0) List.Triangle(a, c, b, color);
            else List.Triangle(a, b, c, color);
        }

        public void TriU(float ua, float va, float ub, float vb, float uc, float vc, Color color) => Tri(P(ua, va), P(ub, vb), P(uc, vc), color);
    }

    public static void Draw(DrawList2D list, Image image, in UiDrawContext ctx, Color color, float fill)
    {
        var shape = image.EffectiveShape;
        var r = ctx.LocalRect;
        if (image.Sprite?.Custom is { } custom)
        {
            custom(list, ctx.PixelRect, color);
            return;
        }
        switch (shape)
        {
            case ImageShape.Rect:
            case ImageShape.RoundedRect:
                DrawRect(list, image, ctx, color, fill, shape == ImageShape.RoundedRect ? image.CornerRadius : 0f);
                return;
        }

        var box = r;
        if (image.PreserveAspect)
        {
            float side = MathF.Min(r.Width, r.Height);
            box = new RectF(r.X + (r.Width - side) * 0.5f, r.Y + (r.Height - side) * 0.5f, side, side);
        }
        var b = new Box(list, ctx, box);

        if (shape is ImageShape.Circle or ImageShape.Ring)
        {
            DrawRound(b, image, ctx, color, fill, shape == ImageShape.Ring);
            return;
        }

        bool clipped = fill < 1f;
        if (clipped) list.PushClip(UiMath.Bounds(FillPart(box, image.FillMethod == FillMethod.Radial360 ? FillMethod.Horizontal : image.FillMethod, image.FillOrigin, fill), ctx.ToScreen));
        DrawIcon(b, shape, color, image.Thickness / MathF.Max(1f, MathF.Min(box.Width, box.Height)));
        if (clipped) list.PopClip();
    }

    static void DrawRect(DrawList2D list, Image image, in UiDrawContext ctx, Color color, float fill, float radius)
    {
        float radiusPx = radius * MathF.Min(ctx.Scale.X, ctx.Scale.Y);
        if (fill >= 1f || (image.FillOrigin == ImageFillOrigin.Start) || image.FillMethod == FillMethod.Radial360)
        {
            list.Rect(ctx.PixelRect, color, radiusPx, ctx.Rotation, fill, image.FillMethod);
        }
        else
        {
            // Filling from the far end: draw the part that shows as its own rectangle.
            var part = FillPart(ctx.LocalRect, image.FillMethod, image.FillOrigin, fill);
            var c = Vector2.Transform(part.Center, ctx.ToScreen);
            var s = new Vector2(part.Width * ctx.Scale.X, part.Height * ctx.Scale.Y);
            list.Rect(new RectF(c.X - s.X * 0.5f, c.Y - s.Y * 0.5f, s.X, s.Y), color, MathF.Min(radiusPx, MathF.Min(s.X, s.Y) * 0.5f), ctx.Rotation);
        }
        if (image.OutlineThickness > 0f)
        {
            var oc = image.OutlineColor with { A = image.OutlineColor.A * ctx.Alpha };
            float t = image.OutlineThickness * MathF.Min(ctx.Scale.X, ctx.Scale.Y);
            if (MathF.Abs(ctx.Rotation) < 0.01f) list.RectOutline(ctx.PixelRect, oc, t, radiusPx);
            else
            {
                var a = ctx.PointAt(0, 0); var b = ctx.PointAt(1, 0); var cc = ctx.PointAt(1, 1); var d = ctx.PointAt(0, 1);
                list.Line(a, b, t, oc); list.Line(b, cc, t, oc); list.Line(cc, d, t, oc); list.Line(d, a, t, oc);
            }
        }
    }

    static void DrawRound(in Box b, Image image, in UiDrawContext ctx, Color color, float fill, bool ring)
    {
        var center = b.P(0.5f, 0.5f);
        float radius = b.Len(0.5f);
        float inner = ring ? MathF.Max(0f, radius - image.Thickness * MathF.Min(ctx.Scale.X, ctx.Scale.Y)) : 0f;
        if (fill < 1f && image.FillMethod == FillMethod.Radial360)
        {
            float sweep = 360f * fill;
            float start = image.FillOrigin == ImageFillOrigin.Start ? 0f : 360f - sweep;
            b.List.Ring(center, inner, radius, start + ctx.Rotation, start + sweep + ctx.Rotation, color);
        }
        else
        {
            bool clipped = fill < 1f;
            if (clipped) b.List.PushClip(UiMath.Bounds(FillPart(b.B, image.FillMethod, image.FillOrigin, fill), ctx.ToScreen));
            if (ring) b.List.Ring(center, inner, radius, 0f, 360f, color);
            else b.List.Circle(center, radius, color);
            if (clipped) b.List.PopClip();
        }
        if (image.OutlineThickness > 0f)
        {
            float t = image.OutlineThickness * MathF.Min(ctx.Scale.X, ctx.Scale.Y);
            b.List.Ring(center, radius, radius + t, 0f, 360f, image.OutlineColor with { A = image.OutlineColor.A * ctx.Alpha });
        }
    }

    /// <summary>The part of a rectangle that a horizontal or vertical fill shows.</summary>
    internal static RectF FillPart(RectF r, FillMethod method, ImageFillOrigin origin, float fill)
    {
        if (method == FillMethod.Vertical)
        {
            float h = r.Height * fill;
            // Start fills from the bottom, as bars rise.
            return origin == ImageFillOrigin.Start ? new RectF(r.X, r.Bottom - h, r.Width, h) : new RectF(r.X, r.Y, r.Width, h);
        }
        float w = r.Width * fill;
        return origin == ImageFillOrigin.Start ? new RectF(r.X, r.Y, w, r.Height) : new RectF(r.Right - w, r.Y, w, r.Height);
    }

    static void DrawIcon(in Box b, ImageShape shape, Color c, float thick)
    {
        thick = Math.Clamp(thick, 0.04f, 0.4f);
        switch (shape)
        {
            case ImageShape.Triangle:
                b.TriU(0.5f, 0.08f, 0.05f, 0.92f, 0.95f, 0.92f, c);
                break;
            case ImageShape.Arrow:
                b.Rect(0.08f, 0.38f, 0.6f, 0.62f, c);
                b.TriU(0.52f, 0.12f, 0.95f, 0.5f, 0.52f, 0.88f, c);
                break;
            case ImageShape.Play:
                b.TriU(0.22f, 0.1f, 0.88f, 0.5f, 0.22f, 0.9f, c);
                break;
            case ImageShape.Pause:
                b.Rect(0.18f, 0.12f, 0.4f, 0.88f, c, 0.04f);
                b.Rect(0.6f, 0.12f, 0.82f, 0.88f, c, 0.04f);
                break;
            case ImageShape.Star:
                Star(b, c);
                break;
            case ImageShape.Heart:
                b.Circle(0.29f, 0.35f, 0.23f, c);
                b.Circle(0.71f, 0.35f, 0.23f, c);
                b.TriU(0.07f, 0.43f, 0.5f, 0.93f, 0.93f, 0.43f, c);
                b.TriU(0.2f, 0.3f, 0.5f, 0.6f, 0.8f, 0.3f, c);
                break;
            case ImageShape.Gear:
                Gear(b, c);
                break;
            case ImageShape.Orange:
                b.Circle(0.5f, 0.55f, 0.42f, OrangeSkin * c);
                b.Circle(0.36f, 0.42f, 0.1f, OrangeShine * c);
                b.Rect(0.48f, 0.04f, 0.54f, 0.2f, BananaTip * c, 0.02f);
                b.Rect(0.54f, 0.06f, 0.8f, 0.16f, OrangeLeaf * c, 0.05f, -20f);
                break;
            case ImageShape.Banana:
                Banana(b, c);
                break;
            case ImageShape.Coin:
                b.Circle(0.5f, 0.5f, 0.46f, CoinEdge * c);
                b.Circle(0.5f, 0.5f, 0.38f, CoinGold * c);
                b.Rect(0.44f, 0.26f, 0.56f, 0.74f, CoinEdge * c, 0.05f);
                break;
            case ImageShape.Cross:
                b.Rect(0.5f - 0.45f, 0.5f - thick * 0.5f, 0.5f + 0.45f, 0.5f + thick * 0.5f, c, thick * 0.4f, 45f);
                b.Rect(0.5f - 0.45f, 0.5f - thick * 0.5f, 0.5f + 0.45f, 0.5f + thick * 0.5f, c, thick * 0.4f, -45f);
                break;
            case ImageShape.Check:
                b.List.Line(b.P(0.12f, 0.52f), b.P(0.4f, 0.8f), b.Len(thick), c);
                b.List.Line(b.P(0.4f, 0.8f), b.P(0.9f, 0.2f), b.Len(thick), c);
                b.Circle(0.4f, 0.8f, thick * 0.5f, c);
                break;
            case ImageShape.Diamond:
                b.TriU(0.5f, 0.05f, 0.1f, 0.5f, 0.9f, 0.5f, c);
                b.TriU(0.1f, 0.5f, 0.5f, 0.95f, 0.9f, 0.5f, c);
                break;
            case ImageShape.Plus:
                b.Rect(0.1f, 0.5f - thick * 0.5f, 0.9f, 0.5f + thick * 0.5f, c, thick * 0.3f);
                b.Rect(0.5f - thick * 0.5f, 0.1f, 0.5f + thick * 0.5f, 0.9f, c, thick * 0.3f);
                break;
            case ImageShape.Minus:
                b.Rect(0.1f, 0.5f - thick * 0.5f, 0.9f, 0.5f + thick * 0.5f, c, thick * 0.3f);
                break;
            case ImageShape.Hand:
                b.Rect(0.3f, 0.45f, 0.8f, 0.92f, c, 0.12f);        // palm
                b.Rect(0.3f, 0.06f, 0.45f, 0.6f, c, 0.075f);       // pointing finger
                b.Rect(0.12f, 0.5f, 0.34f, 0.64f, c, 0.06f, -30f); // thumb
                break;
        }
    }

    static void Star(in Box b, Color c)
    {
        const int points = 5;
        var center = b.P(0.5f, 0.54f);
        for (int i = 0; i < points; i++)
        {
            float a0 = i * MathF.Tau / points;
            float aIn0 = a0 - MathF.PI / points;
            float aIn1 = a0 + MathF.PI / points;
            var tip = b.P(0.5f + 0.48f * MathF.Sin(a0), 0.54f - 0.48f * MathF.Cos(a0));
            var in0 = b.P(0.5f + 0.2f * MathF.Sin(aIn0), 0.54f - 0.2f * MathF.Cos(aIn0));
            var in1 = b.P(0.5f + 0.2f * MathF.Sin(aIn1), 0.54f - 0.2f * MathF.Cos(aIn1));
            b.Tri(center, in0, tip, c);
            b.Tri(center, tip, in1, c);
        }
    }

    static void Gear(in Box b, Color c)
    {
        const int teeth = 8;
        for (int i = 0; i < teeth; i++)
        {
            float a = i * 360f / teeth;
            float rad = a * MathF.PI / 180f;
            float u = 0.5f + 0.38f * MathF.Sin(rad), v = 0.5f - 0.38f * MathF.Cos(rad);
            b.Rect(u - 0.08f, v - 0.1f, u + 0.08f, v + 0.1f, c, 0.02f, a);
        }
        b.List.Ring(b.P(0.5f, 0.5f), b.Len(0.14f), b.Len(0.36f), 0f, 360f, c);
    }

    static void Banana(in Box b, Color c)
    {
        // A crescent of overlapping discs along an arc, thick in the middle.
        const int steps = 9;
        for (int i = 0; i <= steps; i++)
        {
            float t = i / (float)steps;
            float a = (-60f + 120f * t) * MathF.PI / 180f;
            float u = 0.5f + 0.36f * MathF.Sin(a), v = 0.2f + 0.36f * MathF.Cos(a);
            float r = 0.05f + 0.08f * MathF.Sin(t * MathF.PI);
            b.Circle(u, v, r, BananaSkin * c);
        }
        b.Circle(0.5f + 0.36f * MathF.Sin(-60f * MathF.PI / 180f), 0.2f + 0.36f * MathF.Cos(-60f * MathF.PI / 180f), 0.04f, BananaTip * c);
    }
}
