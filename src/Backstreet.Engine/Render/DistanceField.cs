using System.Runtime.CompilerServices;

namespace Backstreet.Engine.Render;

/// <summary>
/// Signed distance fields from coverage bitmaps: what a text renderer samples to draw letters clean
/// at any size, and an outline of any width up to the field's spread in the same pass.
/// The exact Euclidean distance transform runs on a bitmap drawn larger than the field (the
/// oversampling), then each field texel averages the block it covers, which puts the edge to within
/// a fraction of a texel without tracking sub-pixel coverage.
/// </summary>
public static class DistanceField
{
    /// <summary>
    /// Builds a field of <paramref name="fieldWidth"/> × <paramref name="fieldHeight"/> texels from a
    /// coverage bitmap (0–255, row-major) that is <paramref name="oversample"/> times larger, placed
    /// <paramref name="padding"/> field texels in from the top-left corner and a further
    /// <paramref name="shiftX"/>, <paramref name="shiftY"/> bitmap pixels (less than one texel: what
    /// keeps a glyph's placement exact when its offset is not a whole number of texels). Each texel gets
    /// 0.5 + distance / (2 × <paramref name="spread"/>) as a byte: 128 on the edge, 255 at
    /// <paramref name="spread"/> texels inside, 0 as far outside.
    /// </summary>
    // Runs once per letter at start-up, in loops far too hot to wait for the JIT's second pass.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Build(ReadOnlySpan<byte> coverage, int width, int height, int oversample,
        int padding, float spread, Span<byte> field, int fieldWidth, int fieldHeight, int shiftX = 0, int shiftY = 0)
    {
        if (oversample < 1) throw new ArgumentOutOfRangeException(nameof(oversample));
        if (spread <= 0f) throw new ArgumentOutOfRangeException(nameof(spread));
        if (coverage.Length < width * height) throw new ArgumentException("coverage is smaller than width × height", nameof(coverage));
        if (field.Length < fieldWidth * fieldHeight) throw new ArgumentException("field is smaller than its size", nameof(field));

        // The transform runs on the field's whole area at the bitmap's resolution.
        int w = fieldWidth * oversample, h = fieldHeight * oversample;
        int ox = padding * oversample + shiftX, oy = padding * oversample + shiftY;
        var inside = new float[w * h];
        var outside = new float[w * h];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                int sx = x - ox, sy = y - oy;
                bool ink = sx >= 0 && sy >= 0 && sx < width && sy < height && coverage[sy * width + sx] >= 128;
                // Squared distance to the nearest pixel of the other kind: zero on it, unknown elsewhere.
                inside[y * w + x] = ink ? Far : 0f;
                outside[y * w + x] = ink ? 0f : Far;
            }
        var scratch = new Scratch(Math.Max(w, h));
        Transform2D(inside, w, h, scratch);
        Transform2D(outside, w, h, scratch);

        float scale = 1f / (2f * spread * oversample);
        float perBlock = 1f / (oversample * oversample);
        for (int fy = 0; fy < fieldHeight; fy++)
            for (int fx = 0; fx < fieldWidth; fx++)
            {
                float sum = 0f;
                for (int by = 0; by < oversample; by++)
                    for (int bx = 0; bx < oversample; bx++)
                    {
                        int i = (fy * oversample + by) * w + fx * oversample + bx;
                        // Pixel centres sit half a pixel from the edge between two of them.
                        sum += inside[i] > 0f ? MathF.Sqrt(inside[i]) - 0.5f : 0.5f - MathF.Sqrt(outside[i]);
                    }
                float v = 0.5f + sum * perBlock * scale;
                field[fy * fieldWidth + fx] = (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
            }
    }

    /// <summary>The distance in field texels a stored byte stands for (positive inside).</summary>
    public static float Decode(byte value, float spread) => (value / 255f - 0.5f) * 2f * spread;

    const float Far = 1e20f;

    sealed class Scratch(int n)
    {
        public readonly float[] Line = new float[n];
        public readonly float[] Out = new float[n];
        public readonly int[] Hull = new int[n];
        public readonly float[] Bounds = new float[n + 1];
    }

    /// <summary>Where the parabolas rooted at p and q cross.</summary>
    static float Meet(float[] f, int p, int q) => ((f[q] + q * (float)q) - (f[p] + p * (float)p)) / (2f * (q - p));

    /// <summary>Squared Euclidean distance transform, columns then rows, in place.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void Transform2D(float[] grid, int w, int h, Scratch s)
    {
        for (int x = 0; x < w; x++)
        {
            for (int y = 0; y < h; y++) s.Line[y] = grid[y * w + x];
            Transform1D(s, h);
            for (int y = 0; y < h; y++) grid[y * w + x] = s.Out[y];
        }
        for (int y = 0; y < h; y++)
        {
            Array.Copy(grid, y * w, s.Line, 0, w);
            Transform1D(s, w);
            Array.Copy(s.Out, 0, grid, y * w, w);
        }
    }

    /// <summary>
    /// The lower envelope of the parabolas (q − i)² + f(i): for each q, the squared distance to the
    /// nearest feature along the line, with what earlier passes found folded in as f.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void Transform1D(Scratch s, int n)
    {
        var f = s.Line; var v = s.Hull; var z = s.Bounds;
        int k = 0;
        v[0] = 0;
        z[0] = float.NegativeInfinity;
        z[1] = float.PositiveInfinity;
        for (int q = 1; q < n; q++)
        {
            // z[0] is −∞, so k never falls below the first parabola.
            float sq = Meet(f, v[k], q);
            while (sq <= z[k]) { k--; sq = Meet(f, v[k], q); }
            k++;
            v[k] = q;
            z[k] = sq;
            z[k + 1] = float.PositiveInfinity;
        }
        k = 0;
        for (int q = 0; q < n; q++)
        {
            while (z[k + 1] < q) k++;
            int p = v[k];
            s.Out[q] = (q - p) * (float)(q - p) + f[p];
        }
    }
}
