using Backstreet.Engine.Render;

namespace Backstreet.Engine.Tests.Render;

public sealed class DistanceFieldTests
{
    const int Over = 2, Pad = 4;
    const float Spread = 4f;

    /// <summary>
    /// A bitmap inked from column <paramref name="edge"/> to its right side: a straight edge, as long
    /// as one looks well away from where the ink stops at the bitmap's other sides.
    /// </summary>
    static byte[] HalfPlane(int w, int h, int edge)
    {
        var c = new byte[w * h];
        for (int y = 0; y < h; y++)
            for (int x = edge; x < w; x++) c[y * w + x] = 255;
        return c;
    }

    static float At(byte[] field, int fw, int x, int y) => DistanceField.Decode(field[y * fw + x], Spread);

    [Fact]
    public void A_straight_edge_gives_distances_that_grow_a_texel_a_texel()
    {
        // Ink from bitmap column 8, i.e. texel 4 of the bitmap's area, 8 of the field with its padding.
        int w = 48, h = 48, fw = w / Over + 2 * Pad, fh = h / Over + 2 * Pad;
        var field = new byte[fw * fh];
        DistanceField.Build(HalfPlane(w, h, 8), w, h, Over, Pad, Spread, field, fw, fh);
        int y = fh / 2;
        float edgeX = Pad + 8 / Over;
        // Out to just short of the spread on both sides, where the values saturate.
        for (int x = 5; x <= 11; x++)
        {
            // A texel centre sits at x + 0.5; inside counts positive.
            float expected = x + 0.5f - edgeX;
            Assert.InRange(At(field, fw, x, y), expected - 0.3f, expected + 0.3f);
        }
    }

    [Fact]
    public void A_disc_reads_the_edge_at_its_radius_and_clamps_beyond_the_spread()
    {
        int size = 48, fw = size / Over + 2 * Pad;
        float r = 16f, c = size / 2f;
        var cov = new byte[size * size];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = x + 0.5f - c, dy = y + 0.5f - c;
                cov[y * size + x] = dx * dx + dy * dy <= r * r ? (byte)255 : (byte)0;
            }
        var field = new byte[fw * fw];
        DistanceField.Build(cov, size, size, Over, Pad, Spread, field, fw, fw);
        int centre = Pad + size / Over / 2;
        // Deep inside and far outside both saturate.
        Assert.Equal(255, field[centre * fw + centre]);
        Assert.Equal(0, field[0]);
        // Along a row through the centre, the edge lies r / Over texels from the middle.
        float edgeTexel = centre + r / Over;
        for (int x = centre + 5; x < centre + 11; x++)
        {
            float expected = edgeTexel - (x + 0.5f);
            float got = At(field, fw, x, centre);
            Assert.InRange(got, expected - 0.6f, expected + 0.6f);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_shift_moves_the_edge_by_its_share_of_a_texel(int shift)
    {
        int w = 48, h = 48, fw = w / Over + 2 * Pad + 1, fh = h / Over + 2 * Pad;
        var plain = new byte[fw * fh];
        var shifted = new byte[fw * fh];
        var cov = HalfPlane(w, h, 8);
        DistanceField.Build(cov, w, h, Over, Pad, Spread, plain, fw, fh);
        DistanceField.Build(cov, w, h, Over, Pad, Spread, shifted, fw, fh, shiftX: shift);
        // Two texels inside the edge: the shifted ink starts half a texel later, so it reads half a texel less.
        int x = Pad + 8 / Over + 2, y = fh / 2;
        Assert.InRange(At(plain, fw, x, y) - At(shifted, fw, x, y), shift / (float)Over - 0.15f, shift / (float)Over + 0.15f);
    }

    [Fact]
    public void An_empty_bitmap_is_all_outside()
    {
        var field = new byte[10 * 10];
        DistanceField.Build(ReadOnlySpan<byte>.Empty, 0, 0, Over, Pad, Spread, field, 10, 10);
        Assert.All(field, b => Assert.Equal(0, b));
    }

    [Fact]
    public void Bad_sizes_are_refused()
    {
        var field = new byte[4];
        Assert.Throws<ArgumentException>(() => DistanceField.Build(new byte[3], 2, 2, 1, 0, 1f, field, 2, 2));
        Assert.Throws<ArgumentException>(() => DistanceField.Build(new byte[4], 2, 2, 1, 0, 1f, field, 3, 3));
        Assert.Throws<ArgumentOutOfRangeException>(() => DistanceField.Build(new byte[4], 2, 2, 0, 0, 1f, field, 2, 2));
    }
}
