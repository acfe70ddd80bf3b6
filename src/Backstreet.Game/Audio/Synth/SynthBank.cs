namespace Backstreet.Game.Audio.Synth;

/// <summary>
/// The whole library rendered once: every effect variant and every music track. Building is spread
/// over the cores (the clips are independent and pure), longest jobs first so one long track does not
/// start last and hold up the rest.
/// </summary>
public sealed class SynthBank
{
    private readonly Dictionary<string, float[][]> _effects;
    private readonly Dictionary<string, float[]> _music;

    private SynthBank(Dictionary<string, float[][]> effects, Dictionary<string, float[]> music)
    {
        _effects = effects;
        _music = music;
    }

    public IReadOnlyDictionary<string, float[][]> Effects => _effects;

    public IReadOnlyDictionary<string, float[]> Music => _music;

    /// <summary>A bank of clips made elsewhere (the disk cache).</summary>
    internal static SynthBank FromClips(Dictionary<string, float[][]> effects, Dictionary<string, float[]> music) => new(effects, music);

    public static SynthBank Build(int maxParallelism = -1)
    {
        var sounds = SoundLibrary.All;
        var tracks = MusicLibrary.All;
        var effects = new Dictionary<string, float[][]>(sounds.Count, StringComparer.Ordinal);
        var jobs = new List<(int Sound, int Variant, int Track, float Cost)>();
        foreach (var info in sounds) effects[info.Name] = new float[info.Variants][];
        for (int s = 0; s < sounds.Count; s++)
            for (int v = 0; v < sounds[s].Variants; v++) jobs.Add((s, v, -1, 1f));
        for (int t = 0; t < tracks.Count; t++)
            jobs.Add((-1, 0, t, 1000f + tracks[t].Bars * 240f / tracks[t].Bpm));
        jobs.Sort((a, b) => b.Cost.CompareTo(a.Cost));

        var music = new float[tracks.Count][];
        // Each worker pulls the next job from a shared counter. Parallel.For's own range partitioning
        // would hand the first few (all the long tracks) to one worker in a row.
        int workers = maxParallelism > 0 ? maxParallelism : Environment.ProcessorCount;
        int next = -1;
        Parallel.For(0, Math.Min(workers, jobs.Count), new ParallelOptions { MaxDegreeOfParallelism = workers }, _ =>
        {
            int i;
            while ((i = Interlocked.Increment(ref next)) < jobs.Count)
            {
                var job = jobs[i];
                if (job.Track >= 0) music[job.Track] = MusicLibrary.Build(tracks[job.Track].Name);
                else effects[sounds[job.Sound].Name][job.Variant] = SoundLibrary.Build(sounds[job.Sound].Name, job.Variant);
            }
        });

        var byName = new Dictionary<string, float[]>(tracks.Count, StringComparer.Ordinal);
        for (int t = 0; t < tracks.Count; t++) byName[tracks[t].Name] = music[t];
        return new SynthBank(effects, byName);
    }
}
