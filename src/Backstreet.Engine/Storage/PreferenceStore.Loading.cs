using System.Globalization;
using System.Text;
using System.Text.Json;
using Backstreet.Engine.Core;

namespace Backstreet.Engine.Storage;

public sealed partial class PreferenceStore
{
    /// <summary>Keys no rule names (a newer build's, a hand edit's) kept from a file, at most.</summary>
    public const int MaxUnknownKeys = 512;
    /// <summary>Bytes of those keys and their values kept from a file, at most (a value longer than this is dropped).</summary>
    public const int MaxUnknownBytes = 64 * 1024;
    /// <summary>Dropped keys a log line names one by one; the rest are counted.</summary>
    const int NamedDrops = 8;

    /// <summary>
    /// Reads the file member by member (<see cref="StoreFileScanner"/>): whatever its bytes, every key
    /// that can still be read is kept. A key whose value is of the wrong kind, not finite, outside its
    /// declared range, not UTF-8 text or spoilt by the damage around it costs that key only; keys no
    /// rule names are kept up to <see cref="MaxUnknownKeys"/> and <see cref="MaxUnknownBytes"/>. When
    /// anything was dropped or the file was damaged, one log line says what, the file is set aside as
    /// it was found, and the cleaned store is written at the end of the first frame.
    /// </summary>
    void Load()
    {
        if (FilePath == null || !File.Exists(FilePath)) return;
        var load = new LoadNotes();
        StoreFileScanner? scanner = null;
        string? readFault = null;
        long size = 0;
        try
        {
            using var stream = new FileStream(FilePath, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
            size = stream.Length;
            scanner = new StoreFileScanner(stream);
            scanner.Scan((in StoreFileScanner.Member m) => Take(m, load));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            readFault = $"it could not be read ({e.Message.TrimEnd('.')})";
        }

        var damage = new List<string>();
        if (readFault != null) damage.Add(readFault);
        if (scanner != null)
        {
            if (scanner.NotAnObject) damage.Add(size == 0 ? "it is empty" : "it is not a JSON object");
            if (scanner.StrayAt >= 0) damage.Add($"stray bytes at byte {scanner.StrayAt.ToString(CultureInfo.InvariantCulture)}");
            if (scanner.CutAt >= 0) damage.Add($"it is cut off at byte {scanner.CutAt.ToString(CultureInfo.InvariantCulture)}");
            foreach (var s in scanner.BadSections) damage.Add($"'{s}' is not an object");
        }
        // Members the store does not keep are lost at the next write: that is said, and the file kept aside.
        string? others = scanner == null || scanner.OtherMemberCount == 0 ? null
            : $"holds {scanner.OtherMemberCount:N0} member(s) the store does not keep ('{string.Join("', '", scanner.OtherMembers)}'{(scanner.OtherMemberCount > scanner.OtherMembers.Count ? ", ..." : "")})";
        bool bom = scanner?.ByteOrderMark == true;
        if (damage.Count == 0 && load.Dropped.Count == 0 && load.UnknownDropped == 0 && !bom && others == null) return;

        int kept = _ints.Count + _floats.Count + _strings.Count;
        var what = new List<string>(3);
        if (damage.Count > 0) what.Add($"is damaged ({string.Join("; ", damage)})");
        else if (load.Dropped.Count > 0) what.Add("is damaged");
        if (bom) what.Add("begins with a byte-order mark (some editors add one)");
        if (others != null) what.Add(others);
        var line = new StringBuilder($"prefs: {FilePath}");
        if (what.Count > 0) line.Append(' ').Append(string.Join(", and ", what));
        line.Append(':');
        if (load.Dropped.Count > 0)
        {
            line.Append(" dropped ");
            for (int i = 0; i < Math.Min(NamedDrops, load.Dropped.Count); i++) line.Append(i > 0 ? "; " : "").Append(load.Dropped[i]);
            if (load.Dropped.Count > NamedDrops) line.Append($"; and {load.Dropped.Count - NamedDrops:N0} more");
            line.Append(';');
        }
        if (load.UnknownDropped > 0)
            line.Append($" dropped {load.UnknownDropped:N0} key(s) no rule names (of those the store keeps {MaxUnknownKeys} at most, {MaxUnknownBytes / 1024} KB in all);");
        line.Append(kept == 0 ? " no key could be read, starting from defaults;" : $" kept {kept:N0} key(s);");
        line.Append($" the file as found is set aside as {SetAside()}");
        _log.Warn(line.ToString());
        _dirty = true;
        _soon = true;
    }

    /// <summary>What a load found worth saying.</summary>
    sealed class LoadNotes
    {
        public readonly List<string> Dropped = new();
        public int UnknownKeys, UnknownBytes, UnknownDropped;
    }

    string SetAside()
    {
        string aside = $"{FilePath}.damaged-{DateTime.UtcNow:yyyyMMdd-HHmmss}";
        try { File.Move(FilePath!, aside, overwrite: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { aside = "(could not be moved: " + e.Message + ")"; }
        return aside;
    }

    static string SectionName(StoredKind k) => k switch { StoredKind.Int => "ints", StoredKind.Float => "floats", _ => "strings" };

    /// <summary>Takes one member in, or notes why not.</summary>
    void Take(in StoreFileScanner.Member m, LoadNotes load)
    {
        string section = SectionName(m.Kind);
        if (m.KeyTooLong)
        {
            load.Dropped.Add($"{section}: a key longer than {StoreFileScanner.MaxTokenBytes / 1024} KB");
            return;
        }
        string? key = DecodeText(m.Key, out string? keyFault);
        if (key == null)
        {
            load.Dropped.Add($"{section}.{PrintableText.OfBytes(m.Key[1..^1], 40)} (the key {keyFault})");
            return;
        }
        string name = $"{section}.{PrintableText.Of(key, 40)}";
        if (m.Fault != null)
        {
            load.Dropped.Add($"{name} ({m.Fault})");
            return;
        }
        var rule = Keys?.Find(key);
        if (rule == null)
        {
            // Only so much of what no rule names is kept: it could be anything, of any size.
            int bytes = key.Length + (m.ValueShape == StoreFileScanner.Shape.Text ? m.Value.Length : 8);
            if (m.ValueTooLong || load.UnknownKeys >= MaxUnknownKeys || load.UnknownBytes + bytes > MaxUnknownBytes)
            {
                load.UnknownDropped++;
                return;
            }
            string? fault = Read(key, m, null);
            if (fault != null) { load.Dropped.Add($"{name} ({fault})"); return; }
            load.UnknownKeys++;
            load.UnknownBytes += bytes;
            return;
        }
        string? ruleFault = m.ValueTooLong ? $"is longer than {StoreFileScanner.MaxTokenBytes / 1024} KB" : Read(key, m, rule);
        if (ruleFault != null) load.Dropped.Add($"{name} ({ruleFault})");
    }

    /// <summary>Takes one value in, or says why not.</summary>
    string? Read(string key, in StoreFileScanner.Member m, StoredKeyRule? rule)
    {
        if (rule != null && rule.Kind != m.Kind) return $"is stored as {Kind(m.Kind)}, should be {rule.Describe()}";
        var shown = Shown(m);
        switch (m.Kind)
        {
            case StoredKind.Int:
            {
                if (!Number(m, out double d, out bool whole, out int n)) return $"{shown} is not a whole number";
                if (!whole)
                {
                    // A whole number too large for the store says so, rather than that it is not whole.
                    if (d != Math.Floor(d) || (d >= int.MinValue && d <= int.MaxValue)) return $"{shown} is not a whole number";
                    return rule != null ? $"{shown} is not {rule.Describe()}" : $"{shown} is beyond the whole numbers a save holds ({int.MinValue} to {int.MaxValue})";
                }
                if (rule != null && !rule.Holds(n)) return $"{shown} is not {rule.Describe()}";
                _ints[key] = n;
                return null;
            }
            case StoredKind.Float:
            {
                if (!Number(m, out double d, out _, out _) || !float.IsFinite((float)d)) return $"{shown} is not a finite number";
                if (rule != null && !rule.Holds(d)) return $"{shown} is not {rule.Describe()}";
                _floats[key] = (float)d;
                return null;
            }
            default:
            {
                if (m.ValueShape != StoreFileScanner.Shape.Text) return $"{shown} is not a text";
                var s = DecodeText(m.Value, out string? fault);
                if (s == null) return $"the text {fault}";
                if (rule != null && s.Length > rule.MaxLength) return $"is longer than {rule.MaxLength} characters";
                _strings[key] = s;
                return null;
            }
        }
    }

    /// <summary>A scalar that is one finite JSON number; <paramref name="whole"/> when it is written as a 32-bit whole number.</summary>
    static bool Number(in StoreFileScanner.Member m, out double value, out bool whole, out int wholeValue)
    {
        value = 0;
        whole = false;
        wholeValue = 0;
        if (m.ValueShape != StoreFileScanner.Shape.Scalar) return false;
        var reader = new Utf8JsonReader(m.Value);
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.Number || reader.BytesConsumed != m.Value.Length
                || !reader.TryGetDouble(out value) || !double.IsFinite(value)) return false;
            whole = reader.TryGetInt32(out wholeValue);
            return true;
        }
        catch (JsonException) { return false; }
    }

    /// <summary>A quoted token as text: its escapes undone, its bytes UTF-8, its surrogates paired; null with the fault otherwise.</summary>
    static string? DecodeText(ReadOnlySpan<byte> token, out string? fault)
    {
        fault = null;
        var reader = new Utf8JsonReader(token);
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.String || reader.BytesConsumed != token.Length)
            {
                fault = "is not a JSON text";
                return null;
            }
            return reader.GetString();
        }
        catch (JsonException) { fault = "holds a raw control character or a bad escape"; }
        catch (InvalidOperationException) { fault = System.Text.Unicode.Utf8.IsValid(token) ? "holds an unpaired surrogate" : "holds bytes that are not UTF-8 text"; }
        return null;
    }

    static string Kind(StoredKind k) => k switch { StoredKind.Int => "a whole number", StoredKind.Float => "a number", _ => "a text" };

    /// <summary>The value as written, short and printable.</summary>
    static string Shown(in StoreFileScanner.Member m) => m.ValueShape switch
    {
        StoreFileScanner.Shape.Structure => "an object or array",
        _ when m.Value.Length == 0 => "an empty value",
        _ => PrintableText.OfBytes(m.Value, 24),
    };
}
