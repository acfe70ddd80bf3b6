namespace Backstreet;

/// <summary>
/// The distribution of one per-frame figure (milliseconds) in fixed memory, however long the run: a
/// histogram whose buckets grow by 1 % from a nanosecond to a quarter of an hour, so a percentile read
/// from it is within half a bucket (0.5 %) of the exact one. The largest value and the frame it fell
/// in are kept exactly. Adding a value allocates nothing.
/// </summary>
public sealed class FrameTimeHistogram
{
    /// <summary>Values at or below this count as zero.</summary>
    public const double SmallestMs = 1e-6;
    /// <summary>Values above this fall in the last bucket (and are still the exact <see cref="Max"/>).</summary>
    public const double LargestMs = 1e6;
    const double Growth = 1.01;
    static readonly double LogGrowth = Math.Log(Growth);
    static readonly int BucketCount = (int)Math.Ceiling(Math.Log(LargestMs / SmallestMs) / LogGrowth) + 1;

    readonly long[] _buckets = new long[BucketCount];
    long _zeros;

    public int Count { get; private set; }
    /// <summary>The largest value added (0 before any).</summary>
    public double Max { get; private set; }
    /// <summary>Which value it was, counted from 0 in the order they were added.</summary>
    public int MaxAt { get; private set; }

    public void Add(double ms)
    {
        if (!(ms > SmallestMs)) _zeros++;
        else _buckets[Math.Min(BucketCount - 1, (int)(Math.Log(ms / SmallestMs) / LogGrowth))]++;
        if (Count == 0 || ms > Max) { Max = Math.Max(0, ms); MaxAt = Count; }
        Count++;
    }

    /// <summary>
    /// The p-th percentile (0–100) as an exact one is taken over the sorted values (the value at rank
    /// p/100·(n−1), between its two neighbours), each value read as the middle of its bucket; the top
    /// is never above <see cref="Max"/>.
    /// </summary>
    public double Percentile(double p)
    {
        if (Count == 0) return 0;
        double rank = Math.Clamp(p, 0, 100) / 100.0 * (Count - 1);
        long lo = (long)Math.Floor(rank), hi = (long)Math.Ceiling(rank);
        double a = Ranked(lo), b = hi == lo ? a : Ranked(hi);
        return Math.Min(Max, a + (b - a) * (rank - lo));
    }

    /// <summary>The value of the k-th smallest (from 0), as the middle of its bucket.</summary>
    double Ranked(long k)
    {
        if (k < _zeros) return 0;
        long seen = _zeros;
        for (int i = 0; i < _buckets.Length; i++)
        {
            seen += _buckets[i];
            if (k < seen) return i == _buckets.Length - 1 ? Max : SmallestMs * Math.Exp((i + 0.5) * LogGrowth);
        }
        return Max;
    }
}
