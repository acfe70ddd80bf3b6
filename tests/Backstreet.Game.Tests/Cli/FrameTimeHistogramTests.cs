/*
 * Feeds recorded frame times, in milliseconds, to a streaming histogram and compares its answers
 * with ones worked out from the full list. The fixture reader picks one named section out of a
 * text file beside the test binaries, and the first theory replays it value by value. The second
 * theory uses tiny runs whose answers can be checked by hand.
 */
using System.Globalization;
using Xunit.Abstractions;

namespace Backstreet.Game.Tests.Cli;

/// <summary>
/// The report's percentiles come from fixed-memory histograms; held against the exact percentiles of
/// recorded runs (a headless level and the same level drawn in a window), they stay within 1 %, and
/// the worst frame and where it fell are exact.
/// </summary>
public sealed class FrameTimeHistogramTests(ITestOutputHelper output)
{
    static readonly string FixturePath = Path.Combine(AppContext.BaseDirectory, "Cli", "Fixtures", "frame-times.txt");

    /// <summary>
    /// A line that starts with a letter opens a section, and the numbers after it belong to that
    /// section until the next such line. An unknown name gives an empty list, which the count check
    /// in the caller catches.
    /// </summary>
    static List<double> Recorded(string section)
    {
        var values = new List<double>();
        string? current = null;
        foreach (var line in File.ReadLines(FixturePath))
        {
            if (line.StartsWith('#') || line.Length == 0) continue;
            if (char.IsLetter(line[0])) { current = line; continue; }
            if (current == section) values.Add(double.Parse(line, CultureInfo.InvariantCulture));
        }
        return values;
    }

    [Theory]
    [InlineData("sim", 50)]
    [InlineData("sim", 95)]
    [InlineData("sim", 99)]
    [InlineData("sim", 99.9)]
    [InlineData("frame", 50)]
    [InlineData("frame", 95)]
    [InlineData("frame", 99)]
    public void APercentileOfARecordedRun_IsWithinOnePercentOfTheExactOne(string section, double p)
    {
        var values = Recorded(section);
        Assert.True(values.Count > 4000, $"{section}: {values.Count} values");
        var histogram = new FrameTimeHistogram();
        foreach (var v in values) histogram.Add(v);

        // The search for the worst frame below reads the list in recorded order, so this call must
        // leave that order alone.
        double exact = FrameStats.Percentile(values, p);
        double estimate = histogram.Percentile(p);
        output.WriteLine($"{section} p{p}: {estimate:F5} ms from the histogram, {exact:F5} ms exact ({(estimate - exact) / exact:P3})");
        Assert.True(Math.Abs(estimate - exact) <= 0.01 * exact, $"{section} p{p}: {estimate} against {exact}");

        int worst = 0;
        // The strict comparison keeps the first of equal values, so MaxAt is expected to be the
        // zero-based index of the earliest worst frame.
        for (int i = 1; i < values.Count; i++) if (values[i] > values[worst]) worst = i;
        Assert.Equal(values[worst], histogram.Max);
        Assert.Equal(worst, histogram.MaxAt);
        Assert.Equal(values.Count, histogram.Count);
    }

    [Theory]
    [InlineData(new double[0], 50, 0)]
    [InlineData(new[] { 0.0, 0.0, 0.0 }, 50, 0)]
    [InlineData(new[] { 2.0 }, 99, 2)]
    [InlineData(new[] { 1.0, 3.0 }, 50, 2)]
    public void SmallAndZeroRuns_ReadAsTheyWere(double[] values, double p, double expected)
    {
        var histogram = new FrameTimeHistogram();
        foreach (var v in values) histogram.Add(v);
        // The tolerance is 0.5 % of the expected value: for 1 and 3 the median must be 2 within
        // 0.01. The floor of 1e-9 keeps it above zero when 0 is expected.
        Assert.Equal(expected, histogram.Percentile(p), 0.005 * Math.Max(expected, 1e-9));
    }
}
