/*
 * Turns an image's rectangle, colour and fill fraction into draw-list calls. Draw picks one route
 * per image: a sprite's own callback, the rectangle path, the round path, or a picture laid out in
 * fractions of a box. Rectangles and radial discs hand their fill to the draw list as a fraction
 * or an angle range, while other partial fills are cut to the area FillPart returns. No state is
 * kept between calls; each clip pushed on the list is popped before its method returns.
 */
using System.Numerics;
using Backstreet.Engine.Render;

namespace Backstreet.Engine.UI;

/// <summary>
/// Draws an image's shape, or its registered icon, from draw-list primitives. Icons are laid out on
/// an <see cref="IconCanvas"/>, a unit box that follows the element's rotation and scale.
/// </summary>
internal static class ShapeDrawer
{
    /// <summary>
    /// Expects what Image.Draw passes: a fill above 0 and up to 1, and a colour that already holds
    /// tint and handed-down opacity. Only outlines still have to apply ctx.Alpha themselves.
    /// </summary>
    public static void Draw(DrawList2D list, Image image, in UiDrawContext ctx, Color color, float fill)
    {
        var shape = image.EffectiveShape;
        var r = ctx.LocalRect;
        if (image.Sprite?.Custom is { } custom)
        {
            // The callback gets the unrotated pixel rectangle and the colour, nothing about fill,
            // rotation or outline. It wins over an icon set on the same image.
            custom(list, ctx.PixelRect, color);
            return;
        }
        if (image.Icon == null && shape is ImageShape.Rect or ImageShape.RoundedRect)
        {
            DrawRect(list, image, ctx, color, fill, shape == ImageShape.RoundedRect ? image.CornerRadius : 0f);
            return;
        }

        var box = r;
        if (image.PreserveAspect)
        {
            // The largest centred square: a 200 by 100 rectangle at x -100 gives side 100 and a
            // box starting at x -50.
            float side = MathF.Min(r.Width, r.Height);
            box = new RectF(r.X + (r.Width - side) * 0.5f, r.Y + (r.Height - side) * 0.5f, side, side);
        }
        var b = new IconCanvas(list, ctx, box);

        if (image.Icon == null && shape is ImageShape.Circle or ImageShape.Ring)
        {
            DrawRound(b, image, ctx, color, fill, shape == ImageShape.Ring);
            return;
        }

        bool clipped = fill < 1f;
        // A picture made of several primitives can't be filled by angle here, so a radial fill is
        // cut horizontally instead. The clip is the axis-aligned screen bounds of the visible
        // part.
        if (clipped) list.PushClip(UiMath.Bounds(FillPart(box, image.FillMethod == FillMethod.Radial360 ? FillMethod.Horizontal : image.FillMethod, image.FillOrigin, fill), ctx.ToScreen));
        // An icon takes precedence over the shape. For built-in shapes, canvas-unit thickness
        // becomes a fraction of the shorter side, so 8 on a 100 unit box is 0.08; the floor of 1
        // avoids dividing by zero on an empty box.
        if (image.Icon is { } icon) icon.Draw(b, color);
        else DrawIcon(b, shape, color, image.Thickness / MathF.Max(1f, MathF.Min(box.Width, box.Height)));
        if (clipped) list.PopClip();
    }

    static void DrawRect(DrawList2D list, Image image, in UiDrawContext ctx, Color color, float fill, float radius)
    {
        // The smaller axis scale is used, so under a scale of (2, 1) a radius of 12 stays 12
        // pixels.
        float radiusPx = radius * MathF.Min(ctx.Scale.X, ctx.Scale.Y);
        if (fill >= 1f || (image.FillOrigin == ImageFillOrigin.Start) || image.FillMethod == FillMethod.Radial360)
        {
            list.Rect(ctx.PixelRect, color, radiusPx, ctx.Rotation, fill, image.FillMethod);
        }
        else
        {
            // Filling from the far end: draw the part that shows as its own rectangle.
            var part = FillPart(ctx.LocalRect, image.FillMethod, image.FillOrigin, fill);
            // The draw list turns a rectangle about its centre, so the part's centre goes through
            // the full matrix while its size is only scaled.
            var c = Vector2.Transform(part.Center, ctx.ToScreen);
            var s = new Vector2(part.Width * ctx.Scale.X, part.Height * ctx.Scale.Y);
            // A thin sliver can't hold the full corner radius: a part 6 pixels wide is held to a
            // radius of 3.
            list.Rect(new RectF(c.X - s.X * 0.5f, c.Y - s.Y * 0.5f, s.X, s.Y), color, MathF.Min(radiusPx, MathF.Min(s.X, s.Y) * 0.5f), ctx.Rotation);
        }
        if (image.OutlineThickness > 0f)
        {
            var oc = image.OutlineColor with { A = image.OutlineColor.A * ctx.Alpha };
            float t = image.OutlineThickness * MathF.Min(ctx.Scale.X, ctx.Scale.Y);
            // The outline goes round the whole rectangle, however little is filled. Once rotated
            // it is built from four edge lines, which have square corners.
            if (MathF.Abs(ctx.Rotation) < 0.01f) list.RectOutline(ctx.PixelRect, oc, t, radiusPx);
            else
            {
                var a = ctx.PointAt(0, 0); var b = ctx.PointAt(1, 0); var cc = ctx.PointAt(1, 1); var d = ctx.PointAt(0, 1);
                list.Line(a, b, t, oc); list.Line(b, cc, t, oc); list.Line(cc, d, t, oc); list.Line(d, a, t, oc);
            }
        }
    }

