using Backstreet.Engine.Render;
using Backstreet.Game.Art;
using Backstreet.Game.Art.Stages;

namespace Backstreet.Game.City.Art;

/// <summary>
/// The city's colours are the street fight's: its muted, slightly cool streets and walls (brick, teal,
/// ochre, cream, sage, slate) so the saturated hero and giants read in front of them, its warm lamp and
/// window glows and its neon. The hero keeps his red, blue and gold; each giant has a body colour, a
/// lighter belly or face and a glowing eye colour of its own, chosen to stand off the city and one
/// another at a glance.
/// </summary>
public static class CityPalette
{
    public static readonly Color HeroRed = Color.FromHex("#d8322e");
    public static readonly Color HeroBlue = Color.FromHex("#2a4fb0");
    public static readonly Color HeroGold = Color.FromHex("#f4c430");
    public static readonly Color Skin = Palette.Resolve("skin2", Color.White);
    public static readonly Color Hair = Palette.Resolve("darkbrown", Color.Black);
    public static readonly Color CapeRed = Color.FromHex("#a31f24");

    // Streets
    public static readonly Color Asphalt = StagePalette.Asphalt;
    public static readonly Color AsphaltDark = StagePalette.AsphaltDark;
    public static readonly Color Pavement = StagePalette.PavingA;
    public static readonly Color PavementDark = StagePalette.PavingB;
    public static readonly Color Kerb = StagePalette.Kerb;
    public static readonly Color Lane = StagePalette.LaneMark;
    public static readonly Color Crossing = new(0.88f, 0.87f, 0.84f);
    public static readonly Color Concrete = StagePalette.Concrete;
    public static readonly Color Iron = StagePalette.Iron;
    public static readonly Color Steel = StagePalette.Steel;
    public static readonly Color Grass = StagePalette.Sage * 0.8f;
    public static readonly Color Leaves = new(0.30f, 0.46f, 0.28f);
    public static readonly Color LeavesDark = new(0.22f, 0.36f, 0.24f);
    public static readonly Color Bark = StagePalette.WoodDark;
    public static readonly Color Water = new(0.20f, 0.40f, 0.52f);
    public static readonly Color Window = StagePalette.WindowWarm;
    public static readonly Color WindowDark = StagePalette.WindowDark;
    public static readonly Color Glazing = new(0.40f, 0.52f, 0.62f);
    public static readonly Color Roof = StagePalette.ConcreteDark;
    public static readonly Color Trim = StagePalette.Trim;

    /// <summary>The towers' walls.</summary>
    public static readonly Color[] Buildings =
    [
        StagePalette.Cream, StagePalette.Teal, StagePalette.Brick, StagePalette.Slate * 1.35f,
        StagePalette.Ochre, StagePalette.Sage, StagePalette.BrickPale, StagePalette.Dusk,
    ];

    /// <summary>Shop awnings, bus shelters, signs: the stages' accents.</summary>
    public static readonly Color[] Awnings =
    [
        new(0.78f, 0.26f, 0.22f), new(0.22f, 0.48f, 0.70f), StagePalette.Hazard, new(0.26f, 0.56f, 0.36f), new(0.62f, 0.30f, 0.52f),
    ];

    public static readonly Color[] Cars =
    [
        Palette.Resolve("red", Color.White), Palette.Resolve("blue", Color.White), Palette.Resolve("cream", Color.White),
        Palette.Resolve("charcoal", Color.White), Palette.Resolve("mustard", Color.White), Palette.Resolve("teal", Color.White),
    ];

    public static readonly Color[] Neon = [StagePalette.NeonPink, StagePalette.NeonCyan, StagePalette.NeonYellow];

    // Giants: body, underside, markings, eyes.
    public static readonly Color Reptor = new(0.30f, 0.58f, 0.30f);
    public static readonly Color ReptorBelly = new(0.86f, 0.80f, 0.52f);
    public static readonly Color ReptorPlates = new(0.86f, 0.36f, 0.16f);
    public static readonly Color ReptorEye = new(1f, 0.86f, 0.18f);
    public static readonly Color Ape = new(0.42f, 0.30f, 0.56f);
    public static readonly Color ApeFace = new(0.80f, 0.64f, 0.70f);
    public static readonly Color ApeMane = new(0.26f, 0.18f, 0.36f);
    public static readonly Color ApeEye = new(0.36f, 0.96f, 1f);
    public static readonly Color Golem = new(0.62f, 0.40f, 0.28f);
    public static readonly Color GolemDark = new(0.36f, 0.22f, 0.16f);
    public static readonly Color GolemCore = new(1f, 0.62f, 0.18f);
    public static readonly Color Eye = new(1f, 0.24f, 0.14f);
    public static readonly Color Teeth = new(0.96f, 0.94f, 0.86f);
    public static readonly Color Mouth = new(0.20f, 0.05f, 0.06f);

    public static readonly Color Beam = Color.FromHex("#5ff2ff");
    public static readonly Color Strike = Color.FromHex("#ffe36b");
    public static readonly Color Freeze = Color.FromHex("#9fd8ff");
    public static readonly Color Fire = Color.FromHex("#ff7b22");
    public static readonly Color Smoke = Color.FromHex("#6d6a66");

    public static Material Solid(Color c) => new(c) { Name = "city solid" };
    public static Material Glow(Color c, float strength = 1f) => new(c) { Name = "city glow", Emission = c * strength, Unlit = true };
    public static Material Glass(Color c, float alpha) => new(c.WithAlpha(alpha)) { Name = "city glass", Transparent = true, Unlit = true, Emission = c };

    /// <summary><paramref name="c"/> lighter (above 1) or darker, alpha kept.</summary>
    public static Color Shade(Color c, float k) => new(Math.Clamp(c.R * k, 0f, 1f), Math.Clamp(c.G * k, 0f, 1f), Math.Clamp(c.B * k, 0f, 1f), c.A);
}
