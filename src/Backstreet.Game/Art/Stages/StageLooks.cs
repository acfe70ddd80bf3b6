using System.Text.Json;
using Backstreet.Engine.Render;
using Backstreet.Game.Art.Lettering;
using Backstreet.Game.Content;
using Backstreet.Game.Level;

namespace Backstreet.Game.Art.Stages;

/// <summary>
/// The levels' looks of content/stages/looks.json, read once per run into immutable records, and the
/// check `backstreet validate` makes of that file: every level has one look, the words on its signs
/// can be drawn, its colours are colours and its numbers in range.
/// </summary>
public sealed class StageLooks
{
    public const string RelativePath = "stages/looks.json";

    readonly StageLook?[] _byLevel;

    StageLooks(StageLook?[] byLevel) => _byLevel = byLevel;

    static readonly Lazy<StageLooks> Loaded = new(Load);

    /// <summary>The looks of the content the game reads (an empty set, and the streets' defaults, if the file is missing or broken).</summary>
    public static StageLooks Shared => Loaded.Value;

    /// <summary>The look of campaign level <paramref name="level"/>, or null for one the file does not give.</summary>
    public StageLook? For(int level) => level >= 1 && level < _byLevel.Length ? _byLevel[level] : null;

    public int Count
    {
        get
        {
            int n = 0;
            foreach (var l in _byLevel) if (l != null) n++;
            return n;
        }
    }

    static StageLooks Load()
    {
        var path = ContentPaths.Of(RelativePath);
        var faults = new List<string>();
        var looks = File.Exists(path) ? Read(path, File.ReadAllText(path), faults) : [];
        return FromList(looks);
    }

    /// <summary>Looks read from <paramref name="text"/>; faults name the file and field.</summary>
    public static StageLooks Parse(string text, string file, List<string> faults) => FromList(Read(file, text, faults));

    static StageLooks FromList(StageLook[] looks)
    {
        var byLevel = new StageLook?[Config.CityTotalLevel + 1];
        foreach (var l in looks)
            if (l.Level >= 1 && l.Level <= Config.CityTotalLevel) byLevel[l.Level] ??= l;
        return new StageLooks(byLevel);
    }

    static StageLook[] Read(string file, string text, List<string> faults)
    {
        using var doc = JsonFields.Parse(file, text, faults);
        if (doc == null) return [];
        var f = new JsonFields(file, faults, static _ => throw new InvalidOperationException("looks name no clips"));
        return f.Array(doc.RootElement, "", "looks", true, true, (e, p) => ReadLook(f, e, p));
    }

    /// <summary>The street a level's file puts it on, if the file says (the level's own check reports the rest).</summary>
    static StageKind? LevelStreet(string root, int level)
    {
        var file = Path.Combine(root, "levels", $"level{level}.json");
        if (!File.Exists(file)) return null;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(file), JsonFields.ParseOptions);
            return doc.RootElement.TryGetProperty("_stage", out var s) && s.ValueKind == JsonValueKind.String
                && Enum.TryParse<StageKind>(s.GetString(), out var kind) ? kind : null;
        }
        catch (JsonException) { return null; }
    }

    static StageLook ReadLook(JsonFields f, JsonElement e, string p)
    {
        var look = new StageLook
        {
            Level = f.Int(e, p, "level", null, 1, Config.CityTotalLevel),
            Street = f.Enum(e, p, "street", (StageKind?)null),
            Place = f.String(e, p, "place", null, nonEmpty: true),
            Time = f.Enum(e, p, "time", (TimeOfDay?)null),
            Weather = f.Enum(e, p, "weather", (StageWeather?)StageWeather.Clear),
            Neon = f.Float(e, p, "neon", 0.3f, 0f),
            Tint = Colour(f, e, p, "tint", Color.White),
            Accent = Colour(f, e, p, "accent", StagePalette.NeonPink),
            Signs = f.Array(e, p, "signs", false, false, (s, sp) => Sign(f, s, sp)),
            Props = f.Array(e, p, "props", false, false, (s, sp) => Prop(f, s, sp)),
        };
        if (look.Neon > 1f) f.Fault(p + ".neon", $"must be from 0 to 1 (is {look.Neon})");
        return look;
    }

    static Color Colour(JsonFields f, JsonElement e, string p, string name, Color fallback)
    {
        var s = f.String(e, p, name, "");
        if (s.Length == 0) return fallback;
        try { return Color.FromHex(s); }
        catch (FormatException) { f.Fault(p + "." + name, $"must be a colour #rrggbb (is '{s}')"); return fallback; }
    }

    static string Sign(JsonFields f, JsonElement s, string p)
    {
        if (s.ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(s.GetString()))
        {
            f.Fault(p, "must be a text that is not blank");
            return "";
        }
        var text = s.GetString()!;
        if (text.Length > StageLook.MaxSignLength) f.Fault(p, $"'{text}' is longer than a sign takes ({StageLook.MaxSignLength} characters)");
        foreach (char c in StrokeFont.Missing(text))
        {
            f.Fault(p, $"'{text}': the sign lettering has no '{c}' (letters, digits and - + . , ! ? ' / : & * #)");
            break;
        }
        return text;
    }

    static StageProp Prop(JsonFields f, JsonElement s, string p)
    {
        if (s.ValueKind == JsonValueKind.String && Enum.TryParse<StageProp>(s.GetString(), ignoreCase: false, out var prop) && Enum.IsDefined(prop)) return prop;
        f.Fault(p, $"must be one of {string.Join(", ", Enum.GetNames<StageProp>())}");
        return StageProp.Planters;
    }

    /// <summary>
    /// The check `backstreet validate` runs over content/stages/looks.json: it reads, and every
    /// campaign level has exactly one look. A look made for another street than its level's is
    /// a warning: the game then dresses the level in its street's own look.
    /// </summary>
    public static IEnumerable<string> Validate(string root)
    {
        var path = Path.Combine(root, RelativePath);
        var faults = new List<string>();
        if (!File.Exists(path)) return faults;
        var looks = Read(path, File.ReadAllText(path), faults);
        var seen = new bool[Config.CityTotalLevel + 1];
        foreach (var l in looks)
        {
            if (l.Level < 1 || l.Level > Config.CityTotalLevel) continue;
            if (seen[l.Level]) faults.Add($"{path}: looks: level {l.Level} has more than one look");
            seen[l.Level] = true;
            if (LevelStreet(root, l.Level) is { } street && street != l.Street)
                ContentCheck.Current?.Warn($"{path}: looks: level {l.Level}'s look is made for the {l.Street}, the level is on the {street}: it shows that street's own look");
        }
        for (int level = 1; level <= Config.CityTotalLevel; level++)
            if (!seen[level]) faults.Add($"{path}: looks: level {level} has no look");
        return faults;
    }
}
