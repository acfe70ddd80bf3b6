using Backstreet.Desktop;
using Backstreet.Engine.Core;

namespace Backstreet;

/// <summary>
/// Per-frame costs of a run, for the summary line and the report. Simulation frames and drawn frames
/// are counted apart (a window at 144 Hz draws more than the 60 it simulates). Scene loads are taken
/// out of the frames they fall in and listed on their own (<see cref="World.SceneLoads"/>), so the
/// per-frame figures are frames of play; a draw in which a scene arrived (its meshes upload on first
/// sight) is left out of the draw figures the same way. Time the runtime spends compiling code the
/// first time it runs (the first frames of a scene, the first blow, the first contact) is taken out of
/// the frame as well and summed in <see cref="CompileMs"/>: the frame figures are what play costs.
/// Each figure is a <see cref="FrameTimeHistogram"/>, so a run of any length keeps the same few
/// kilobytes and a frame or draw adds to them without allocating.
/// </summary>
public sealed class FrameStats(World world) : IFrameSink
{
    public const int WarmupFrames = 60;
    readonly FrameTimeHistogram _simMs = new();
    readonly FrameTimeHistogram _renderMs = new();
    readonly FrameTimeHistogram _presentMs = new();
    readonly FrameTimeHistogram _frameMs = new();
    long _allocAfterWarmup, _drawAllocAfterWarmup;
    int _framesAfterWarmup, _drawsAfterWarmup, _draws;
    int _loadsSeenByDraws;
    bool _loadSinceLastDraw;
    readonly int _gen0AtStart = GC.CollectionCount(0);

    public int Frames => _simMs.Count;
    public int Draws => _draws;
    public FrameTimeHistogram SimMs => _simMs;
    public FrameTimeHistogram RenderMs => _renderMs;
    public FrameTimeHistogram PresentMs => _presentMs;
    public FrameTimeHistogram FrameMs => _frameMs;
    public int Gen0Collections => GC.CollectionCount(0) - _gen0AtStart;
    /// <summary>Bytes a simulation frame allocates in steady play (after the warm-up, loads left out).</summary>
    public double AllocatedBytesPerFrame => _framesAfterWarmup == 0 ? 0 : (double)_allocAfterWarmup / _framesAfterWarmup;
    /// <summary>Bytes a draw allocates beyond its simulation frames (windowed runs).</summary>
    public double AllocatedBytesPerDraw => _drawsAfterWarmup == 0 ? 0 : (double)_drawAllocAfterWarmup / _drawsAfterWarmup;

    /// <summary>Milliseconds of first-run compiling taken out of the frames (loads keep their own).</summary>
    public double CompileMs { get; private set; }

    /// <summary>One simulation frame that has just run: its milliseconds and bytes, the load and first-run compiling it held taken out.</summary>
    public void Add(double simMs, long allocatedBytes, double compileMs = 0)
    {
        if (world.LoadMsThisFrame > 0) _loadSinceLastDraw = true;
        // Compiling inside the load is the load's; only what fell in play is counted apart.
        double playCompile = Math.Clamp(compileMs - world.LoadMsThisFrame, 0, Math.Max(0, simMs - world.LoadMsThisFrame));
        CompileMs += playCompile;
        _simMs.Add(Math.Max(0, simMs - world.LoadMsThisFrame - playCompile));
        if (_simMs.Count > WarmupFrames)
        {
            _allocAfterWarmup += Math.Max(0, allocatedBytes - world.LoadBytesThisFrame);
            _framesAfterWarmup++;
        }
    }

    void IFrameSink.SimFrame(double simMs, long allocatedBytes, double compileMs) => Add(simMs, allocatedBytes, compileMs);

    void IFrameSink.DrawFrame(in DrawTimings t)
    {
        _draws++;
        bool loaded = _loadSinceLastDraw || world.SceneLoads.Count != _loadsSeenByDraws;
        _loadSinceLastDraw = false;
        _loadsSeenByDraws = world.SceneLoads.Count;
        if (loaded) return;
        _renderMs.Add(t.RenderMs);
        _presentMs.Add(t.PresentMs);
        _frameMs.Add(t.FrameMs);
        if (_draws > WarmupFrames)
        {
            _drawAllocAfterWarmup += t.AllocatedBytes;
            _drawsAfterWarmup++;
        }
    }

    /// <summary>The exact percentile of a list of values (what the histograms are held to).</summary>
    public static double Percentile(IReadOnlyList<double> values, double p)
    {
        if (values.Count == 0) return 0;
        var sorted = values.ToArray();
        Array.Sort(sorted);
        double rank = p / 100.0 * (sorted.Length - 1);
        int lo = (int)Math.Floor(rank), hi = (int)Math.Ceiling(rank);
        return sorted[lo] + (sorted[hi] - sorted[lo]) * (rank - lo);
    }

    public string Summary(World w) =>
        $"backstreet: {Frames} frames, scene '{w.Scenes.ActiveScene.Name}', sim p50 {_simMs.Percentile(50):F3} ms, " +
        $"p99 {_simMs.Percentile(99):F3} ms, {AllocatedBytesPerFrame:F0} B/frame, {w.ExceptionCount} exception(s)" +
        (_draws > 0 ? $", {_draws} draws, frame p50 {_frameMs.Percentile(50):F3} ms" : "");
}
