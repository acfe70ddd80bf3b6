using Backstreet.Engine.Render;

namespace Backstreet.Game.City.Art;

/// <summary>
/// The city's colours: warm dusk light over sand, teal and terracotta buildings, a red-and-blue hero
/// with gold, and creatures in poison green, bruise purple and rust, so each reads at a glance.
/// </summary>
public static class CityPalette
{
    public static readonly Color HeroRed = Color.FromHex("#d8322e");
    public static readonly Color HeroBlue = Color.FromHex("#2a4fb0");
    public static readonly Color HeroGold = Color.FromHex("#f4c430");
    public static readonly Color Skin = Color.FromHex("#e8b48a");
    public static readonly Color Hair = Color.FromHex("#2b1d16");
    public static readonly Color CapeRed = Color.FromHex("#a31f24");

    public static readonly Color Asphalt = Color.FromHex("#3b3f4a");
    public static readonly Color Pavement = Color.FromHex("#9a958c");
    public static readonly Color Lane = Color.FromHex("#f1e6b8");
    public static readonly Color Grass = Color.FromHex("#5f8a4a");
    public static readonly Color Water = Color.FromHex("#2f6f8f");
    public static readonly Color Window = Color.FromHex("#ffe3a0");
    public static readonly Color WindowDark = Color.FromHex("#364152");

    public static readonly Color[] Buildings =
    [
        Color.FromHex("#d9c7a3"), Color.FromHex("#5e9c9a"), Color.FromHex("#c4704f"),
        Color.FromHex("#8e9fb5"), Color.FromHex("#e0a96d"), Color.FromHex("#7b8c6a"),
    ];

    public static readonly Color Reptor = Color.FromHex("#4f9a3a");
    public static readonly Color ReptorBelly = Color.FromHex("#c9d67a");
    public static readonly Color Ape = Color.FromHex("#6a4f7d");
    public static readonly Color ApeFace = Color.FromHex("#b99aa8");
    public static readonly Color Golem = Color.FromHex("#b5602f");
    public static readonly Color GolemCore = Color.FromHex("#ffb347");
    public static readonly Color Eye = Color.FromHex("#ff2a1a");

    public static readonly Color Beam = Color.FromHex("#5ff2ff");
    public static readonly Color Strike = Color.FromHex("#ffe36b");
    public static readonly Color Freeze = Color.FromHex("#9fd8ff");
    public static readonly Color Fire = Color.FromHex("#ff7b22");
    public static readonly Color Smoke = Color.FromHex("#6d6a66");

    public static Material Solid(Color c) => new(c) { Name = "city solid" };
    public static Material Glow(Color c, float strength = 1f) => new(c) { Name = "city glow", Emission = c * strength, Unlit = true };
    public static Material Glass(Color c, float alpha) => new(c.WithAlpha(alpha)) { Name = "city glass", Transparent = true, Unlit = true, Emission = c };
}
