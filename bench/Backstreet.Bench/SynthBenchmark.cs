using Backstreet.Game.Audio.Synth;
using BenchmarkDotNet.Attributes;

namespace Backstreet.Bench;

/// <summary>
/// Start-up cost of the synthesised audio: the whole library (every effect variant and every music
/// track) must be ready within 300 ms of start-up.
/// dotnet run -c Release --project bench/Backstreet.Bench -- --filter '*SynthBenchmark*'
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[SimpleJob(launchCount: 1, warmupCount: 2, iterationCount: 10)]
public class SynthBenchmark
{
    private string _cacheDir = "";

    [GlobalSetup]
    public void WriteCache()
    {
        // The cache is filled here so that FromCache does not pay for a first build while being
        // measured.
        _cacheDir = Path.Combine(Path.GetTempPath(), "backstreet-synth-bench");
        SynthCache.LoadOrBuild(_cacheDir);
    }

    /// <summary>Every start-up after the first: the bank read back from its content-hashed file.</summary>
    [Benchmark(Description = "whole library from disk cache")]
    public SynthBank FromCache() => SynthCache.LoadOrBuild(_cacheDir);

    [Benchmark(Description = "whole library, all cores")]
    public SynthBank WholeLibraryParallel() => SynthBank.Build();

    [Benchmark(Description = "longest track alone (Game)")]
    public float[] GameTrack() => MusicLibrary.Build("Game");

    [Benchmark(Description = "all effects, one core")]
    public int AllEffectsSerial()
    {
        // Returning the total length uses every result, which keeps the work from being optimised
        // away.
        int samples = 0;
        foreach (var info in SoundLibrary.All)
            for (int v = 0; v < info.Variants; v++) samples += SoundLibrary.Build(info.Name, v).Length;
        return samples;
    }
}
