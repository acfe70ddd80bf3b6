/*
 * Turns a string into display lines appended to the caller's list, which is not cleared here:
 * newlines cut first, and only pieces measured too wide are then wrapped at spaces.
 */
using Backstreet.Engine.Render;

namespace Backstreet.Engine.UI;

/// <summary>Line breaking shared by texts and floating texts.</summary>
public static class TextLayout
{
    /// <summary>Splits at line breaks, then at spaces wherever a line would pass <paramref name="maxWidth"/>.</summary>
    public static void Break(string text, float size, float maxWidth, ITextMeasurer measurer, List<string> lines)
    {
        int start = 0;
        // Using <= lets empty text or a trailing newline still yield an empty line: "a\n" gives
        // "a" and "".
        while (start <= text.Length)
        {
            int nl = text.IndexOf('\n', start);
            int end = nl < 0 ? text.Length : nl;
            string para = start == 0 && end == text.Length ? text : text[start..end];
            if (float.IsPositiveInfinity(maxWidth) || measurer.Measure(para, size).X <= maxWidth) lines.Add(para);
            else WrapParagraph(para, size, maxWidth, measurer, lines);
            if (nl < 0) break;
            start = nl + 1;
        }
    }

    static void WrapParagraph(string para, float size, float maxWidth, ITextMeasurer measurer, List<string> lines)
    {
        int lineStart = 0, lastBreak = -1;
        for (int i = 0; i <= para.Length; i++)
        {
            bool atSpace = i == para.Length || para[i] == ' ';
            if (!atSpace) continue;
            var candidate = para[lineStart..i];
            // Without an earlier break, an overlong word stays whole. With room for five
            // equal-width characters, "aa bb cc" overflows at i = 8 and is cut at 5, leaving "cc".
            if (measurer.Measure(candidate, size).X > maxWidth && lastBreak > lineStart)
            {
                lines.Add(para[lineStart..lastBreak]);
                lineStart = lastBreak + 1;
            }
            lastBreak = i;
        }
        // Nothing remains when the last cut fell on a trailing space.
        if (lineStart < para.Length) lines.Add(para[lineStart..]);
    }
}
