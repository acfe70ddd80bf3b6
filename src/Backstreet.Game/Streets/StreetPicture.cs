using System.Numerics;
using Backstreet.Engine.Render;
using Backstreet.Engine.UI;
using Backstreet.Game.Art.Stages;

namespace Backstreet.Game.Streets;

/// <summary>
/// A small flat picture of each kind of street, for the level select, the title cards and the
/// ending: the street's own sky colours (its light mood) behind a silhouette only that street has:
/// shop fronts with awnings, the alley's walls and fire escape, the docks' crane over water, the
/// roofs' water tower, the platform's tiles and a train, the foundry's stacks and furnace glow.
/// Drawn in the image's rectangle at any size; nothing is allocated when it draws.
/// </summary>
public static class StreetPicture
{
    static readonly Sprite[] Sprites = Build();

    static Sprite[] Build()
    {
        var kinds = StageBuilder.Kinds;
        var sprites = new Sprite[kinds.Length];
        for (int i = 0; i < kinds.Length; i++)
        {
            var kind = kinds[i];
            sprites[i] = new Sprite("street-" + kind, ImageShape.Rect) { Custom = (list, rect, tint) => Draw(list, rect, tint, kind) };
        }
        return sprites;
    }

    public static Sprite Of(StageKind kind) => Sprites[Math.Clamp((int)kind, 0, Sprites.Length - 1)];

    static Color Tinted(Color c, Color tint) => new(c.R * tint.R, c.G * tint.G, c.B * tint.B, c.A * tint.A);

    static readonly Color Window = new(1f, 0.8f, 0.42f);
    static readonly float[] ShopTops = [0.24f, 0.34f, 0.2f, 0.3f];

