using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Render;

namespace Backstreet.Game.Art;

/// <summary>
/// The game's one palette and lighting mood: a warm dusk street, slightly desaturated cloth so the
/// skin, hair and accent colours carry the reading, and saturated effects that jump off it. Every
/// model and effect takes its colours from here, and the random-pick lists below are what makes a
/// gang read as a varied crowd.
/// </summary>
public static class Palette
{
    // Street
    public static readonly Color Asphalt = new(0.24f, 0.24f, 0.30f);
    public static readonly Color Pavement = new(0.58f, 0.54f, 0.52f);
    public static readonly Color Brick = new(0.66f, 0.32f, 0.26f);
    public static readonly Color Teal = new(0.24f, 0.48f, 0.52f);
    public static readonly Color Ochre = new(0.84f, 0.64f, 0.34f);
    public static readonly Color Dusk = new(0.44f, 0.40f, 0.56f);
    public static readonly Color LampGlow = new(1f, 0.86f, 0.56f);
    public static readonly Color WindowLit = new(1f, 0.82f, 0.5f);
    public static readonly Color WindowDark = new(0.2f, 0.22f, 0.32f);

    // Effects
    public static readonly Color HitCore = new(1f, 0.97f, 0.82f);
    public static readonly Color HitSpark = new(1f, 0.78f, 0.25f);
    public static readonly Color HitEmber = new(1f, 0.35f, 0.1f);
    public static readonly Color Shield = new(0.35f, 0.7f, 1f);
    public static readonly Color ShieldCore = new(0.8f, 0.94f, 1f);
    public static readonly Color Dust = new(0.78f, 0.70f, 0.62f);
    public static readonly Color Gold = new(1f, 0.66f, 0.12f);
    public static readonly Color GoldHot = new(1f, 0.84f, 0.34f);
    /// <summary>Chains, buckles, gold caps: a yellower gold than the power-up's fire.</summary>
    public static readonly Color Jewel = new(1f, 0.78f, 0.22f);
    public static readonly Color ShadowInk = new(0.05f, 0.04f, 0.08f);

    // Named colours a look may use instead of "#rrggbb".
    static readonly Dictionary<string, Color> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        // skin
        ["skin1"] = FromHex("#f3cfb3"), ["skin2"] = FromHex("#e9b48f"), ["skin3"] = FromHex("#d39a6f"),
        ["skin4"] = FromHex("#a8704a"), ["skin5"] = FromHex("#7a4c31"), ["skin6"] = FromHex("#54331f"),
        // hair
        ["black"] = FromHex("#1c1a1d"), ["darkbrown"] = FromHex("#3b2618"), ["brown"] = FromHex("#6b4423"),
        ["blond"] = FromHex("#d9b25c"), ["ginger"] = FromHex("#b4542a"), ["grey"] = FromHex("#9a9aa2"),
        ["white"] = FromHex("#eeeae2"), ["pink"] = FromHex("#e0609a"), ["electric"] = FromHex("#3fb6e8"),
        // cloth
        ["red"] = FromHex("#c23b2e"), ["crimson"] = FromHex("#8e1f2a"), ["orange"] = FromHex("#e07a2c"),
        ["mustard"] = FromHex("#d2a23a"), ["olive"] = FromHex("#6b7236"), ["green"] = FromHex("#3d7a5a"),
        ["teal"] = FromHex("#2f8f83"), ["sky"] = FromHex("#5c9ad6"), ["blue"] = FromHex("#2f5aa8"),
        ["navy"] = FromHex("#2a3350"), ["purple"] = FromHex("#6a3f8f"), ["plum"] = FromHex("#4e2c4a"),
        ["leather"] = FromHex("#3a2a24"), ["denim"] = FromHex("#3c5478"), ["charcoal"] = FromHex("#36363d"),
        ["khaki"] = FromHex("#a39470"), ["cream"] = FromHex("#e6dcc4"), ["camo"] = FromHex("#5d6344"),
        ["chrome"] = FromHex("#c9ccd4"), ["hazard"] = FromHex("#e6b422"), ["safety"] = FromHex("#e8641e"),
        ["steel"] = FromHex("#6f7884"), ["rust"] = FromHex("#8a4a2a"), ["police"] = FromHex("#34507a"),
    };

    public static readonly string[] SkinTones = ["skin1", "skin2", "skin3", "skin4", "skin5", "skin6"];
    public static readonly string[] HairColours = ["black", "darkbrown", "brown", "blond", "ginger", "grey"];
    public static readonly string[] LoudHairColours = ["pink", "electric", "blond", "white", "ginger"];
    public static readonly string[] GangTops = ["red", "crimson", "orange", "mustard", "olive", "green", "teal", "sky", "purple", "plum", "leather", "white", "charcoal"];
    public static readonly string[] GangTrousers = ["denim", "navy", "charcoal", "black", "khaki", "camo", "olive", "leather"];
    public static readonly string[] Shoes = ["black", "leather", "white", "charcoal", "red"];
    public static readonly string[] Accents = ["gold", "chrome", "red", "electric", "white", "mustard"];

    static Color FromHex(string hex) => Color.FromHex(hex);

    /// <summary>A colour by palette name, "gold", or "#rrggbb"; <paramref name="fallback"/> when empty or unknown.</summary>
    public static Color Resolve(string? name, Color fallback)
    {
        if (string.IsNullOrWhiteSpace(name)) return fallback;
        if (name.Equals("gold", StringComparison.OrdinalIgnoreCase)) return Jewel;
        if (Named.TryGetValue(name, out var c)) return c;
        if (name[0] == '#') { try { return Color.FromHex(name); } catch (FormatException) { } catch (OverflowException) { } }
        return fallback;
    }

    public static bool Knows(string name) =>
        name.Equals("gold", StringComparison.OrdinalIgnoreCase) || Named.ContainsKey(name) ||
        (name.Length is 7 or 9 && name[0] == '#' && IsHex(name.AsSpan(1)));

    static bool IsHex(ReadOnlySpan<char> digits)
    {
        foreach (var c in digits)
            if (!char.IsAsciiHexDigit(c)) return false;
        return true;
    }

    /// <summary>The dusk mood: warm low sun from behind the camera's right, cool sky fill, a peach rim that cuts silhouettes out of the street.</summary>
    public static readonly Stages.StageMood DuskMood = new()
    {
        SkyTop = new Color(0.20f, 0.24f, 0.44f),
        SkyHorizon = new Color(0.96f, 0.64f, 0.48f),
        FogColor = new Color(0.78f, 0.58f, 0.54f),
        FogStart = 18f,
        FogEnd = 70f,
        AmbientSky = new Color(0.52f, 0.54f, 0.72f),
        AmbientGround = new Color(0.36f, 0.27f, 0.25f),
        RimColor = new Color(1f, 0.78f, 0.60f),
        RimStrength = 0.5f,
        SunColor = new Color(1f, 0.88f, 0.72f),
        SunIntensity = 0.95f,
        SunDirection = new Vector3(0.55f, -0.75f, 0.45f),
    };

    /// <summary>Lights a scene with the <see cref="DuskMood"/>.</summary>
    public static void ApplyLighting(World world)
    {
        DuskMood.ApplyTo(RenderSettings.Of(world));
        DuskMood.AddSun(world);
    }
}
