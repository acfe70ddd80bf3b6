using System.Text.Json;
using System.Text.Json.Serialization;
using Backstreet.Engine.Core;

namespace Backstreet.Game.Art;

public enum BodyBuild { Male, Female }
/// <summary>Slim and normal for the street, big for bosses and bruisers.</summary>
public enum BodySize { Slim, Normal, Big }
/// <summary>
/// What covers the trunk. A uniform is a buttoned long-sleeved shirt with a tie, badge and shoulder
/// boards; overalls are a bib and straps (in the leg colour) over a vest in the accent colour; an apron
/// is a heavy work apron in the accent colour over a rolled-sleeve shirt, down to the knees.
/// </summary>
public enum TopKind { Shirt, Jacket, Vest, TankTop, Bare, Uniform, Overalls, Apron }
public enum LegKind { Trousers, Shorts }
/// <summary>Hair or headwear; the hood takes the top's colour, the hats the hat colour.</summary>
public enum HairStyle { Short, Mohawk, Bald, Ponytail, Cap, Bandana, Hood, PeakedCap, HardHat, Beanie }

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

/// <summary>The looks of content/looks, by fighter id (the file name).</summary>
public static class FighterLooks
{
    public static Dictionary<string, FighterLook> LoadDirectory(string directory)
    {
        var looks = new Dictionary<string, FighterLook>(StringComparer.Ordinal);
        if (!Directory.Exists(directory)) return looks;
        var files = Directory.GetFiles(directory, "*.json");
        Array.Sort(files, StringComparer.Ordinal);
        foreach (var f in files)
        {
            var id = Path.GetFileNameWithoutExtension(f);
            try { looks[id] = FighterLook.Parse(File.ReadAllText(f), id); }
            catch (JsonException e) { throw new FormatException($"{Path.GetFileName(f)}: {e.Message}", e); }
        }
        return looks;
    }

    /// <summary>
    /// The checks `backstreet validate` runs over content/looks: every file reads as a look, names
    /// colours the palette knows and a height above 0; fields a look does not have are warned about
    /// (they are ignored).
    /// </summary>
    public static IEnumerable<string> Validate(string root)
    {
        var faults = new List<string>();
        var dir = Path.Combine(root, "looks");
        if (!Directory.Exists(dir)) return faults;
        var known = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        foreach (var p in typeof(FighterLook).GetProperties()) known.Add(p.Name);
        var files = Directory.GetFiles(dir, "*.json");
        Array.Sort(files, StringComparer.Ordinal);
        foreach (var f in files)
        {
            FighterLook look;
            try
            {
                var text = File.ReadAllText(f);
                look = FighterLook.Parse(text, Path.GetFileNameWithoutExtension(f));
                using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
                if (doc.RootElement.ValueKind == JsonValueKind.Object && Content.ContentCheck.Current is { } check)
                    foreach (var p in doc.RootElement.EnumerateObject())
                        if (!known.Contains(p.Name)) check.Warn($"{f}: {p.Name}: unknown field (no reader looks for it; its value is ignored)");
            }
            catch (JsonException e) { faults.Add($"{f}: {e.Path ?? "(root)"}: {FirstLine(e.Message)}"); continue; }
            foreach (var c in UnknownColours(look)) faults.Add($"{f}: no colour '{c}' in the palette (a name or #rrggbb)");
            if (!(look.Height > 0f) || !float.IsFinite(look.Height)) faults.Add($"{f}: Height: must be a number above 0 (is {look.Height})");
        }
        return faults;
    }

    static string FirstLine(string s) { int i = s.IndexOf('\n'); return i < 0 ? s : s[..i]; }

    /// <summary>Names of colours a look gives that the palette does not know (for the content check).</summary>
    public static IEnumerable<string> UnknownColours(FighterLook l)
    {
        foreach (var c in new[] { l.Skin, l.TopColour, l.TopAccent, l.LegColour, l.ShoeColour, l.HairColour, l.HatColour, l.GloveColour })
            if (!Palette.Knows(c)) yield return c;
    }
}
