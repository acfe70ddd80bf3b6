using System.Text.Json;

namespace Backstreet.Game.Art;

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
        // The bosses' pieces are optional: empty means none.
        foreach (var c in new[] { l.Coat, l.Pads, l.Cape, l.Belt })
            if (c.Length > 0 && !Palette.Knows(c)) yield return c;
    }
}