    static void DrawRound(in IconCanvas b, Image image, in UiDrawContext ctx, Color color, float fill, bool ring)
    {
        var center = b.Point(0.5f, 0.5f);
        float radius = b.Length(0.5f);
        // Stops at 0, so a ring thicker than its radius becomes a full disc. A plain circle also
        // uses 0, which turns a radial fill into a pie slice.
        float inner = ring ? MathF.Max(0f, radius - image.Thickness * MathF.Min(ctx.Scale.X, ctx.Scale.Y)) : 0f;
        if (fill < 1f && image.FillMethod == FillMethod.Radial360)
        {
            float sweep = 360f * fill;
            // With fill 0.25 the sweep is 90 degrees: Start covers 0 to 90, End covers 270 to 360,
            // so both grow away from the same point.
            float start = image.FillOrigin == ImageFillOrigin.Start ? 0f : 360f - sweep;
            b.List.Ring(center, inner, radius, start + ctx.Rotation, start + sweep + ctx.Rotation, color);
        }
        else
        {
            bool clipped = fill < 1f;
            if (clipped) b.List.PushClip(UiMath.Bounds(FillPart(b.Box, image.FillMethod, image.FillOrigin, fill), ctx.ToScreen));
            if (ring) b.List.Ring(center, inner, radius, 0f, 360f, color);
            else b.List.Circle(center, radius, color);
            if (clipped) b.List.PopClip();
        }
        if (image.OutlineThickness > 0f)
        {
            float t = image.OutlineThickness * MathF.Min(ctx.Scale.X, ctx.Scale.Y);
            // Lies outside the radius and closes the full circle even when the fill is partial.
            b.List.Ring(center, radius, radius + t, 0f, 360f, image.OutlineColor with { A = image.OutlineColor.A * ctx.Alpha });
        }
    }

    /// <summary>The part of a rectangle that a horizontal or vertical fill shows.</summary>
    internal static RectF FillPart(RectF r, FillMethod method, ImageFillOrigin origin, float fill)
    {
        // Any method but Vertical is cut horizontally. For a 200 by 40 rectangle at the origin and
        // fill 0.25, vertical Start gives y 30 to 40 and horizontal End gives x 150 to 200.
        if (method == FillMethod.Vertical)
        {
            float h = r.Height * fill;
            // Start fills from the bottom, as bars rise.
            return origin == ImageFillOrigin.Start ? new RectF(r.X, r.Bottom - h, r.Width, h) : new RectF(r.X, r.Y, r.Width, h);
        }
        float w = r.Width * fill;
        return origin == ImageFillOrigin.Start ? new RectF(r.X, r.Y, w, r.Height) : new RectF(r.Right - w, r.Y, w, r.Height);
    }

