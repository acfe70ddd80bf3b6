using System.Globalization;

namespace Backstreet.Engine.Storage;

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
