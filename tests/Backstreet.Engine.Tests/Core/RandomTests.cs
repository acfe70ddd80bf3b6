/*
 * Checks the ranges, end points and repeatability of GameRandom. Fixed seeds make a run repeat the
 * same draws, so the loops over thousands of values give the same outcome each time. Integer
 * ranges leave out the upper bound, while real ranges include both ends and accept them in either
 * order.
 */
using Backstreet.Engine.Core;

namespace Backstreet.Engine.Tests.Core;

public sealed class RandomTests
{
    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 2)]
    [InlineData(-3, -3)]
    public void IntegerRange_GivesA_WhenBIsNotAboveA(int a, int b)
    {
        // With 5 and 2 the result is 5: integer bounds are not swapped, unlike the real ones.
        var r = new GameRandom(7);
        for (int i = 0; i < 100; i++) Assert.Equal(a, r.Range(a, b));
    }

    [Fact]
    public void IntegerRange_ExcludesB_AndReachesEveryValue()
    {
        var r = new GameRandom(1);
        var seen = new HashSet<int>();
        for (int i = 0; i < 2000; i++)
        {
            int v = r.Range(0, 4);
            Assert.InRange(v, 0, 3);
            seen.Add(v);
        }
        // The values 0, 1, 2 and 3 must all have turned up, so a range that stopped short of 3
        // would fail here.
        Assert.Equal(4, seen.Count);
    }

    [Fact]
    public void RealRange_IsInclusive_InEitherOrder()
    {
        var r = new GameRandom(3);
        for (int i = 0; i < 2000; i++)
        {
            Assert.InRange(r.Range(-1f, 1f), -1f, 1f);
            Assert.InRange(r.Range(2f, 1f), 1f, 2f);
        }
        Assert.Equal(2.5f, r.Range(2.5f, 2.5f));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(100, 2000)]
    public void Percent_NeverAtZero_AlwaysAtHundred(int chance, int expectedPasses)
    {
        var r = new GameRandom(9);
        int passes = 0;
        for (int i = 0; i < 2000; i++) if (r.Percent(chance)) passes++;
        Assert.Equal(expectedPasses, passes);
    }

    [Fact]
    public void Percent_DrawsInZeroToNinetyNine()
    {
        var r = new GameRandom(11);
        int min = int.MaxValue, max = int.MinValue;
        for (int i = 0; i < 5000; i++) { int d = r.PercentDraw(); min = Math.Min(min, d); max = Math.Max(max, d); }
        // Seeing both 0 and 99 is what lets a chance of 0 fail and a chance of 100 pass on every
        // draw.
        Assert.Equal(0, min);
        Assert.Equal(99, max);
    }

    [Fact]
    public void TheSameSeed_ReplaysTheSameDraws()
    {
        var a = new GameRandom(42);
        var b = new GameRandom(42);
        for (int i = 0; i < 100; i++) Assert.Equal(a.Range(0, 1000), b.Range(0, 1000));
        Assert.NotEqual(new GameRandom(1).NextUInt(), new GameRandom(2).NextUInt());
    }
}
