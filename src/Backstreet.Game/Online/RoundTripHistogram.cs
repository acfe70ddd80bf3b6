namespace Backstreet.Game.Online;

/// <summary>
/// Round-trip samples in 0.1 ms bins up to one second (anything longer in the last bin), so a session
/// of any length keeps its percentiles in a fixed 40 KB and adding a sample allocates nothing.
/// </summary>
internal sealed class RoundTripHistogram
{
    public const long BinMicroseconds = 100;
    const int Bins = 10_000;

    readonly int[] _counts = new int[Bins];

    public long Count { get; private set; }

    public void Add(long microseconds)
    {
        long bin = Math.Clamp(microseconds / BinMicroseconds, 0, Bins - 1);
        _counts[bin]++;
        Count++;
    }

    /// <summary>The <paramref name="percent"/> percentile in milliseconds (the middle of its bin), 0 with no samples.</summary>
    public double PercentileMs(double percent)
    {
        if (Count == 0) return 0;
        long rank = Math.Max(1, (long)Math.Ceiling(Count * percent / 100.0));
        long seen = 0;
        for (int i = 0; i < Bins; i++)
        {
            seen += _counts[i];
            if (seen >= rank) return (i + 0.5) * BinMicroseconds / 1000.0;
        }
        return Bins * BinMicroseconds / 1000.0;
    }
}
