using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Render;
using Backstreet.Engine.UI;
using Backstreet.Game.Level;

namespace Backstreet.Game.Screens;

/// <summary>The three colours a portrait is painted in.</summary>
public readonly record struct PortraitColors(Color Shirt, Color Trousers, Color Skin)
{
    /// <summary>
    /// Also the fallback for single colours: FromLook, TemplateOf and ColorsOfModel borrow one slot
    /// at a time when only that part is missing.
    /// </summary>
    public static readonly PortraitColors Default = new(Color.FromBytes(194, 59, 46), Color.FromBytes(42, 51, 80), Color.FromBytes(240, 189, 148));
}

/// <summary>
/// Head-and-shoulders portraits painted from primitives in a fighter's colours: shirt on the
/// shoulders, skin for the face, the trousers' colour for the hair, on a dusk backdrop. Made once per
/// fighter and kept, so the HUD never allocates while it draws them.
/// </summary>
public static class FighterPortraits
{
    static readonly Color Backdrop = Color.FromBytes(40, 44, 78);
    static readonly Color BackdropGlow = Color.FromBytes(255, 150, 40, 90);
    static readonly Color Eye = Color.FromBytes(20, 16, 20);

    public static Sprite Create(string name, PortraitColors colors) =>
        new(name, ImageShape.RoundedRect) { Custom = (list, rect, tint) => Paint(list, rect, tint, colors) };

    /// <summary>The portrait of a fighter template's name ("portrait_axel"), from the loaded fighter content when it is there.</summary>
    public static Sprite ForPortraitName(World world, string portrait)
    {
        var cache = Cache(world);
        if (cache.TryGetValue(portrait, out var s)) return s;
        s = Create(portrait, ColorsOfTemplate(world, portrait) ?? FromName(portrait));
        cache[portrait] = s;
        return s;
    }

    /// <summary>The portrait of a fighter on the stage, read from the colours its model is dressed in.</summary>
    public static Sprite ForFighter(GameObject fighter, string name)
    {
        var cache = Cache(fighter.World);
        string key = "fighter#" + fighter.Name + "#" + name;
        if (cache.TryGetValue(key, out var s)) return s;
        s = Create(name, ColorsOfModel(fighter) ?? FromName(name));
        cache[key] = s;
        return s;
    }

    sealed class PortraitCache : Dictionary<string, Sprite> { }

    static PortraitCache Cache(World world)
    {
        var c = world.Services.Get<PortraitCache>();
        if (c == null) world.Services.Set(c = new PortraitCache());
        return c;
    }

    static PortraitColors? ColorsOfTemplate(World world, string portrait)
    {
        var lib = world.Services.Get<FighterSpawner.Library>();
        if (lib == null) return null;
        foreach (var t in lib.Content.Fighters.Values)
        {
            if (t.Player?._portrait != portrait) continue;
            return new PortraitColors(Hex(t._colors, 0, PortraitColors.Default.Shirt), Hex(t._colors, 1, PortraitColors.Default.Trousers),
                                      Hex(t._colors, 2, PortraitColors.Default.Skin));
        }
        return null;
    }

    /// <summary>The colours of the chest, hips and head pieces of a fighter's model, when it has them.</summary>
    public static PortraitColors? ColorsOfModel(GameObject fighter)
    {
        var renderers = new List<MeshRenderer>();
        fighter.GetComponentsInChildren(renderers, includeInactive: true);
        Color? shirt = null, trousers = null, skin = null;
        foreach (var r in renderers)
        {
            if (r.Material == null) continue;
            var n = r.GameObject.Name;
            if (shirt == null && n.Contains("Chest", StringComparison.Ordinal)) shirt = r.Material.Color;
            else if (trousers == null && n.Contains("Hips", StringComparison.Ordinal)) trousers = r.Material.Color;
            else if (skin == null && n.Contains("Head", StringComparison.Ordinal)) skin = r.Material.Color;
        }
        if (shirt == null && skin == null) return null;
        var d = PortraitColors.Default;
        return new PortraitColors(shirt ?? d.Shirt, trousers ?? d.Trousers, skin ?? d.Skin);
    }

