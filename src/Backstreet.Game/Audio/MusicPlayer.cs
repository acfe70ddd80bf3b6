using System.Numerics;
using Backstreet.Engine.Audio;
using Backstreet.Engine.Core;
using Backstreet.Engine.Render;
using Backstreet.Game.Audio.Synth;
using Backstreet.Game.Fighter.Events;

namespace Backstreet.Game.Audio;

/// <summary>
/// The scene's music: one source under the main camera, in the mixer's music group, and a table of
/// tracks. Asking for the track that already plays changes nothing, so every wave start can simply
/// ask for "Game". Another track waits for the next bar line of the one playing (its next beat when
/// the bar line is far off) and the two cross there over <see cref="CrossfadeSeconds"/>; a sting (a
/// track that does not loop) comes in on the bar line itself. A loop left for another track is
/// taken up again where it left off, so the fight's music goes on after a power-up or a boss
/// instead of starting over. A track that does not loop may name one to follow it ("GameOver" or
/// "Victory" then the quiet "Results"), so a result panel never falls silent. Big blows duck the
/// music for a moment.
/// </summary>
public sealed class MusicPlayer : Behaviour, IFightListener<MusicCue>, IFightListener<HitRecord>
{
    /// <summary>How long two tracks overlap at a switch.</summary>
    public const float CrossfadeSeconds = 0.75f;
    /// <summary>A bar line further off than this is not waited for: the next beat is.</summary>
    public const double MaxWaitSeconds = 2.2;
    /// <summary>How far and how long a heavy or knock-down blow turns the music down.</summary>
    public const float DuckDecibels = -5f, DuckMilliseconds = 150f;
    // A start from silence or a sting's entry still rises over a few milliseconds, so it never clicks.
    const float EntryFadeSeconds = 0.01f;

    /// <summary>Template of the music source object.</summary>
    public ObjectTemplate? SourcePrefab { get; internal set; }
    /// <summary>The one music source, built at start.</summary>
    public AudioSource? Source { get; private set; }
    /// <summary>The tracks, by name.</summary>
    public List<AudioClips> AudioList { get; internal set; } = new();
    /// <summary>Overall music volume; the player's music option scales it further.</summary>
    float _musicVolume = 0.75f;

    /// <summary>The track last asked for ("" before any), whether the table holds it or not.</summary>
    public string Current { get; private set; } = "";

    /// <summary>The entry sounding, or waiting for its bar line, and its recording.</summary>
    AudioClips? _now;
    AudioClip? _currentClip;
    /// <summary>On the real clock (the mixer's): when the entry's start point comes, and how long before it it begins to sound.</summary>
    double _startsAt = double.NegativeInfinity, _leadIn;
    /// <summary>The track fading out under the one now waiting, for the report.</summary>
    string _fadingFrom = "";
    /// <summary>Where each loop left off, in seconds: a bar line of its own.</summary>
    readonly Dictionary<string, double> _resumeAt = new(StringComparer.Ordinal);

    float _entryVolume = 1f;
    /// <summary>What follows the track now playing once it has rung out, if anything.</summary>
    string? _then;
    float _appliedOption = -1f;
    SoundReport? _report;
    GameRandom? _pick;

    public static readonly ObjectTemplate DefaultSourcePrefab = new("Music", static go => go.AddComponent<AudioSource>());

    /// <summary>True while a switch waits for its bar line (the track asked for has not reached its start point).</summary>
    public bool SwitchPending => Source != null && Source.IsPlaying && Time.RealTime < _startsAt;

    protected override void Start()
    {
        _report = SoundReport.Of(World);
        var copy = Instantiate(SourcePrefab ?? DefaultSourcePrefab, Vector3.Zero, Quaternion.Identity);
        var camera = Camera.Main(World);
        copy.Transform.SetParent(camera != null ? camera.Transform : Transform, worldPositionStays: false);
        copy.Transform.LocalPosition = Vector3.Zero;
        Source = copy.GetComponent<AudioSource>() ?? copy.AddComponent<AudioSource>();
        Source.Group = MixGroup.Music;
        _report.MusicSource = Source;
        _appliedOption = SoundOptions.Music(World);
    }

    protected override void Update()
    {
        if (_then != null && Source != null && !Source.IsPlaying && ReferenceEquals(Source.Clip, _currentClip))
        {
            var next = _then;
            _then = null;
            PlayMusic(next);
        }
        SoundOptions.ApplyMaster(World);
        float option = SoundOptions.Music(World);
        if (option == _appliedOption || Source == null) return;
        _appliedOption = option;
        Source.Volume = _musicVolume * _entryVolume * option;
    }

    /// <summary>A track the fight asks for.</summary>
    public void On(in MusicCue record) => PlayMusic(record.Track);