    /// <summary>
    /// Coordinates are box fractions with y down. Rectangles and round shapes have no case because
    /// Draw has already handled them.
    /// </summary>
    static void DrawIcon(in IconCanvas b, ImageShape shape, Color c, float thick)
    {
        // Keeps strokes visible on large boxes and apart on small ones: 8 units on a 400 unit box
        // is 0.02, raised to 0.04.
        thick = Math.Clamp(thick, 0.04f, 0.4f);
        switch (shape)
        {
            case ImageShape.Triangle:
                b.Triangle(0.5f, 0.08f, 0.05f, 0.92f, 0.95f, 0.92f, c);
                break;
            case ImageShape.Arrow:
                b.Rect(0.08f, 0.38f, 0.6f, 0.62f, c);
                b.Triangle(0.52f, 0.12f, 0.95f, 0.5f, 0.52f, 0.88f, c);
                break;
            case ImageShape.Play:
                b.Triangle(0.22f, 0.1f, 0.88f, 0.5f, 0.22f, 0.9f, c);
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
                b.Triangle(0.07f, 0.43f, 0.5f, 0.93f, 0.93f, 0.43f, c);
                // Overlaps both lobes and the lower triangle to cover the seam where they meet.
                b.Triangle(0.2f, 0.3f, 0.5f, 0.6f, 0.8f, 0.3f, c);
                break;
            case ImageShape.Gear:
                Gear(b, c);
                break;
            case ImageShape.Cross:
                b.Rect(0.5f - 0.45f, 0.5f - thick * 0.5f, 0.5f + 0.45f, 0.5f + thick * 0.5f, c, thick * 0.4f, 45f);
                b.Rect(0.5f - 0.45f, 0.5f - thick * 0.5f, 0.5f + 0.45f, 0.5f + thick * 0.5f, c, thick * 0.4f, -45f);
                break;
            case ImageShape.Check:
                b.List.Line(b.Point(0.12f, 0.52f), b.Point(0.4f, 0.8f), b.Length(thick), c);
                b.List.Line(b.Point(0.4f, 0.8f), b.Point(0.9f, 0.2f), b.Length(thick), c);
                // Rounds the elbow where the two strokes meet; its diameter equals the stroke
                // width.
                b.Circle(0.4f, 0.8f, thick * 0.5f, c);
                break;
            case ImageShape.Diamond:
                b.Triangle(0.5f, 0.05f, 0.1f, 0.5f, 0.9f, 0.5f, c);
                b.Triangle(0.1f, 0.5f, 0.5f, 0.95f, 0.9f, 0.5f, c);
                break;
            case ImageShape.Plus:
                b.Rect(0.1f, 0.5f - thick * 0.5f, 0.9f, 0.5f + thick * 0.5f, c, thick * 0.3f);
                b.Rect(0.5f - thick * 0.5f, 0.1f, 0.5f + thick * 0.5f, 0.9f, c, thick * 0.3f);
                break;
            case ImageShape.Minus:
                b.Rect(0.1f, 0.5f - thick * 0.5f, 0.9f, 0.5f + thick * 0.5f, c, thick * 0.3f);
                break;
        }
    }

    static void Star(in IconCanvas b, Color c)
    {
        const int points = 5;
        // Set below the middle because the top tip reaches 0.48 up but the lower tips only about
        // 0.39 down, so the star spans roughly 0.06 to 0.93.
        var center = b.Point(0.5f, 0.54f);
        for (int i = 0; i < points; i++)
        {
            float a0 = i * MathF.Tau / points;
            // The notches lie 36 degrees either side of a tip, so neighbouring points share one
            // and leave no gap.
            float aIn0 = a0 - MathF.PI / points;
            float aIn1 = a0 + MathF.PI / points;
            var tip = b.Point(0.5f + 0.48f * MathF.Sin(a0), 0.54f - 0.48f * MathF.Cos(a0));
            var in0 = b.Point(0.5f + 0.2f * MathF.Sin(aIn0), 0.54f - 0.2f * MathF.Cos(aIn0));
            var in1 = b.Point(0.5f + 0.2f * MathF.Sin(aIn1), 0.54f - 0.2f * MathF.Cos(aIn1));
            b.Triangle(center, in0, tip, c);
            b.Triangle(center, tip, in1, c);
        }
    }

    static void Gear(in IconCanvas b, Color c)
    {
        const int teeth = 8;
        for (int i = 0; i < teeth; i++)
        {
            float a = i * 360f / teeth;
            float rad = a * MathF.PI / 180f;
            // Angles run clockwise from the top: tooth 2 is at 90 degrees, centred on (0.88, 0.5).
            // Turning each tooth by the same angle points it outward, from 0.28 to 0.48, so its
            // root sits under the ring's 0.36 edge.
            float u = 0.5f + 0.38f * MathF.Sin(rad), v = 0.5f - 0.38f * MathF.Cos(rad);
            b.Rect(u - 0.08f, v - 0.1f, u + 0.08f, v + 0.1f, c, 0.02f, a);
        }
        b.List.Ring(b.Point(0.5f, 0.5f), b.Length(0.14f), b.Length(0.36f), 0f, 360f, c);
    }
}
