using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Render;
using Backstreet.Engine.UI;
using Backstreet.Game.Art.Lettering;

namespace Backstreet.Game.UI.Startup;

/// <summary>
/// The game's logo, drawn by code each frame from draw-list shapes: the name in the street's own
/// stroke lettering, leaning forward like a fighter into a blow, in heavy lamp-lit strokes with a dark
/// outline and a drop shadow, over a torn red banner with speed lines trailing to its left and a
/// brick course along its foot. Everything is laid out once, in the logo's own unit box, and only
/// scaled into the image's rectangle when drawn, so a frame allocates nothing. The image's colour
/// (the lamp's light, set by the splash animation) is the letters' colour; the banner darkens with it.
/// </summary>
public static class SplashLogo
{
    public const string Name = "BACKSTREET";
    /// <summary>The logo's box, width over height: the image should be made in this shape.</summary>
    public const float Aspect = 5.2f;
    /// <summary>The logo's width on the splash, in canvas units: with the slam's overshoot it stays inside a 4:3 screen.</summary>
    public const float Width = 900f;
    /// <summary>How far the letters lean: x gained per unit of height.</summary>
    const float Lean = 0.22f;

    static readonly Color Outline = new(0.10f, 0.04f, 0.03f);
    static readonly Color Shadow = new(0f, 0f, 0f, 0.55f);
    static readonly Color Banner = new(0.62f, 0.10f, 0.08f);
    static readonly Color BannerLight = new(0.86f, 0.20f, 0.12f);
    static readonly Color Brick = new(0.34f, 0.12f, 0.10f);

    /// <summary>The letters' strokes in the unit box (0..1 across, 0..1 down), laid out once.</summary>
    static readonly (Vector2 A, Vector2 B)[] Strokes = Layout(out StrokeWeight);
    static readonly float StrokeWeight;

    public static readonly Sprite Sprite = new("logo", ImageShape.Rect) { Custom = static (list, rect, color) => Draw(list, rect, color) };

    /// <summary>An image of the logo on <paramref name="parent"/>, centred, <paramref name="width"/> wide in canvas units.</summary>
    public static Image Create(Component parent, float width, Color color, string name = "Name")
    {
        var image = Ui.Image(parent, ImageShape.Rect, Anchors.Center, Vector2.Zero, new Vector2(width, width / Aspect), color, name);
        image.Sprite = Sprite;
        image.RaycastTarget = false;
        return image;
    }

    static (Vector2, Vector2)[] Layout(out float weight)
    {
        // The word fills 86% of the box across, its capitals 54% of it down, a little above the middle.
        float units = StrokeFont.Width(Name) + StrokeFont.CapHeight * Lean;
        float sx = 0.86f / units;
        float sy = 0.54f / StrokeFont.CapHeight;
        float left = 0.07f, baseline = 0.70f;
        weight = 0.95f * sx;
        var list = new List<(Vector2, Vector2)>();
        for (int i = 0; i < Name.Length; i++)
        {
            float at = StrokeFont.OffsetOf(Name, i);
            foreach (var s in StrokeFont.Strokes(Name[i]))
                list.Add((Place(s.From, at, sx, sy, left, baseline), Place(s.To, at, sx, sy, left, baseline)));
        }
        return list.ToArray();
    }

    static Vector2 Place(Vector2 p, float at, float sx, float sy, float left, float baseline) =>
        new(left + (at + p.X + p.Y * Lean) * sx, baseline - p.Y * sy);

    /// <summary>Draws the logo into <paramref name="rect"/> (screen pixels), its letters in <paramref name="color"/>.</summary>
    public static void Draw(DrawList2D list, RectF rect, Color color)
    {
        float w = rect.Width, h = rect.Height;
        float light = Math.Clamp(0.35f + 0.65f * MathF.Max(color.R, MathF.Max(color.G, color.B)), 0f, 1f);
        float a = color.A;
        var banner = (Banner * light) with { A = a };
        // The banner: a parallelogram leaning with the letters, its top edge torn in three steps.
        Quad(list, rect, new(0.03f, 0.26f), new(0.99f, 0.22f), new(0.95f, 0.84f), new(0.0f, 0.88f), banner);
        Quad(list, rect, new(0.03f, 0.26f), new(0.99f, 0.22f), new(0.985f, 0.30f), new(0.025f, 0.34f), (BannerLight * light) with { A = a });
        Tri(list, rect, new(0.30f, 0.24f), new(0.36f, 0.17f), new(0.40f, 0.24f), banner);
        Tri(list, rect, new(0.66f, 0.23f), new(0.70f, 0.15f), new(0.76f, 0.23f), banner);
        // A course of bricks along its foot.
        for (int i = 0; i < 24; i++)
        {
            float x0 = 0.01f + i * 0.0395f, x1 = x0 + 0.034f;
            Quad(list, rect, new(x0, 0.80f), new(x1, 0.80f), new(x1 - 0.004f, 0.87f), new(x0 - 0.004f, 0.87f), (Brick * light) with { A = a });
        }
        // Speed lines trailing off to the left, as if the name had just come in.
        // They stop short of the box's edge, so the slam's overshoot keeps them on screen too.
        for (int i = 0; i < 3; i++)
        {
            float y = 0.40f + i * 0.12f, tail = -0.045f + i * 0.015f;
            Quad(list, rect, new(tail, y), new(0.02f, y - 0.01f), new(0.02f, y + 0.03f), new(tail + 0.02f, y + 0.02f), (BannerLight * light) with { A = a * 0.8f });
        }

        float t = StrokeWeight * w;
        var shadow = Shadow with { A = Shadow.A * a };
        var offset = new Vector2(t * 0.45f, t * 0.6f);
        Pass(list, rect, offset, t * 1.9f, shadow);
        Pass(list, rect, Vector2.Zero, t * 1.9f, Outline with { A = a });
        Pass(list, rect, Vector2.Zero, t, color);
        // A glint along each letter's upper edge: the lamp above catches the strokes.
        Pass(list, rect, new Vector2(-t * 0.12f, -t * 0.2f), t * 0.32f, Color.Lerp(color, Color.White, 0.55f) with { A = a * 0.7f });
    }

    static void Pass(DrawList2D list, RectF rect, Vector2 offset, float thickness, Color color)
    {
        float r = thickness * 0.5f;
        foreach (var (a, b) in Strokes)
        {
            var pa = At(rect, a) + offset;
            var pb = At(rect, b) + offset;
            list.Line(pa, pb, thickness, color);
            // Round joints close every corner.
            list.Circle(pa, r, color);
            list.Circle(pb, r, color);
        }
    }

    static Vector2 At(RectF r, Vector2 p) => new(r.X + p.X * r.Width, r.Y + p.Y * r.Height);

    static void Tri(DrawList2D list, RectF r, Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        Vector2 x = At(r, a), y = At(r, b), z = At(r, c);
        // The backend fills triangles wound counter-clockwise on screen.
        float cross = (y.X - x.X) * (z.Y - x.Y) - (y.Y - x.Y) * (z.X - x.X);
        if (cross > 0) list.Triangle(x, z, y, color);
        else list.Triangle(x, y, z, color);
    }

    static void Quad(DrawList2D list, RectF r, Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color color)
    {
        Tri(list, r, a, b, c, color);
        Tri(list, r, a, c, d, color);
    }
}
