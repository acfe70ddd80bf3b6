using System.Runtime.InteropServices;
using System.Text.Json;
using Backstreet.Engine.Core;

namespace Backstreet.Game.Audio;

/// <summary>
/// What a world has played: effect plays by name, the music now on, and names asked for that no
/// table holds. Kept per world (two test worlds never share counts) and written into the headless report.
/// </summary>
public sealed class SoundReport
{
    readonly Dictionary<string, int> _played = new(StringComparer.Ordinal);
    readonly Dictionary<string, int> _missing = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, int> Played => _played;
    public IReadOnlyDictionary<string, int> Missing => _missing;
    /// <summary>The track the last music switch started, or null before any.</summary>
    public string? Music { get; internal set; }
    /// <summary>How many times the music actually (re)started.</summary>
    public int MusicStarts { get; internal set; }
    /// <summary>The music source, to tell whether <see cref="Music"/> still sounds.</summary>
    internal Engine.Audio.AudioSource? MusicSource { get; set; }

    public bool MusicPlaying => MusicSource is { IsDestroyed: false } s && s.IsPlaying;

    public int PlayedCount(string name) => _played.TryGetValue(name, out int n) ? n : 0;

    /// <summary>Effect plays stopped dead while they still sounded (a retrigger or a stolen source cutting them short).</summary>
    public int CutOffs { get; internal set; }
    /// <summary>Effect plays let go with a short fade while they still sounded (a retrigger that does not cut).</summary>
    public int FadedOut { get; internal set; }

    readonly List<MusicSwitch> _switches = new(32);
    /// <summary>Every time the music was asked to change to another track, in order.</summary>
    public IReadOnlyList<MusicSwitch> MusicSwitches => _switches;

    internal void CountSwitch(in MusicSwitch s) => _switches.Add(s);

    public static SoundReport Of(World world)
    {
        var report = world.Services.Get<SoundReport>();
        if (report == null) world.Services.Set(report = new SoundReport());
        return report;
    }

    // A key is added once; later plays bump the count in place, so steady play allocates nothing.
    internal void CountPlayed(string name) => CollectionsMarshal.GetValueRefOrAddDefault(_played, name, out _)++;
    internal void CountMissing(string name) => CollectionsMarshal.GetValueRefOrAddDefault(_missing, name, out _)++;

    /// <summary>The report's "audio" section.</summary>
    public static void Write(World world, Utf8JsonWriter w)
    {
        var r = Of(world);
        w.WriteStartObject();
        w.WriteStartObject("played");
        foreach (var name in Sorted(r._played)) w.WriteNumber(name, r._played[name]);
        w.WriteEndObject();
        if (r.Music == null) w.WriteNull("music");
        else w.WriteString("music", r.Music);
        w.WriteBoolean("musicPlaying", r.MusicPlaying);
        w.WriteNumber("musicStarts", r.MusicStarts);
        w.WriteNumber("cutOffs", r.CutOffs);
        w.WriteNumber("fadedOut", r.FadedOut);
        w.WriteStartArray("musicSwitches");
        foreach (var s in r._switches)
        {
            w.WriteStartObject();
            w.WriteNumber("frame", s.Frame);
            w.WriteNumber("seconds", Math.Round(s.Seconds, 3));
            w.WriteString("from", s.From);
            w.WriteString("to", s.To);
            w.WriteNumber("fromAt", Math.Round(s.FromAt, 3));
            w.WriteNumber("startsIn", Math.Round(s.StartsIn, 3));
            w.WriteNumber("toAt", Math.Round(s.ToAt, 3));
            w.WriteEndObject();
        }
        w.WriteEndArray();
        w.WriteStartObject("missing");
        foreach (var name in Sorted(r._missing)) w.WriteNumber(name, r._missing[name]);
        w.WriteEndObject();
        var bank = SoundBank.SharedIfBuilt;
        if (bank != null)
        {
            w.WriteString("bankSource", bank.FromCache ? "cache" : "synth");
            w.WriteNumber("bankMs", Math.Round(bank.BuildMilliseconds, 1));
            w.WriteNumber("bankReadySinceStartMs", Math.Round(bank.ReadySinceProcessStartMilliseconds, 1));
        }
        w.WriteEndObject();
    }

    static List<string> Sorted(Dictionary<string, int> d)
    {
        var keys = new List<string>(d.Keys);
        keys.Sort(StringComparer.Ordinal);
        return keys;
    }
}
