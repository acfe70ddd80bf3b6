namespace Backstreet.Engine.Storage;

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
