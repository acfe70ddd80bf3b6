/*
 * Turns a fighter into a sprite whose callback draws the face anew from shapes each time it is
 * painted. ForPortraitName starts from a portrait name and ForFighter from an object on the stage.
 * Both look in the world's PortraitCache first, then settle on a PortraitStyle, preferring a
 * FighterLook and falling back to plain colours, and store what Create returns. At draw time Paint
 * lays the layers from back to front, and Painter converts its unit-square coordinates into
 * pixels.
 */
using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Render;
using Backstreet.Engine.UI;
using Backstreet.Game.Art;
using Backstreet.Game.Level;

namespace Backstreet.Game.UI;

/// <summary>
/// Head-and-shoulders portraits painted from primitives in a fighter's look: shirt, jacket or bare
/// shoulders, skin, hair cut and colour, cap or bandana, shades and beard, on a dusk backdrop with
/// an orange frame. Made once per fighter and kept, so the HUD never allocates while it draws them.
/// </summary>
public static class FighterPortraits
{
    static readonly Color Backdrop = Color.FromBytes(40, 44, 78);
    /// <summary>
    /// Both bands are translucent (alpha 110 and 160 of 255), so the backdrop still shows through
    /// them.
    /// </summary>
    static readonly Color DuskBand = Color.FromBytes(255, 130, 50, 110);
    static readonly Color SkyBand = Color.FromBytes(70, 78, 130, 160);
    static readonly Color Ink = Color.FromBytes(20, 16, 20);
    const string PortraitPrefix = "portrait_";

    public static Sprite Create(string name, PortraitColors colors) => Create(name, PortraitStyle.FromColors(colors));

    /// <summary>
    /// The callback captures the style, so drawing needs no lookup; size and opacity arrive with
    /// each paint call.
    /// </summary>
    public static Sprite Create(string name, PortraitStyle style) =>
        new(name, ImageShape.RoundedRect) { Custom = (list, rect, tint) => Paint(list, rect, tint, style) };

    /// <summary>The portrait a fighter template names ("portrait_brawler"): its look, else its colours, else colours from the name.</summary>
    public static Sprite ForPortraitName(World world, string portrait)
    {
        var cache = Cache(world);
        if (cache.Sprites.TryGetValue(portrait, out var s)) return s;
        var template = TemplateOf(world, portrait);
        PortraitStyle style;
        // The look of the matching template's id wins, then a look named by the portrait itself
        // without its prefix ("portrait_brawler" gives "brawler"). With no template the id becomes
        // empty, which Look answers with null.
        if (Look(world, template.Id ?? "") is { } look) style = PortraitStyle.FromLook(look);
        else if (Look(world, portrait.StartsWith(PortraitPrefix, StringComparison.Ordinal) ? portrait[PortraitPrefix.Length..] : portrait) is { } byName)
            style = PortraitStyle.FromLook(byName);
        else style = PortraitStyle.FromColors(template.Colors ?? FromName(portrait));
        s = Create(portrait, style);
        // Kept whichever source supplied the style, so later calls in this world skip the search
        // and the template scan.
        cache.Sprites[portrait] = s;
        return s;
    }

    /// <summary>The portrait of a fighter on the stage: the look of its kind, in the colours its model wears.</summary>
    public static Sprite ForFighter(GameObject fighter, string name)
    {
        var world = fighter.World;
        var cache = Cache(world);
        // Keyed by the object, not the name, so fighters sharing a name can wear different
        // colours. The name passed on later calls for the same object has no effect.
        if (cache.ByObject.TryGetValue(fighter, out var s)) return s;
        var worn = ColorsOfModel(fighter);
        var look = Look(world, fighter.Name.ToLowerInvariant());
        // With a look, the look gives the style and the model's colours, if found, are applied
        // over it. Without one, the model's colours are the whole source, and the name's hash
        // stands in when the model yields none.
        PortraitStyle style = look != null ? PortraitStyle.FromLook(look) : PortraitStyle.FromColors(worn ?? FromName(name));
        if (look != null && worn is { } c) style = style.Recoloured(c);
        s = Create(name, style);
        cache.ByObject[fighter] = s;
        return s;
    }

    sealed class PortraitCache
    {
        public readonly Dictionary<string, Sprite> Sprites = new(StringComparer.Ordinal);
        public readonly Dictionary<GameObject, Sprite> ByObject = new();
        /// <summary>
        /// Null means the looks have not been read yet; an empty dictionary also records a failed
        /// read.
        /// </summary>
        public Dictionary<string, FighterLook>? Looks;
    }

