using System.Globalization;
using System.Text;

namespace Backstreet.Engine.Core;

/// <summary>
/// Text from outside (a flag's value, a script's line, a key of a damaged save) made safe to print on
/// one line: control characters, the replacement character a decoder leaves for bytes that were not
/// text, unpaired surrogates and invisible formatting marks are shown as escapes, and a long text is
/// cut short. What a terminal would act on (an escape sequence, a bell, a line break) is never echoed.
/// </summary>
public static class PrintableText
{
    public const int DefaultMaxLength = 60;

    public static string Of(string? text, int maxLength = DefaultMaxLength)
    {
        if (text == null) return "";
        bool clean = text.Length <= maxLength;
        for (int i = 0; clean && i < text.Length; i++) clean = !NeedsEscape(text, i);
        if (clean) return text;

        var sb = new StringBuilder(Math.Min(text.Length, maxLength) + 8);
        for (int i = 0; i < text.Length; i++)
        {
            if (sb.Length >= maxLength) { sb.Append("..."); break; }
            char c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                sb.Append(c).Append(text[++i]);
                continue;
            }
            if (NeedsEscape(text, i)) sb.Append(c < 0x100 ? $"\\x{(int)c:X2}" : $"\\u{(int)c:X4}");
            else sb.Append(c);
        }
        return sb.ToString();
    }

    /// <summary>Raw bytes (a key that is not UTF-8): printable ASCII as it is, every other byte as \xNN.</summary>
    public static string OfBytes(ReadOnlySpan<byte> bytes, int maxLength = DefaultMaxLength)
    {
        var sb = new StringBuilder(Math.Min(bytes.Length, maxLength) + 8);
        foreach (byte b in bytes)
        {
            if (sb.Length >= maxLength) { sb.Append("..."); break; }
            if (b is >= 0x20 and < 0x7F && b != (byte)'\\') sb.Append((char)b);
            else sb.Append($"\\x{b:X2}");
        }
        return sb.ToString();
    }

    static bool NeedsEscape(string text, int i)
    {
        char c = text[i];
        if (c == '\uFFFD') return true;
        if (char.IsHighSurrogate(c)) return i + 1 >= text.Length || !char.IsLowSurrogate(text[i + 1]);
        if (char.IsLowSurrogate(c)) return i == 0 || !char.IsHighSurrogate(text[i - 1]);
        var category = CharUnicodeInfo.GetUnicodeCategory(c);
        return category is UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.LineSeparator
            or UnicodeCategory.ParagraphSeparator or UnicodeCategory.PrivateUse;
    }
}