    public static void Draw(DrawList2D list, RectF r, Color tint, StageKind kind)
    {
        var mood = StageBuilder.MoodOf(kind);
        float w = r.Width, h = r.Height;
        float ground = r.Y + h * 0.74f;
        list.PushClip(r);
        // The sky, and the haze toward the street.
        list.GradientRect(new RectF(r.X, r.Y, w, ground - r.Y), Tinted(mood.SkyTop, tint), Tinted(mood.SkyHorizon, tint),
                          Tinted(mood.SkyHorizon, tint), Tinted(mood.SkyTop, tint));
        var far = Tinted(Color.Lerp(mood.FogColor, Color.Black, 0.45f), tint);
        var near = Tinted(Color.Lerp(mood.AmbientGround, Color.Black, 0.55f), tint);
        var lit = Tinted(Window, tint);
        switch (kind)
        {
            case StageKind.BackAlley:
                Block(list, r, 0.00f, 0.08f, 0.30f, near);
                Block(list, r, 0.70f, 0.05f, 0.30f, near);
                Block(list, r, 0.34f, 0.30f, 0.32f, far);
                // The fire escape's landings and ladder on the left wall.
                for (int i = 0; i < 3; i++) list.Rect(new RectF(r.X + w * 0.04f, r.Y + h * (0.22f + i * 0.16f), w * 0.24f, h * 0.025f), lit * 0.6f);
                list.Line(new Vector2(r.X + w * 0.22f, r.Y + h * 0.2f), new Vector2(r.X + w * 0.22f, ground), MathF.Max(1f, w * 0.012f), lit * 0.6f);
                Windows(list, r, 0.74f, 0.2f, 0.22f, 2, 3, lit);
                break;
            case StageKind.Docks:
                list.Rect(new RectF(r.X, ground - h * 0.12f, w, h * 0.12f), Tinted(new Color(0.1f, 0.2f, 0.3f), tint));
                // A crane: mast, jib and a hanging hook.
                list.Rect(new RectF(r.X + w * 0.62f, r.Y + h * 0.18f, w * 0.04f, h * 0.5f), far);
                list.Rect(new RectF(r.X + w * 0.30f, r.Y + h * 0.18f, w * 0.56f, h * 0.035f), far);
                list.Line(new Vector2(r.X + w * 0.38f, r.Y + h * 0.2f), new Vector2(r.X + w * 0.38f, r.Y + h * 0.44f), MathF.Max(1f, w * 0.008f), far);
                // Containers stacked on the quay.
                list.Rect(new RectF(r.X + w * 0.04f, ground - h * 0.24f, w * 0.22f, h * 0.12f), Tinted(new Color(0.6f, 0.2f, 0.15f), tint));
                list.Rect(new RectF(r.X + w * 0.08f, ground - h * 0.36f, w * 0.22f, h * 0.12f), Tinted(new Color(0.15f, 0.35f, 0.55f), tint));
                list.Rect(new RectF(r.X + w * 0.74f, ground - h * 0.24f, w * 0.24f, h * 0.12f), Tinted(new Color(0.75f, 0.55f, 0.15f), tint));
                break;
            case StageKind.Rooftop:
                // The skyline far off, then the roof's edge and its water tower.
                for (int i = 0; i < 7; i++)
                {
                    float bh = 0.16f + (i * 37 % 5) * 0.05f;
                    list.Rect(new RectF(r.X + w * i / 7f, ground - h * bh - h * 0.08f, w / 7f - 1f, h * bh), far);
                }
                Windows(list, r, 0.02f, 0.5f, 0.96f, 1, 10, lit * 0.5f);
                list.Rect(new RectF(r.X + w * 0.66f, r.Y + h * 0.3f, w * 0.18f, h * 0.2f), near, w * 0.02f);
                list.Rect(new RectF(r.X + w * 0.68f, r.Y + h * 0.5f, w * 0.02f, h * 0.16f), near);
                list.Rect(new RectF(r.X + w * 0.8f, r.Y + h * 0.5f, w * 0.02f, h * 0.16f), near);
                list.Rect(new RectF(r.X, ground - h * 0.06f, w, h * 0.06f), near);
                break;
            case StageKind.Subway:
                // The tiled wall with its red band, a train passing and the tubes overhead.
                list.Rect(new RectF(r.X, r.Y + h * 0.12f, w, ground - r.Y - h * 0.12f), Tinted(new Color(0.55f, 0.62f, 0.58f), tint));
                list.Rect(new RectF(r.X, r.Y + h * 0.36f, w, h * 0.06f), Tinted(new Color(0.7f, 0.15f, 0.12f), tint));
                list.Rect(new RectF(r.X + w * 0.1f, r.Y + h * 0.46f, w * 0.8f, h * 0.22f), Tinted(new Color(0.3f, 0.33f, 0.38f), tint), h * 0.04f);
                Windows(list, r, 0.14f, 0.5f, 0.72f, 1, 6, lit * 0.8f);
                for (int i = 0; i < 3; i++) list.Rect(new RectF(r.X + w * (0.12f + i * 0.3f), r.Y + h * 0.06f, w * 0.16f, h * 0.025f), Tinted(new Color(0.85f, 1f, 0.9f), tint));
                break;
            case StageKind.Foundry:
                // Stacks against a furnace-red sky, a glowing mouth below.
                list.Rect(new RectF(r.X + w * 0.12f, r.Y + h * 0.12f, w * 0.06f, h * 0.6f), far);
                list.Rect(new RectF(r.X + w * 0.26f, r.Y + h * 0.22f, w * 0.05f, h * 0.5f), far);
                Block(list, r, 0.40f, 0.34f, 0.56f, near);
                list.Circle(new Vector2(r.X + w * 0.66f, ground - h * 0.1f), h * 0.12f, Tinted(new Color(1f, 0.45f, 0.1f), tint));
                list.Rect(new RectF(r.X + w * 0.56f, ground - h * 0.1f, w * 0.2f, h * 0.1f), Tinted(new Color(1f, 0.6f, 0.15f), tint));
                break;
            default:
                // Shop fronts with striped awnings and lit windows above.
                for (int i = 0; i < ShopTops.Length; i++)
                {
                    float x0 = i * 0.25f;
                    Block(list, r, x0, ShopTops[i], 0.245f, i % 2 == 0 ? near : far);
                    Windows(list, r, x0 + 0.03f, ShopTops[i] + 0.06f, 0.19f, 2, 2, lit);
                    var awning = Tinted(i % 2 == 0 ? new Color(0.85f, 0.25f, 0.2f) : new Color(0.2f, 0.55f, 0.4f), tint);
                    list.Rect(new RectF(r.X + w * (x0 + 0.01f), ground - h * 0.2f, w * 0.22f, h * 0.06f), awning);
                }
                break;
        }
        // The street itself, and the kerb's line.
        list.Rect(new RectF(r.X, ground, w, r.Bottom - ground), Tinted(new Color(0.16f, 0.15f, 0.17f), tint));
        list.Rect(new RectF(r.X, ground, w, MathF.Max(1f, h * 0.02f)), Tinted(new Color(0.45f, 0.42f, 0.4f), tint));
        list.PopClip();
    }

    // A building from x0 (share of the width) up to top (share of the height) and w0 wide.
    static void Block(DrawList2D list, RectF r, float x0, float top, float w0, Color color) =>
        list.Rect(new RectF(r.X + r.Width * x0, r.Y + r.Height * top, r.Width * w0, r.Height * (0.74f - top)), color);

    static void Windows(DrawList2D list, RectF r, float x0, float y0, float w0, int rows, int cols, Color color)
    {
        float cw = r.Width * w0 / cols, ch = r.Height * 0.07f;
        for (int y = 0; y < rows; y++)
            for (int x = 0; x < cols; x++)
                list.Rect(new RectF(r.X + r.Width * x0 + x * cw + cw * 0.2f, r.Y + r.Height * y0 + y * ch * 1.8f, cw * 0.6f, ch), color);
    }
}
