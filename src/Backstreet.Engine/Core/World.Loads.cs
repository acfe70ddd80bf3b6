using System.Diagnostics;

namespace Backstreet.Engine.Core;

/// <summary>
/// Scene loads measured apart from play. A load is the teardown and build at the end of a frame plus
/// the Start of the new objects at the beginning of the next; both parts are told to the frame they
/// fall in (<see cref="LoadMsThisFrame"/>, <see cref="LoadBytesThisFrame"/>) so a report can keep
/// them out of its per-frame figures and list them on their own.
/// </summary>
public sealed partial class World
{
    readonly List<SceneLoadRecord> _loads = new();
    SceneLoadRecord? _openLoad;

    /// <summary>Every load finished so far, in order.</summary>
    public IReadOnlyList<SceneLoadRecord> SceneLoads => _loads;
    /// <summary>A load whose Start pass has not run yet (the run ended on the frame it was built), else null.</summary>
    public SceneLoadRecord? OpenSceneLoad => _openLoad;
    /// <summary>Milliseconds of the current frame that went to loading a scene.</summary>
    public double LoadMsThisFrame { get; private set; }
    /// <summary>Bytes the current frame allocated while loading a scene.</summary>
    public long LoadBytesThisFrame { get; private set; }

    /// <summary>Called by the scene manager around a scene's teardown and build.</summary>
    internal void MeasureLoad(string scene, Action load)
    {
        var (ms, bytes, compileMs) = Measure(load);
        CloseLoad();
        _openLoad = new SceneLoadRecord(scene, ms, bytes, Time.FrameCount, compileMs);
        LoadMsThisFrame += ms;
        LoadBytesThisFrame += bytes;
    }

    /// <summary>What running <paramref name="work"/> cost this thread: milliseconds, bytes, and milliseconds of first-run compiling.</summary>
    static (double Ms, long Bytes, double CompileMs) Measure(Action work)
    {
        var jit = System.Runtime.JitInfo.GetCompilationTime(currentThread: true);
        long t0 = Stopwatch.GetTimestamp();
        long a0 = GC.GetAllocatedBytesForCurrentThread();
        work();
        return (Stopwatch.GetElapsedTime(t0).TotalMilliseconds, GC.GetAllocatedBytesForCurrentThread() - a0,
                (System.Runtime.JitInfo.GetCompilationTime(currentThread: true) - jit).TotalMilliseconds);
    }

    void BeginFrameLoads()
    {
        LoadMsThisFrame = 0;
        LoadBytesThisFrame = 0;
    }

    /// <summary>The Start pass that follows a load belongs to it.</summary>
    void RunStartsMeasured()
    {
        if (_openLoad == null) { RunStarts(); return; }
        var (ms, bytes, compileMs) = Measure(StartLoadedScene);
        // Read after the pass: a Start that loads at once has opened a load of its own.
        if (_openLoad is { } open) _openLoad = open with { Ms = open.Ms + ms, AllocatedBytes = open.AllocatedBytes + bytes, CompileMs = open.CompileMs + compileMs };
        LoadMsThisFrame += ms;
        LoadBytesThisFrame += bytes;
        CloseLoad();
    }

    /// <summary>
    /// The new scene's Start pass, then its colliders and bodies join the physics world: a stage has
    /// hundreds of them, and otherwise the first query or step of play would build the broad phase.
    /// </summary>
    void StartLoadedScene()
    {
        RunStarts();
        Physics.SyncTransforms();
    }

    void CloseLoad()
    {
        if (_openLoad is not { } open) return;
        _loads.Add(open);
        _openLoad = null;
    }
}
