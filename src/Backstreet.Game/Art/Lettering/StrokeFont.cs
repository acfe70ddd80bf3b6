using System.Globalization;
using System.Numerics;

namespace Backstreet.Game.Art.Lettering;

/// <summary>
/// The game's own lettering: capitals, digits and a little punctuation drawn as straight strokes on a
/// grid four units wide and six tall (the baseline at y = 0), the way a sign painter or a neon
/// bender would lay them out. The same strokes make the street's signs and posters (as thin bars
/// baked into the scenery) and the logo on the splash (as thick lines), so every word the world
/// shows is in one hand and needs no font file.
/// </summary>
public static class StrokeFont
{
    /// <summary>Height of a capital, in grid units.</summary>
    public const float CapHeight = 6f;
    /// <summary>Width of a letter's grid, and the step from one letter to the next.</summary>
    public const float GlyphWidth = 4f, Advance = 5.5f, SpaceAdvance = 3.5f;

    /// <summary>One straight stroke of a letter, in grid units.</summary>
    public readonly record struct Segment(Vector2 From, Vector2 To);

    /// <summary>True for a character the font draws (letters are drawn as capitals; a space is blank).</summary>
    public static bool Draws(char c) => c == ' ' || Glyphs.ContainsKey(char.ToUpperInvariant(c));

    /// <summary>The strokes of <paramref name="c"/> (a capital for a small letter); none for a space or a character it lacks.</summary>
    public static ReadOnlySpan<Segment> Strokes(char c) => Glyphs.TryGetValue(char.ToUpperInvariant(c), out var s) ? s : [];

    /// <summary>How far along the line <paramref name="text"/> reaches, in grid units (no gap after the last letter).</summary>
    public static float Width(string text)
    {
        if (text.Length == 0) return 0f;
        float w = 0f;
        foreach (char c in text) w += c == ' ' ? SpaceAdvance : Advance;
        // The last letter ends at its own width, not at the next one's start.
        return w - (text[^1] == ' ' ? SpaceAdvance : Advance - GlyphWidth);
    }

    /// <summary>Where each letter of <paramref name="text"/> starts along the line, in grid units.</summary>
    public static float OffsetOf(string text, int index)
    {
        float x = 0f;
        for (int i = 0; i < index && i < text.Length; i++) x += text[i] == ' ' ? SpaceAdvance : Advance;
        return x;
    }

    /// <summary>Characters of <paramref name="text"/> the font cannot draw (for the content check).</summary>
    public static IEnumerable<char> Missing(string text)
    {
        foreach (char c in text) if (!Draws(c)) yield return c;
    }