    /// <summary>
    /// Creates the cache on first use and registers it as a world service, so sprites and looks are
    /// shared within one world only.
    /// </summary>
    static PortraitCache Cache(World world)
    {
        var c = world.Services.Get<PortraitCache>();
        if (c == null) world.Services.Set(c = new PortraitCache());
        return c;
    }

    /// <summary>A look of content/looks by fighter id, read once per world.</summary>
    static FighterLook? Look(World world, string id)
    {
        if (id.Length == 0) return null;
        var cache = Cache(world);
        if (cache.Looks == null)
        {
            try { cache.Looks = FighterLooks.LoadDirectory(Backstreet.Game.Content.ContentPaths.Of("looks")); }
            catch (Exception e) when (e is IOException or FormatException or UnauthorizedAccessException or InvalidOperationException)
            {
                world.Log.Warn($"portraits: the fighter looks could not be read ({e.Message}); painting from colours");
                // Storing an empty set stops the read and the warning from being repeated for each
                // portrait; callers then fall back to colours. Exception types outside the filter
                // still reach the caller.
                cache.Looks = new Dictionary<string, FighterLook>(StringComparer.Ordinal);
            }
        }
        return cache.Looks.TryGetValue(id, out var l) ? l : null;
    }

    /// <summary>
    /// Scans for the first template whose player data names this portrait. Its colour list is read
    /// by position: shirt, trousers, skin, with the default for each missing entry.
    /// </summary>
    static (string? Id, PortraitColors? Colors) TemplateOf(World world, string portrait)
    {
        var lib = world.Services.Get<FighterSpawner.Library>();
        if (lib == null) return (null, null);
        foreach (var (id, t) in lib.Content.Fighters)
        {
            if (t.Player?.Portrait != portrait) continue;
            var d = PortraitColors.Default;
            return (id, new PortraitColors(Hex(t.Colors, 0, d.Shirt), Hex(t.Colors, 1, d.Trousers), Hex(t.Colors, 2, d.Skin)));
        }
        return (null, null);
    }

    /// <summary>The colours of the chest, hips and head pieces of a fighter's model, when it has them.</summary>
    public static PortraitColors? ColorsOfModel(GameObject fighter)
    {
        var renderers = new List<MeshRenderer>();
        // Inactive pieces count too, so a hidden part still gives its colour.
        fighter.GetComponentsInChildren(renderers, includeInactive: true);
        Color? shirt = null, trousers = null, skin = null;
        foreach (var r in renderers)
        {
            if (r.Material == null) continue;
            var n = r.GameObject.Name;
            // Names match by prefix and the first piece with a material wins; later ones of the
            // same kind are ignored.
            if (shirt == null && n.StartsWith("Chest", StringComparison.Ordinal)) shirt = r.Material.Color;
            else if (trousers == null && n.StartsWith("Hips", StringComparison.Ordinal)) trousers = r.Material.Color;
            else if (skin == null && n.StartsWith("Head", StringComparison.Ordinal)) skin = r.Material.Color;
        }
        // Chest and head are both required, since a half-known set would mix model and invented
        // colours; only the trousers may fall back to the default.
        if (shirt == null || skin == null) return null;
        return new PortraitColors(shirt.Value, trousers ?? PortraitColors.Default.Trousers, skin.Value);
    }

    /// <summary>A steady colour set for a fighter known only by name, so it looks the same every time.</summary>
    public static PortraitColors FromName(string name)
    {
        // A 32-bit FNV-1a hash, relying on unsigned wrap-around. string.GetHashCode would not do,
        // because .NET varies it between runs. For "a" the hash is 3826002220, giving hue 340/360,
        // about 0.94, and a skin tone of 0.60.
        uint h = 2166136261;
        foreach (char ch in name) h = (h ^ ch) * 16777619;
        float hue = (h % 360) / 360f;
        var shirt = FromHsv(hue, 0.62f, 0.78f);
        var hair = FromHsv((hue + 0.08f) % 1f, 0.35f, 0.22f);
        float tone = ((h >> 9) % 100) / 100f;
        var skin = Color.Lerp(Color.FromBytes(245, 200, 160), Color.FromBytes(150, 98, 66), tone);
        return new PortraitColors(shirt, hair, skin);
    }

    static Color FromHsv(float h, float s, float v)
    {
        // Expects inputs in 0..1. The hue picks one of six sectors, c is the strongest channel, x
        // the middle one, and m lifts all three to the wanted brightness. Hue 0.944 with 0.62 and
        // 0.78 falls in sector 5 and gives about (0.78, 0.30, 0.46).
        float c = v * s, x = c * (1 - MathF.Abs(h * 6f % 2f - 1)), m = v - c;
        (float r, float g, float b) = (int)(h * 6f) switch
        {
            0 => (c, x, 0f), 1 => (x, c, 0f), 2 => (0f, c, x), 3 => (0f, x, c), 4 => (x, 0f, c), _ => (c, 0f, x),
        };
        return new Color(r + m, g + m, b + m);
    }

