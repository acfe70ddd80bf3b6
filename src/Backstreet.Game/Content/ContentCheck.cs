using System.Text.Json;

namespace Backstreet.Game.Content;

/// <summary>
/// What `backstreet validate` asks of the readers beyond their own faults, while it runs: every clip a
/// file names must be one the game has, and every field a file holds must be one a reader looked
/// for. The readers are the game's own; they report to the check of the running validation (none
/// while the game plays), so validation and play read the files the same way.
/// </summary>
public sealed class ContentCheck : IDisposable
{
    static readonly AsyncLocal<ContentCheck?> Running = new();

    readonly Dictionary<string, HashSet<string>> _seen = new(StringComparer.Ordinal);
    readonly Dictionary<string, string> _texts = new(StringComparer.Ordinal);
    readonly List<string> _order = new();
    readonly ContentCheck? _outer;

    ContentCheck(Func<string, bool>? knownClip)
    {
        KnownClip = knownClip;
        _outer = Running.Value;
        Running.Value = this;
    }

    /// <summary>The check of the validation running here, or null.</summary>
    public static ContentCheck? Current => Running.Value;

    public static ContentCheck Begin(Func<string, bool>? knownClip) => new(knownClip);

    /// <summary>Whether a clip name is one the game has; null checks none.</summary>
    public Func<string, bool>? KnownClip { get; }

    public void Dispose() => Running.Value = _outer;

    readonly List<string> _warnings = new();

    /// <summary>A check's own warning (a reader that does not go through the field reader).</summary>
    public void Warn(string warning) => _warnings.Add(warning);

    /// <summary>A reader parsed <paramref name="file"/>.</summary>
    public void Parsed(string file, string text)
    {
        if (_texts.TryAdd(file, text)) _order.Add(file);
    }

    /// <summary>A reader looked for the field at <paramref name="path"/> ("_waves[0]._endPoint"), whether the file has it or not.</summary>
    public void Looked(string file, string path)
    {
        if (!_seen.TryGetValue(file, out var set)) _seen[file] = set = new HashSet<string>(StringComparer.Ordinal);
        set.Add(path);
    }

    /// <summary>Fields of the parsed files that no reader looked for (a misspelt name is read as missing, and its value is silently ignored), and the checks' own warnings.</summary>
    public List<string> UnknownFields()
    {
        var found = new List<string>(_warnings);
        foreach (var file in _order)
        {
            if (!_seen.TryGetValue(file, out var seen)) continue;
            var prefixes = new HashSet<string>(StringComparer.Ordinal);
            foreach (var p in seen)
                for (int i = 0; i < p.Length; i++)
                    if (p[i] is '.' or '[') prefixes.Add(p[..i]);
            JsonDocument doc;
            try { doc = JsonDocument.Parse(_texts[file], JsonFields.ParseOptions); }
            catch (JsonException) { continue; }
            using (doc) Walk(file, doc.RootElement, "", seen, prefixes, found);
        }
        return found;
    }

    static void Walk(string file, JsonElement e, string path, HashSet<string> seen, HashSet<string> prefixes, List<string> found)
    {
        if (e.ValueKind == JsonValueKind.Array)
        {
            int i = 0;
            foreach (var item in e.EnumerateArray()) Walk(file, item, $"{path}[{i++}]", seen, prefixes, found);
            return;
        }
        if (e.ValueKind != JsonValueKind.Object) return;
        foreach (var p in e.EnumerateObject())
        {
            string here = path.Length == 0 ? p.Name : path + "." + p.Name;
            if (seen.Contains(here) || prefixes.Contains(here)) Walk(file, p.Value, here, seen, prefixes, found);
            else found.Add($"{file}: {here}: unknown field (no reader looks for it; its value is ignored)");
        }
    }
}