    // Each glyph: polylines separated by '|', each a run of "x,y" points.
    static readonly (char Glyph, string Strokes)[] Outlines =
    [
        ('A', "0,0 0,4 2,6 4,4 4,0|0,3 4,3"),
        ('B', "0,0 0,6 3,6 4,5 4,4 3,3 0,3|3,3 4,2 4,1 3,0 0,0"),
        ('C', "4,5 3,6 1,6 0,5 0,1 1,0 3,0 4,1"),
        ('D', "0,0 0,6 2,6 4,4 4,2 2,0 0,0"),
        ('E', "4,6 0,6 0,0 4,0|0,3 3,3"),
        ('F', "4,6 0,6 0,0|0,3 3,3"),
        ('G', "4,5 3,6 1,6 0,5 0,1 1,0 3,0 4,1 4,3 2,3"),
        ('H', "0,0 0,6|4,0 4,6|0,3 4,3"),
        ('I', "1,6 3,6|2,6 2,0|1,0 3,0"),
        ('J', "1,6 4,6|3,6 3,1 2,0 1,0 0,1"),
        ('K', "0,0 0,6|4,6 0,2|1,3 4,0"),
        ('L', "0,6 0,0 4,0"),
        ('M', "0,0 0,6 2,3 4,6 4,0"),
        ('N', "0,0 0,6 4,0 4,6"),
        ('O', "1,0 0,1 0,5 1,6 3,6 4,5 4,1 3,0 1,0"),
        ('P', "0,0 0,6 3,6 4,5 4,4 3,3 0,3"),
        ('Q', "1,0 0,1 0,5 1,6 3,6 4,5 4,1 3,0 1,0|2,2 4,0"),
        ('R', "0,0 0,6 3,6 4,5 4,4 3,3 0,3|2,3 4,0"),
        ('S', "4,5 3,6 1,6 0,5 0,4 1,3 3,3 4,2 4,1 3,0 1,0 0,1"),
        ('T', "0,6 4,6|2,6 2,0"),
        ('U', "0,6 0,1 1,0 3,0 4,1 4,6"),
        ('V', "0,6 2,0 4,6"),
        ('W', "0,6 1,0 2,3 3,0 4,6"),
        ('X', "0,6 4,0|0,0 4,6"),
        ('Y', "0,6 2,3 4,6|2,3 2,0"),
        ('Z', "0,6 4,6 0,0 4,0"),
        ('0', "1,0 0,1 0,5 1,6 3,6 4,5 4,1 3,0 1,0|1,1.5 3,4.5"),
        ('1', "1,5 2,6 2,0|1,0 3,0"),
        ('2', "0,5 1,6 3,6 4,5 4,4 0,0 4,0"),
        ('3', "0,5 1,6 3,6 4,5 4,4 3,3 4,2 4,1 3,0 1,0 0,1|1.5,3 3,3"),
        ('4', "3,0 3,6 0,2 4,2"),
        ('5', "4,6 0,6 0,3 3,3 4,2 4,1 3,0 0,0"),
        ('6', "4,5 3,6 1,6 0,5 0,1 1,0 3,0 4,1 4,2 3,3 0,3"),
        ('7', "0,6 4,6 1,0"),
        ('8', "1,3 0,4 0,5 1,6 3,6 4,5 4,4 3,3 1,3 0,2 0,1 1,0 3,0 4,1 4,2 3,3"),
        ('9', "0,1 1,0 3,0 4,1 4,5 3,6 1,6 0,5 0,4 1,3 4,3"),
        ('-', "1,3 3,3"),
        ('+', "2,1 2,5|0,3 4,3"),
        ('.', "1.7,0 2.3,0"),
        (',', "2,0.4 1.4,-0.8"),
        ('!', "2,6 2,2|1.7,0 2.3,0"),
        ('?', "0,5 1,6 3,6 4,5 4,4 2,3 2,2|1.7,0 2.3,0"),
        ('\'', "2,6 2,4.6"),
        ('/', "0,0 4,6"),
        (':', "1.7,4 2.3,4|1.7,1 2.3,1"),
        ('&', "4,0 1,4 1,5 2,6 3,5 3,4 0,2 0,1 1,0 2,0 4,2"),
        ('*', "2,1 2,5|0.3,2 3.7,4|0.3,4 3.7,2"),
        ('#', "1,0 1.6,6|2.6,0 3.2,6|0,2 4,2|0,4 4,4"),
    ];

    // After the outlines: statics start in the order they are written.
    static readonly Dictionary<char, Segment[]> Glyphs = Build();

    static Dictionary<char, Segment[]> Build()
    {
        var glyphs = new Dictionary<char, Segment[]>();
        var segments = new List<Segment>();
        foreach (var (glyph, strokes) in Outlines)
        {
            segments.Clear();
            foreach (var line in strokes.Split('|'))
            {
                var points = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                var prev = Point(points[0]);
                for (int i = 1; i < points.Length; i++)
                {
                    var p = Point(points[i]);
                    segments.Add(new Segment(prev, p));
                    prev = p;
                }
            }
            glyphs[glyph] = segments.ToArray();
        }
        return glyphs;
    }

    static Vector2 Point(string xy)
    {
        int comma = xy.IndexOf(',');
        return new Vector2(float.Parse(xy.AsSpan(0, comma), CultureInfo.InvariantCulture), float.Parse(xy.AsSpan(comma + 1), CultureInfo.InvariantCulture));
    }
}