    static Color Hex(string[] colors, int i, Color fallback) => i < colors.Length ? Palette.Resolve(colors[i], fallback) : fallback;

    /// <summary>Paints into a pixel rectangle; <paramref name="tint"/> carries the opacity handed down.</summary>
    static void Paint(DrawList2D list, RectF rect, Color tint, PortraitStyle st)
    {
        float a = tint.A;
        // Leaves before PushClip, so the push and pop stay paired. Only the tint's alpha is used,
        // not its colour.
        if (a <= 0.001f) return;
        var p = new Painter(list, rect, a);
        float side = p.Side;
        // The clip is needed because the body shapes run down to 1.2, past the bottom edge, which
        // hides their lower rounded corners.
        list.PushClip(p.Box);
        list.Rect(p.Box, Backdrop with { A = a }, side * 0.18f);
        // A dusk sky behind the fighter: navy above, a warm band low down.
        p.Rect(0f, 0.22f, 1f, 0.6f, SkyBand);
        p.Rect(0f, 0.6f, 1f, 1f, DuskBand);

        // Shoulders and chest.
        bool bareShoulders = st.TopKind is TopKind.Bare or TopKind.TankTop or TopKind.Vest;
        // For the bare-shouldered kinds this shape is skin and the switch lays the garment over
        // it; Bare has no case, so the skin stays.
        p.Rect(0.08f, 0.70f, 0.92f, 1.2f, bareShoulders ? st.Skin : st.Top, 0.2f);
        switch (st.TopKind)
        {
            case TopKind.Shirt:
                p.Rect(0.36f, 0.70f, 0.64f, 0.76f, Shade(st.Top, 0.75f), 0.03f);
                break;
            case TopKind.Jacket:
                p.Tri(0.40f, 0.70f, 0.60f, 0.70f, 0.50f, 1.0f, st.Accent);
                // The lapels come after the accent wedge so that they overlap its edges.
                p.Tri(0.30f, 0.70f, 0.42f, 0.70f, 0.47f, 1.0f, Shade(st.Top, 0.7f));
                p.Tri(0.58f, 0.70f, 0.70f, 0.70f, 0.53f, 1.0f, Shade(st.Top, 0.7f));
                break;
            case TopKind.Vest:
                p.Rect(0.22f, 0.74f, 0.78f, 1.2f, st.Top, 0.08f);
                p.Rect(0.45f, 0.74f, 0.55f, 1.2f, st.Accent);
                break;
            case TopKind.TankTop:
                p.Rect(0.26f, 0.76f, 0.74f, 1.2f, st.Top, 0.1f);
                break;
        }
        if (st.Chain)
            for (int i = 0; i <= 6; i++)
            {
                // Seven links from 0.38 to 0.62 hang in a V: height 0.74 at both ends, 0.79 at the
                // middle one (i = 3, u = 0.5).
                float u = 0.38f + i * 0.04f;
                p.Circle(u, 0.74f + 0.05f * (1f - MathF.Abs(u - 0.5f) / 0.12f), 0.016f, Palette.Gold);
            }

        // Neck, head, then hair and headwear over it.
        p.Rect(0.42f, 0.56f, 0.58f, 0.76f, Shade(st.Skin, 0.85f));
        // Drawn before the head, which then covers the inner side of the tail.
        if (st.HairStyle == HairStyle.Ponytail) p.Circle(0.72f, 0.36f, 0.09f, Shade(st.Hair, 0.85f));
        p.Circle(0.5f, 0.44f, 0.21f, st.Skin);
        switch (st.HairStyle)
        {
            case HairStyle.Short:
            case HairStyle.Ponytail:
                // Angles run past 360 so one span can cross the top: 272 to 448 is 176 degrees
                // centred on 360. With no thickness given it is a filled fan, slightly wider than
                // the head.
                p.Ring(0.5f, 0.44f, 0.222f, 272f, 448f, st.Hair);
                p.Rect(0.31f, 0.33f, 0.69f, 0.39f, st.Hair, 0.03f);
                break;
            case HairStyle.Mohawk:
                p.Rect(0.45f, 0.14f, 0.55f, 0.36f, st.Hair, 0.04f);
                break;
            case HairStyle.Bald:
                p.Circle(0.42f, 0.32f, 0.04f, new Color(1f, 1f, 1f, 0.35f));
                break;
            case HairStyle.Cap:
                p.Ring(0.5f, 0.42f, 0.225f, 270f, 450f, st.Hat);
                p.Rect(0.26f, 0.34f, 0.86f, 0.40f, Shade(st.Hat, 0.8f), 0.03f);
                break;
            case HairStyle.Bandana:
                p.Rect(0.29f, 0.31f, 0.71f, 0.38f, st.Hat, 0.03f);
                p.Tri(0.68f, 0.33f, 0.82f, 0.28f, 0.80f, 0.42f, Shade(st.Hat, 0.85f));
                break;
        }
        // Centred on 180, the chin side, as a band from radius 0.08 to 0.21. It must precede the
        // mouth, which lies on top of it.
        if (st.Beard) p.Ring(0.5f, 0.46f, 0.21f, 100f, 260f, st.Hair, 0.13f);

        // Eyes or shades, brows and a tight mouth: the look of someone about to fight.
        if (st.Sunglasses)
        {
            p.Rect(0.35f, 0.44f, 0.65f, 0.50f, Ink, 0.025f);
            p.Line(0.38f, 0.455f, 0.44f, 0.455f, 0.012f, new Color(1f, 1f, 1f, 0.45f));
        }
        else
        {
            p.Circle(0.42f, 0.47f, 0.026f, Ink);
            p.Circle(0.58f, 0.47f, 0.026f, Ink);
            // The brows drop from 0.425 at the outer end to 0.445 near the nose, which makes the
            // frown.
            p.Line(0.37f, 0.425f, 0.46f, 0.445f, 0.025f, Ink);
            p.Line(0.63f, 0.425f, 0.54f, 0.445f, 0.025f, Ink);
        }
        p.Line(0.45f, 0.565f, 0.55f, 0.565f, 0.02f, Shade(st.Skin, 0.5f));
        list.PopClip();
        // Drawn after PopClip so the clip cannot trim the frame. Its width is 3.5 % of the side
        // but at least 2 pixels, a floor that applies below a side of about 57.
        list.RectOutline(p.Box, HudPalette.Accent with { A = a }, MathF.Max(2f, side * 0.035f), side * 0.18f);
    }