    /// <summary>A steady colour set for a fighter known only by name, so it looks the same every time.</summary>
    public static PortraitColors FromName(string name)
    {
        // FNV-1a over the characters, relying on uint multiplication wrapping round.
        // string.GetHashCode would not do, as it can differ between runs.
        uint h = 2166136261;
        foreach (char ch in name) h = (h ^ ch) * 16777619;
        float hue = (h % 360) / 360f;
        var shirt = FromHsv(hue, 0.62f, 0.78f);
        // The remainder wraps the shifted hue back into range: 0.95 becomes 1.03 and then 0.03.
        var hair = FromHsv((hue + 0.08f) % 1f, 0.35f, 0.22f);
        // Uses the hash from bit 9 up, so skin tone does not simply follow hue. The result runs
        // from 0 (lightest) to 0.99 (nearly darkest).
        float tone = ((h >> 9) % 100) / 100f;
        var skin = Color.Lerp(Color.FromBytes(245, 200, 160), Color.FromBytes(150, 98, 66), tone);
        return new PortraitColors(shirt, hair, skin);
    }

    /// <summary>
    /// Expects all three inputs between 0 and 1. For h 0.25, s 0.5, v 0.8: c is 0.4, x is 0.2, m is
    /// 0.4, and sector 1 gives (0.6, 0.8, 0.4).
    /// </summary>
    static Color FromHsv(float h, float s, float v)
    {
        float c = v * s, x = c * (1 - MathF.Abs(h * 6f % 2f - 1)), m = v - c;
        (float r, float g, float b) = (int)(h * 6f) switch
        {
            0 => (c, x, 0f), 1 => (x, c, 0f), 2 => (0f, c, x), 3 => (0f, x, c), 4 => (x, 0f, c), _ => (c, 0f, x),
        };
        return new Color(r + m, g + m, b + m);
    }

    static Color Hex(string[] colors, int i, Color fallback)
    {
        if (i >= colors.Length) return fallback;
        try { return Color.FromHex(colors[i]); }
        catch (FormatException) { return fallback; }
        catch (ArgumentException) { return fallback; }
    }

    static Color Shade(Color c, float k, float alpha) => new(c.R * k, c.G * k, c.B * k, c.A * alpha);

    /// <summary>Paints into a pixel rectangle; <paramref name="tint"/> carries the opacity handed down.</summary>
    static void Paint(DrawList2D list, RectF rect, Color tint, PortraitColors c)
    {
        float a = tint.A;
        if (a <= 0.001f) return;
        float side = MathF.Min(rect.Width, rect.Height);
        var box = new RectF(rect.X + (rect.Width - side) * 0.5f, rect.Y + (rect.Height - side) * 0.5f, side, side);
        Vector2 P(float u, float v) => new(box.X + u * side, box.Y + v * side);

        list.PushClip(box);
        list.Rect(box, Backdrop with { A = a }, side * 0.18f);
        list.Circle(P(0.5f, 0.42f), side * 0.42f, BackdropGlow with { A = BackdropGlow.A * a });

        // Shoulders and chest: a wide rounded block with a collar.
        list.Rect(new RectF(box.X + side * 0.08f, box.Y + side * 0.70f, side * 0.84f, side * 0.5f), Shade(c.Shirt, 1f, a), side * 0.2f);
        list.Rect(new RectF(box.X + side * 0.16f, box.Y + side * 0.76f, side * 0.68f, side * 0.06f), Shade(c.Shirt, 0.78f, a), side * 0.03f);
        // Neck, then the head over it.
        list.Rect(new RectF(box.X + side * 0.42f, box.Y + side * 0.56f, side * 0.16f, side * 0.2f), Shade(c.Skin, 0.85f, a));
        list.Circle(P(0.5f, 0.44f), side * 0.21f, Shade(c.Skin, 1f, a));
        // Hair: a cap over the top half of the head and a small fringe.
        list.Ring(P(0.5f, 0.44f), 0f, side * 0.225f, 270f, 450f, Shade(c.Trousers, 0.9f, a));
        list.Rect(new RectF(box.X + side * 0.29f, box.Y + side * 0.36f, side * 0.42f, side * 0.07f), Shade(c.Trousers, 0.9f, a), side * 0.03f);
        // Eyes, brows and a tight mouth: the look of someone about to fight.
        list.Circle(P(0.42f, 0.47f), side * 0.026f, Eye with { A = a });
        list.Circle(P(0.58f, 0.47f), side * 0.026f, Eye with { A = a });
        list.Line(P(0.37f, 0.425f), P(0.46f, 0.445f), side * 0.025f, Eye with { A = a });
        list.Line(P(0.63f, 0.425f), P(0.54f, 0.445f), side * 0.025f, Eye with { A = a });
        list.Line(P(0.45f, 0.56f), P(0.55f, 0.56f), side * 0.02f, Shade(c.Skin, 0.5f, a));
        list.PopClip();
        list.RectOutline(box, HudPalette.Accent with { A = a }, MathF.Max(2f, side * 0.035f), side * 0.18f);
    }
}
