using Backstreet.Engine.Core;

namespace Backstreet;

/// <summary>Per-frame costs of a run, for the summary line and the report.</summary>
public sealed class FrameStats
{
    public const int WarmupFrames = 60;
    readonly List<double> _simMs = new(4096);
    readonly List<double> _renderMs = new(4096);
    long _allocAfterWarmup;
    int _framesAfterWarmup;
    readonly int _gen0AtStart = GC.CollectionCount(0);

    public int Frames => _simMs.Count;
    public IReadOnlyList<double> SimMs => _simMs;
    public IReadOnlyList<double> RenderMs => _renderMs;
    public int Gen0Collections => GC.CollectionCount(0) - _gen0AtStart;
    public double AllocatedBytesPerFrame => _framesAfterWarmup == 0 ? 0 : (double)_allocAfterWarmup / _framesAfterWarmup;

    public void Add(double simMs, long allocatedBytes) => Add(simMs, allocatedBytes, -1);

    public void Add(double simMs, long allocatedBytes, double renderMs)
    {
        _simMs.Add(simMs);
        if (renderMs >= 0) _renderMs.Add(renderMs);
        if (_simMs.Count > WarmupFrames)
        {
            _allocAfterWarmup += allocatedBytes;
            _framesAfterWarmup++;
        }
    }

    public static double Percentile(IReadOnlyList<double> values, double p)
    {
        if (values.Count == 0) return 0;
        var sorted = values.ToArray();
        Array.Sort(sorted);
        double rank = p / 100.0 * (sorted.Length - 1);
        int lo = (int)Math.Floor(rank), hi = (int)Math.Ceiling(rank);
        return sorted[lo] + (sorted[hi] - sorted[lo]) * (rank - lo);
    }

    public string Summary(World world) =>
        $"backstreet: {Frames} frames, scene '{world.Scenes.ActiveScene.Name}', sim p50 {Percentile(_simMs, 50):F3} ms, " +
        $"p99 {Percentile(_simMs, 99):F3} ms, {AllocatedBytesPerFrame:F0} B/frame, {world.ExceptionCount} exception(s)";
}
