using System.Text.Json;

namespace Backstreet.Engine.Storage;

public sealed partial class PreferenceStore
{
    /// <summary>
    /// Reads the file key by key. A file that is not JSON at all is set aside whole; otherwise a key
    /// whose value is of the wrong kind, not finite or outside its declared range costs that key only:
    /// every other key is kept, the file is set aside as it was found, and the cleaned store is
    /// written at the end of the first frame.
    /// </summary>
    void Load()
    {
        if (FilePath == null || !File.Exists(FilePath)) return;
        var dropped = new List<string>();
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(FilePath));
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("the file is not a JSON object");
            ReadSection(doc.RootElement, "ints", StoredKind.Int, dropped);
            ReadSection(doc.RootElement, "floats", StoredKind.Float, dropped);
            ReadSection(doc.RootElement, "strings", StoredKind.Text, dropped);
        }
        // Bytes that are not text at all fail with an ArgumentException (a decoder fallback).
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or ArgumentException)
        {
            _ints.Clear(); _floats.Clear(); _strings.Clear();
            _log.Warn($"prefs: {FilePath} is damaged ({e.Message}); set aside as {SetAside()}, starting from defaults");
            return;
        }
        if (dropped.Count == 0) return;
        _log.Warn($"prefs: {FilePath} is damaged: dropped {string.Join("; ", dropped)}; every other key is kept; the file is set aside as {SetAside()}");
        _dirty = true;
        _soon = true;
    }

    string SetAside()
    {
        string aside = $"{FilePath}.damaged-{DateTime.UtcNow:yyyyMMdd-HHmmss}";
        try { File.Move(FilePath!, aside, overwrite: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { aside = "(could not be moved: " + e.Message + ")"; }
        return aside;
    }

    void ReadSection(JsonElement root, string name, StoredKind kind, List<string> dropped)
    {
        if (!root.TryGetProperty(name, out var section) || section.ValueKind == JsonValueKind.Null) return;
        if (section.ValueKind != JsonValueKind.Object)
        {
            dropped.Add($"'{name}' (not an object)");
            return;
        }
        foreach (var p in section.EnumerateObject())
        {
            var rule = Keys?.Find(p.Name);
            string? fault = Read(p.Name, p.Value, kind, rule);
            if (fault != null) dropped.Add($"{name}.{p.Name} ({fault})");
        }
    }

    /// <summary>Takes one value in, or says why not.</summary>
    string? Read(string key, JsonElement v, StoredKind kind, StoredKeyRule? rule)
    {
        if (rule != null && rule.Kind != kind) return $"is stored as {Kind(kind)}, should be {rule.Describe()}";
        switch (kind)
        {
            case StoredKind.Int:
                if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out int n)) return $"{Shown(v)} is not a whole number";
                if (rule != null && !rule.Holds(n)) return $"{n} is not {rule.Describe()}";
                _ints[key] = n;
                return null;
            case StoredKind.Float:
                if (v.ValueKind != JsonValueKind.Number || !v.TryGetDouble(out double d) || !float.IsFinite((float)d)) return $"{Shown(v)} is not a finite number";
                if (rule != null && !rule.Holds(d)) return $"{Shown(v)} is not {rule.Describe()}";
                _floats[key] = (float)d;
                return null;
            default:
                if (v.ValueKind != JsonValueKind.String) return $"{Shown(v)} is not a text";
                var s = v.GetString()!;
                if (rule != null && s.Length > rule.MaxLength) return $"is longer than {rule.MaxLength} characters";
                _strings[key] = s;
                return null;
        }
    }

    static string Kind(StoredKind k) => k switch { StoredKind.Int => "a whole number", StoredKind.Float => "a number", _ => "a text" };

    static string Shown(JsonElement v)
    {
        var raw = v.GetRawText();
        return raw.Length <= 24 ? raw : raw[..21] + "...";
    }
}
