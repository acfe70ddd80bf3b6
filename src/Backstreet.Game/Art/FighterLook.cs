using System.Text.Json;
using System.Text.Json.Serialization;
using Backstreet.Engine.Core;

namespace Backstreet.Game.Art;

/// <summary>
/// How a fighter looks, as a designer writes it in content/looks/ID.json: build, body, clothes,
/// colours (palette names or "#rrggbb"), hair and accessories. <see cref="Vary"/> lets every spawn
/// of an ordinary enemy draw its own colours from the palette's crowd lists, so a gang of the same
/// kind still reads as different people.
/// </summary>
public sealed record FighterLook
{
    public string Id { get; init; } = "";
    public BodyBuild Build { get; init; }
    public BodySize Body { get; init; } = BodySize.Normal;
    /// <summary>Overall scale of the figure; bosses stand a head taller.</summary>
    public float Height { get; init; } = 1f;
    public string Skin { get; init; } = "skin2";
    public TopKind Top { get; init; } = TopKind.Shirt;
    public string TopColour { get; init; } = "red";
    /// <summary>Stripes, the shirt under a jacket or vest, the belt buckle.</summary>
    public string TopAccent { get; init; } = "white";
    public LegKind Legs { get; init; } = LegKind.Trousers;
    public string LegColour { get; init; } = "denim";
    public string ShoeColour { get; init; } = "black";
    public HairStyle Hair { get; init; } = HairStyle.Short;
    public string HairColour { get; init; } = "black";
    /// <summary>Colour of a cap, bandana, peaked cap, hard hat or beanie.</summary>
    public string HatColour { get; init; } = "red";
    public bool Sunglasses { get; init; }
    public bool Chain { get; init; }
    public bool Gloves { get; init; }
    public string GloveColour { get; init; } = "red";
    public bool Beard { get; init; }
    /// <summary>A long coat to the knees over the top, in this colour; empty for none. Bosses wear what widens them.</summary>
    public string Coat { get; init; } = "";
    /// <summary>Heavy shoulder pads in this colour; empty for none.</summary>
    public string Pads { get; init; } = "";
    /// <summary>A cape from the shoulders to the knees, in this colour; empty for none.</summary>
    public string Cape { get; init; } = "";
    /// <summary>A champion's belt with a great plate, in this colour; empty for none.</summary>
    public string Belt { get; init; } = "";
    /// <summary>A crown over the hair.</summary>
    public bool Crown { get; init; }
    public bool Vary { get; init; }

    /// <summary>This look with fresh colours drawn from the crowd lists (the cut of clothes and hair stays).</summary>
    public FighterLook Varied(GameRandom random) => this with
    {
        Skin = Pick(random, Palette.SkinTones),
        TopColour = Pick(random, Palette.GangTops),
        TopAccent = Pick(random, Palette.Accents),
        LegColour = Pick(random, Palette.GangTrousers),
        ShoeColour = Pick(random, Palette.Shoes),
        HairColour = random.Percent(15) ? Pick(random, Palette.LoudHairColours) : Pick(random, Palette.HairColours),
        HatColour = Pick(random, Palette.GangTops),
        GloveColour = Pick(random, Palette.Accents),
    };

    static string Pick(GameRandom random, string[] list) => list[random.Range(0, list.Length)];

    static readonly JsonSerializerOptions Options = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        Converters = { new JsonStringEnumConverter() },
    };

    public static FighterLook Parse(string json, string id)
    {
        var look = JsonSerializer.Deserialize<FighterLook>(json, Options) ?? new FighterLook();
        return string.IsNullOrEmpty(look.Id) ? look with { Id = id } : look;
    }

    public static string ToJson(FighterLook look) => JsonSerializer.Serialize(look, new JsonSerializerOptions(Options) { WriteIndented = true });
}
