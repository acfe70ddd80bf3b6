using System.Numerics;
using Backstreet.Engine.Render;
using Backstreet.Game.Art.Lettering;
using static Backstreet.Game.Art.Stages.StagePalette;

namespace Backstreet.Game.Art.Stages;

/// <summary>
/// Words in the street: the strokes of <see cref="StrokeFont"/> as thin bars baked into the scenery,
/// on walls that face the camera (−x). A sign costs no draw of its own: its letters go into the
/// block's meshes with everything else. Text always reads left to right from the camera, on a
/// mirrored street too.
/// </summary>
public static class StageLettering
{
    /// <summary>Stroke thickness as a share of the capital's height.</summary>
    public const float Weight = 0.15f;

    /// <summary>How long <paramref name="text"/> runs at capitals <paramref name="height"/> tall.</summary>
    public static float Length(string text, float height) => StrokeFont.Width(text) * height / StrokeFont.CapHeight;

    /// <summary>The capital height at which <paramref name="text"/> fits <paramref name="maxLength"/>, no taller than <paramref name="height"/>.</summary>
    public static float Fit(string text, float height, float maxLength)
    {
        float len = Length(text, height);
        return len <= maxLength || len <= 0f ? height : height * maxLength / len;
    }

    /// <summary>
    /// Lays <paramref name="text"/> centred on <paramref name="center"/> (its middle along z and its
    /// capitals' middle in y), standing proud of a wall at that x toward the camera.
    /// </summary>
    public static void Text(StageContext ctx, Vector3 center, string text, float height, Color color, StageLayer layer, float weight = Weight)
    {
        if (text.Length == 0) return;
        float k = height / StrokeFont.CapHeight;
        float thick = MathF.Max(0.012f, height * weight);
        float len = Length(text, height);
        // Along +z reads left to right from −x; a mirrored street is seen from +x, where −z does.
        float dir = ctx.Mirrored ? -1f : 1f;
        float start = center.Z - dir * len * 0.5f;
        float baseY = center.Y - height * 0.5f;
        float x = center.X - thick * 0.5f;
        for (int i = 0; i < text.Length; i++)
        {
            float at = StrokeFont.OffsetOf(text, i);
            foreach (var s in StrokeFont.Strokes(text[i]))
            {
                var a = Point(x, start, baseY, dir, k, at, s.From);
                var b = Point(x, start, baseY, dir, k, at, s.To);
                // Each bar runs half a stroke past its ends, so corners close without notches.
                var d = b - a;
                float l = d.Length();
                var e = l > 1e-5f ? d / l * (thick * 0.5f) : new Vector3(0f, thick * 0.5f, 0f);
                ctx.Canvas.Rod(a - e, b + e, thick, color, layer);
            }
        }
    }

    static Vector3 Point(float x, float start, float baseY, float dir, float k, float at, Vector2 p) =>
        new(x, baseY + p.Y * k, start + dir * (at + p.X) * k);

    /// <summary>
    /// A board on a wall facing −x with <paramref name="text"/> on it: painted letters on a pale
    /// board, or, <paramref name="neon"/>, glowing tubes on a dark one. Returns the board's length.
    /// </summary>
    public static float Board(StageContext ctx, Vector3 center, string text, float height, float maxLength, Color ink, bool neon, Color? board = null)
    {
        float h = Fit(text, height, maxLength - height * 0.8f);
        float len = Length(text, h) + h * 0.9f;
        var bg = board ?? (neon ? Shade(Iron, 1.15f) : Shade(Trim, 0.95f));
        ctx.Canvas.Box(center + new Vector3(0.03f, 0f, 0f), new Vector3(0.06f, h * 1.7f, len), bg);
        ctx.Canvas.Box(center + new Vector3(0.035f, 0f, 0f), new Vector3(0.05f, h * 1.85f, len + h * 0.15f), Shade(bg, 0.6f));
        Text(ctx, center, text, h, neon ? ink : Shade(ink, 0.8f), neon ? StageLayer.Glow : StageLayer.Solid);
        if (neon) // the tubes light the board around them
            ctx.Canvas.Box(center + new Vector3(-0.005f, 0f, 0f), new Vector3(0.01f, h * 1.5f, len * 0.96f), Alpha(ink, 0.10f), StageLayer.Clear);
        return len;
    }
}
