/*
 * Stores keys as parallel position and colour arrays, which Evaluate scans in order, so keys must
 * be given in ascending position; nothing sorts them. Positions outside the keys take the nearest
 * end colour, and no keys gives white.
 */
using Backstreet.Engine.Render;

namespace Backstreet.Game.UI.Effects;

/// <summary>A designer colour gradient: colours at positions 0..1, blended in between.</summary>
public sealed class ColorGradient
{
    readonly float[] _at;
    readonly Color[] _colors;

    public ColorGradient(params (float at, Color color)[] keys)
    {
        _at = new float[keys.Length];
        _colors = new Color[keys.Length];
        for (int i = 0; i < keys.Length; i++) { _at[i] = keys[i].at; _colors[i] = keys[i].color; }
    }

    public Color Evaluate(float t)
    {
        int n = _at.Length;
        if (n == 0) return Color.White;
        if (t <= _at[0]) return _colors[0];
        for (int i = 1; i < n; i++)
        {
            if (t > _at[i]) continue;
            float span = _at[i] - _at[i - 1];
            // Two keys at one position would divide by zero; the later colour is taken instead.
            float k = span <= 0f ? 1f : (t - _at[i - 1]) / span;
            var a = _colors[i - 1];
            var b = _colors[i];
            return new Color(a.R + (b.R - a.R) * k, a.G + (b.G - a.G) * k, a.B + (b.B - a.B) * k, a.A + (b.A - a.A) * k);
        }
        return _colors[n - 1];
    }

    /// <summary>0 → 1 → 0 with period 2: the gradient position a colour cycle reads.</summary>
    public static float PingPong(float v)
    {
        float m = v % 2f;
        // The remainder keeps the sign of v: -0.5 becomes 1.5 here and returns 0.5.
        if (m < 0f) m += 2f;
        return 1f - MathF.Abs(m - 1f);
    }
}