    /// <summary>A heavy or knock-down blow, or one that ends a fighter, turns the music down for a moment.</summary>
    public void On(in HitRecord record)
    {
        bool big = record.Result is HitResult.Heavy or HitResult.KnockDown
            || (record.Result == HitResult.Normal && record.Damage > 0f && record.Damage >= record.Victim.CurrentHealth);
        if (big) World.Audio.Duck(MixGroup.Music, DuckDecibels, DuckMilliseconds);
    }

    /// <summary>Switches the music to the track of that name; a name missing from the table changes nothing.</summary>
    public void PlayMusic(string name)
    {
        Current = name;
        _then = null;
        AudioClips? entry = null;
        for (int e = 0; e < AudioList.Count; e++)
            if (string.Equals(AudioList[e].Name, name, StringComparison.Ordinal) && AudioList[e].Clip.Count > 0) { entry = AudioList[e]; break; }
        if (entry == null) return; // unknown: the music stays as it is
        // The fight's random source has always given one number to each request of a known track (it
        // once chose the recording); it still does, unused, so a seeded fight replays as it always has.
        Random.Range(0, entry.Clip.Count);
        if (Source == null) return; // called before start: nothing to play on yet
        if (ReferenceEquals(_now, entry) && Source.IsPlaying) { _then = entry.Then; return; }
        // The recording comes from a source of the player's own: which track plays must not move the fight's numbers.
        var clip = entry.Clip.Count == 1 ? entry.Clip[0] : entry.Clip[(_pick ??= new GameRandom(World.Random.Seed ^ 0x4D75)).Range(0, entry.Clip.Count)];

        double now = Time.RealTime;
        var report = _report ??= SoundReport.Of(World);
        string from = "";
        double fromAt = 0, wait = 0;
        bool crossing = false;
        bool loops = entry.Loop;
        double startAt = loops && _resumeAt.TryGetValue(entry.Name, out double r) && r < clip.Length ? r : 0;
        double lead = 0;
        if (SwitchPending)
        {
            // Another switch waits for its bar line: this one takes its place there. What fades out
            // keeps its fade; the waiting track goes (gently, if its lead-in has begun).
            wait = _startsAt - now;
            from = _fadingFrom;
            crossing = true;
            lead = loops ? Math.Min(CrossfadeSeconds * 0.5, wait) : 0;
            if (now >= _startsAt - _leadIn) Source.Stop(EntryFadeSeconds);
            else Source.Stop();
        }
        else if (Source.IsPlaying && _now != null && Source.Clip != null)
        {
            double pos = Source.Time;
            double length = Source.Clip.Length;
            wait = WaitFor(_now.Track, pos);
            from = _now.Name;
            fromAt = pos;
            crossing = true;
            if (_now.Loop && length > 0) _resumeAt[_now.Name] = (pos + wait) % length;
            lead = loops ? Math.Min(CrossfadeSeconds * 0.5, wait) : 0;
            // A loop's entry is crossed around the bar line; a sting lands on it, over the last of the old track.
            float fadeFrom = (float)(loops ? wait - lead : Math.Max(0, wait - CrossfadeSeconds * 0.5));
            Source.Stop(CrossfadeSeconds, fadeFrom);
        }
        report.CountSwitch(new MusicSwitch(Time.FrameCount, now, from, name, fromAt, wait, startAt));

        _now = entry;
        _currentClip = clip;
        _entryVolume = entry.Volume;
        Source.Volume = _musicVolume * entry.Volume * SoundOptions.Music(World);
        Source.Loop = loops;
        Source.Clip = clip;
        if (crossing && lead > 0) Source.Play(CrossfadeSeconds, (float)(wait - lead));
        else Source.Play(EntryFadeSeconds, (float)wait);
        // The lead-in plays the bars before the start point (a loop's last, when it starts from the top).
        double seek = startAt - lead;
        if (seek < 0) seek += clip.Length;
        if (seek > 0) Source.Time = (float)seek;
        _startsAt = now + wait;
        _leadIn = lead;
        _fadingFrom = from;
        _then = entry.Then;
        report.Music = name;
        report.MusicStarts++;
    }

    /// <summary>
    /// Seconds from <paramref name="seconds"/> into a track to its next bar line, or to its next beat
    /// when the bar line is more than <see cref="MaxWaitSeconds"/> off; at once for a track with no bar
    /// grid, or in the ringing tail of one that does not loop.
    /// </summary>
    public static double WaitFor(MusicInfo? track, double seconds)
    {
        if (track is not { } info || info.Bpm <= 0f) return 0;
        double bar = info.BarSeconds;
        double next = Math.Ceiling(seconds / bar - 1e-6) * bar;
        if (!info.Loops && next > info.Bars * bar + 1e-6) return 0;
        double wait = Math.Max(0, next - seconds);
        if (wait <= MaxWaitSeconds) return wait;
        double beat = info.BeatSeconds;
        return Math.Max(0, Math.Ceiling(seconds / beat - 1e-6) * beat - seconds);
    }
}