    static Color Shade(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);

    /// <summary>Drawing on the portrait's unit square (0, 0 top-left, 1, 1 bottom-right), at the opacity handed down.</summary>
    readonly struct Painter
    {
        readonly DrawList2D _list;
        readonly float _alpha;
        public readonly RectF Box;
        public readonly float Side;

        public Painter(DrawList2D list, RectF rect, float alpha)
        {
            _list = list;
            _alpha = alpha;
            // Takes the largest centred square, so faces are not stretched: a 120 by 80 area gives
            // side 80, inset 20 at left and right.
            Side = MathF.Min(rect.Width, rect.Height);
            Box = new RectF(rect.X + (rect.Width - Side) * 0.5f, rect.Y + (rect.Height - Side) * 0.5f, Side, Side);
        }

        Vector2 P(float u, float v) => new(Box.X + u * Side, Box.Y + v * Side);
        /// <summary>
        /// Multiplies rather than replaces the alpha, so translucent colours keep their proportion
        /// as the portrait fades.
        /// </summary>
        Color C(Color c) => c with { A = c.A * _alpha };

        public void Rect(float u0, float v0, float u1, float v1, Color c, float radius = 0f) =>
            _list.Rect(new RectF(Box.X + u0 * Side, Box.Y + v0 * Side, (u1 - u0) * Side, (v1 - v0) * Side), C(c), radius * Side);

        public void Circle(float u, float v, float r, Color c) => _list.Circle(P(u, v), r * Side, C(c));

        /// <summary>
        /// Without a thickness the inner radius is 0, which fills the shape to its centre.
        /// </summary>
        public void Ring(float u, float v, float r, float from, float to, Color c, float thickness = 0f) =>
            _list.Ring(P(u, v), thickness > 0f ? (r - thickness) * Side : 0f, r * Side, from, to, C(c));

        public void Line(float u0, float v0, float u1, float v1, float w, Color c) => _list.Line(P(u0, v0), P(u1, v1), w * Side, C(c));

        public void Tri(float ua, float va, float ub, float vb, float uc, float vc, Color c)
        {
            Vector2 x = P(ua, va), y = P(ub, vb), z = P(uc, vc);
            // The backend fills triangles wound counter-clockwise on screen.
            float cross = (y.X - x.X) * (z.Y - x.Y) - (y.Y - x.Y) * (z.X - x.X);
            // With y pointing down, a positive cross product means clockwise, so two corners are
            // swapped; callers may list corners in either order. The jacket's wedge gives 0.2 *
            // 0.3 = 0.06 and is swapped.
            if (cross > 0) _list.Triangle(x, z, y, C(c));
            else _list.Triangle(x, y, z, C(c));
        }
    }
}
