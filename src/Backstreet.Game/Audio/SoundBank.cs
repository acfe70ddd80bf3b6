using System.Diagnostics;
using Backstreet.Engine.Audio;
using Backstreet.Engine.Core;
using Backstreet.Game.Audio.Synth;
using Backstreet.Game.Content;

namespace Backstreet.Game.Audio;

/// <summary>
/// Every synthesised recording as engine clips, and the designer's sound tables, made once per process.
/// Synthesis is the costly part (most of a second on many cores), so the first build reads the
/// rendered library from the data directory's cache when a matching one is there and writes it when
/// not. Scenes call <see cref="EffectTable"/> and <see cref="MusicTable"/> when they are built, never
/// per frame. Clips are immutable and shared by every world of the process.
/// </summary>
public sealed class SoundBank
{
    public const string CacheFolder = "cache";

    static readonly object Gate = new();
    static SoundBank? _shared;

    readonly Dictionary<string, AudioClip[]> _effects;
    readonly Dictionary<string, AudioClip> _music;
    readonly List<SoundTableEntry> _effectTable;
    readonly List<SoundTableEntry> _musicTable;

    SoundBank(SynthBank pcm, List<SoundTableEntry> effectTable, List<SoundTableEntry> musicTable)
    {
        _effects = new Dictionary<string, AudioClip[]>(pcm.Effects.Count, StringComparer.Ordinal);
        foreach (var (name, variants) in pcm.Effects)
        {
            var clips = new AudioClip[variants.Length];
            for (int v = 0; v < variants.Length; v++) clips[v] = new AudioClip(name, variants[v]);
            _effects[name] = clips;
        }
        _music = new Dictionary<string, AudioClip>(pcm.Music.Count, StringComparer.Ordinal);
        foreach (var (name, samples) in pcm.Music) _music[name] = new AudioClip(name, samples);
        _effectTable = effectTable;
        _musicTable = musicTable;
    }

    /// <summary>True when the samples came from the disk cache rather than the synthesiser.</summary>
    public bool FromCache { get; private init; }
    /// <summary>How long making the bank took (reading or synthesising, tables included).</summary>
    public double BuildMilliseconds { get; private init; }
    /// <summary>Milliseconds from the start of the process to the bank being ready.</summary>
    public double ReadySinceProcessStartMilliseconds { get; private init; }
    /// <summary>Faults of the content tables found while loading (the validator reports the same).</summary>
    public IReadOnlyList<string> TableFaults { get; private init; } = [];

    /// <summary>The process's bank if one has been made, without making it.</summary>
    public static SoundBank? SharedIfBuilt => Volatile.Read(ref _shared);

    /// <summary>The bank for a world: cached under its data directory; the world's log hears about cache trouble.</summary>
    public static SoundBank For(World world) =>
        Shared(world.Prefs.Directory is { } dir ? Path.Combine(dir, CacheFolder) : null, world.Log);

    /// <summary>
    /// The process's bank, made on the first call (other threads wait for it). <paramref name="cacheDirectory"/>
    /// null keeps everything in memory (tests). Later calls return the same bank whatever they pass.
    /// </summary>
    public static SoundBank Shared(string? cacheDirectory = null, Log? log = null)
    {
        var bank = Volatile.Read(ref _shared);
        if (bank != null) return bank;
        lock (Gate)
        {
            _shared ??= Make(cacheDirectory, log);
            return _shared;
        }
    }

    /// <summary>Starts making the bank on a worker thread, so a scene that needs it later finds it ready.</summary>
    public static Task Preload(string? cacheDirectory, Log? log = null) => Task.Run(() => Shared(cacheDirectory, log));

    static SoundBank Make(string? cacheDirectory, Log? log)
    {
        var watch = Stopwatch.StartNew();
        var (pcm, fromCache) = LoadOrBuild(cacheDirectory, log);

        var faults = new List<string>();
        string root = ContentPaths.Root();
        var effects = SoundTables.Load(root, SoundTableKind.Effects, faults);
        var music = SoundTables.Load(root, SoundTableKind.Music, faults);
        foreach (var f in faults) log?.Warn($"sound: {f}");

        double since = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        return new SoundBank(pcm, effects, music)
        {
            FromCache = fromCache,
            BuildMilliseconds = watch.Elapsed.TotalMilliseconds,
            ReadySinceProcessStartMilliseconds = since,
            TableFaults = faults,
        };
    }

    /// <summary>
    /// The rendered library from the content-hashed cache file in <paramref name="cacheDirectory"/>, else
    /// synthesised and stored there. Only the current build's file of its kind (Debug, Release) is kept: each one is ~53 MB.
    /// </summary>
    internal static (SynthBank Bank, bool FromCache) LoadOrBuild(string? cacheDirectory, Log? log)
    {
        if (cacheDirectory == null) return (SynthBank.Build(), false);
        string path = SynthCache.PathIn(cacheDirectory);
        // A write a kill cut short, and the caches of earlier builds of this kind, go first.
        SynthCache.RemoveStale(cacheDirectory, path, log);
        var cached = SynthCache.TryLoad(path);
        if (cached != null) return (cached, true);
        if (File.Exists(path)) log?.Info($"sound: cache {path} is damaged; synthesising again");
        var bank = SynthBank.Build();
        if (!SynthCache.TrySave(path, bank))
        {
            log?.Warn($"sound: cannot write the cache in {cacheDirectory}; the next start synthesises again");
            return (bank, false);
        }
        return (bank, false);
    }

    public IReadOnlyList<SoundTableEntry> EffectEntries => _effectTable;
    public IReadOnlyList<SoundTableEntry> MusicEntries => _musicTable;

    /// <summary>One recording of a synthesised effect.</summary>
    public AudioClip Effect(string synth, int variant = 0) =>
        _effects.TryGetValue(synth, out var v) && (uint)variant < (uint)v.Length ? v[variant]
            : throw new KeyNotFoundException($"no synthesised sound '{synth}' variant {variant}");

    public int VariantCount(string synth) => _effects.TryGetValue(synth, out var v) ? v.Length : 0;

    /// <summary>A synthesised track.</summary>
    public AudioClip Music(string track) =>
        _music.TryGetValue(track, out var c) ? c : throw new KeyNotFoundException($"no synthesised track '{track}'");

    /// <summary>A fresh effect table for a scene's <see cref="SoundPlayer"/>; the clips are shared.</summary>
    public List<AudioClips> EffectTable() => ToTable(_effectTable, music: false);

    /// <summary>A fresh music table for a scene's <see cref="MusicPlayer"/>.</summary>
    public List<AudioClips> MusicTable() => ToTable(_musicTable, music: true);

    /// <summary>Turns designer entries into playable ones.</summary>
    public List<AudioClips> ToTable(IReadOnlyList<SoundTableEntry> entries, bool music)
    {
        var list = new List<AudioClips>(entries.Count);
        foreach (var e in entries)
        {
            var clips = new List<AudioClip>(e.Clip.Count);
            foreach (var r in e.Clip) clips.Add(music ? Music(r.Synth) : Effect(r.Synth, r.Variant));
            list.Add(music
                ? new AudioClips { Name = e.Name, Volume = e.Volume, Loop = e.Loop, Clip = clips, Then = e.Then, Track = MusicLibrary.Info(e.Clip[0].Synth) }
                : new AudioClips { Name = e.Name, Volume = e.Volume, Loop = e.Loop, Clip = clips, PitchSpread = e.Pitch, GainSpread = e.Gain });
        }
        return list;
    }
}
