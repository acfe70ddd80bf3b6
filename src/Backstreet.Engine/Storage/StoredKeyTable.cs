using System.Globalization;

namespace Backstreet.Engine.Storage;

public enum StoredKind { Int, Float, Text }

/// <summary>
/// What one stored key (or family of keys) may hold. A pattern is a key text in which '#' stands for
/// a whole number (an optional minus sign and digits), so "#.ChHUC" covers every fighter's health
/// upgrades and "CH#" every fighter's unlock.
/// </summary>
public sealed record StoredKeyRule(string Pattern, StoredKind Kind, double Min, double Max, int MaxLength = 4096)
{
    public bool Matches(string key) => Match(Pattern.AsSpan(), key.AsSpan());

    static bool Match(ReadOnlySpan<char> pattern, ReadOnlySpan<char> key)
    {
        int hash = pattern.IndexOf('#');
        if (hash < 0) return pattern.SequenceEqual(key);
        if (!key.StartsWith(pattern[..hash])) return false;
        var rest = key[hash..];
        int n = 0;
        if (n < rest.Length && rest[n] == '-') n++;
        int digitsFrom = n;
        while (n < rest.Length && char.IsAsciiDigit(rest[n])) n++;
        if (n == digitsFrom) return false;
        return Match(pattern[(hash + 1)..], rest[n..]);
    }

    /// <summary>The value kept within the range (integers saturate at the bounds).</summary>
    public int Clamp(int value) => (int)Math.Clamp(value, Math.Max(Min, int.MinValue), Math.Min(Max, int.MaxValue));
    public float Clamp(float value) => (float)Math.Clamp(value, Min, Max);

    public bool Holds(double value) => double.IsFinite(value) && value >= Min && value <= Max;

    public string Describe() => Kind switch
    {
        StoredKind.Text => $"a text of at most {MaxLength} characters",
        StoredKind.Int => $"a whole number from {Min.ToString(CultureInfo.InvariantCulture)} to {Max.ToString(CultureInfo.InvariantCulture)}",
        _ => $"a number from {Min.ToString(CultureInfo.InvariantCulture)} to {Max.ToString(CultureInfo.InvariantCulture)}",
    };
}

/// <summary>
/// The declared range of every stored key, applied by the store when it loads a file (a value outside
/// its range is dropped, that key alone) and on every write (a number is kept within its range).
/// Keys the table does not name are kept as they are, finite numbers only.
/// </summary>
public sealed class StoredKeyTable
{
    readonly Dictionary<string, StoredKeyRule> _exact = new(StringComparer.Ordinal);
    readonly List<StoredKeyRule> _patterns = new();
    readonly List<StoredKeyRule> _all = new();

    public IReadOnlyList<StoredKeyRule> Rules => _all;

    public StoredKeyTable Int(string pattern, int min, int max) => Add(new StoredKeyRule(pattern, StoredKind.Int, min, max));
    public StoredKeyTable Float(string pattern, float min, float max) => Add(new StoredKeyRule(pattern, StoredKind.Float, min, max));
    public StoredKeyTable Text(string pattern, int maxLength) => Add(new StoredKeyRule(pattern, StoredKind.Text, 0, 0, maxLength));

    public StoredKeyTable Add(StoredKeyRule rule)
    {
        foreach (var r in _all)
            if (r.Pattern == rule.Pattern) throw new ArgumentException($"stored key '{rule.Pattern}' is declared twice");
        _all.Add(rule);
        if (rule.Pattern.Contains('#')) _patterns.Add(rule);
        else _exact[rule.Pattern] = rule;
        return this;
    }

    /// <summary>The rule of a key, or null for a key the table does not name. Allocates nothing.</summary>
    public StoredKeyRule? Find(string key)
    {
        if (_exact.TryGetValue(key, out var rule)) return rule;
        foreach (var r in _patterns)
            if (r.Matches(key)) return r;
        return null;
    }
}
