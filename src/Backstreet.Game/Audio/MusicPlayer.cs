using System.Numerics;
using Backstreet.Engine.Audio;
using Backstreet.Engine.Core;
using Backstreet.Engine.Render;
using Backstreet.Game.Fighter.Events;

namespace Backstreet.Game.Audio;

/// <summary>
/// The scene's music: one source under the main camera and a table of tracks. Asking for the track
/// that already plays changes nothing, so every wave start can simply ask for "Game". A track that
/// does not loop may name one to follow it ("GameOver" then the quiet "Results"), so a result
/// panel never falls silent.
/// </summary>
public sealed class MusicPlayer : Behaviour, IFightListener<MusicCue>
{
    /// <summary>Template of the music source object.</summary>
    public ObjectTemplate? SourcePrefab { get; internal set; }
    /// <summary>The one music source, built at start.</summary>
    public AudioSource? Source { get; private set; }
    /// <summary>The tracks, by name.</summary>
    public List<AudioClips> AudioList { get; internal set; } = new();
    /// <summary>Overall music volume; the player's music option scales it further.</summary>
    float _musicVolume = 0.75f;
    /// <summary>The recording chosen by the last request.</summary>
    AudioClip? _currentClip;

    /// <summary>The track last asked for ("" before any), whether the table holds it or not.</summary>
    public string Current { get; private set; } = "";

    float _entryVolume = 1f;
    /// <summary>What follows the track now playing once it has rung out, if anything.</summary>
    string? _then;
    float _appliedOption = -1f;
    SoundReport? _report;

    public static readonly ObjectTemplate DefaultSourcePrefab = new("Music", static go => go.AddComponent<AudioSource>());

    protected override void Start()
    {
        _report = SoundReport.Of(World);
        var copy = Instantiate(SourcePrefab ?? DefaultSourcePrefab, Vector3.Zero, Quaternion.Identity);
        var camera = Camera.Main(World);
        copy.Transform.SetParent(camera != null ? camera.Transform : Transform, worldPositionStays: false);
        copy.Transform.LocalPosition = Vector3.Zero;
        Source = copy.GetComponent<AudioSource>() ?? copy.AddComponent<AudioSource>();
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

    /// <summary>Switches the music to the track of that name; a name missing from the table changes nothing.</summary>
    public void PlayMusic(string name)
    {
        Current = name;
        _then = null;
        for (int e = 0; e < AudioList.Count; e++)
        {
            var entry = AudioList[e];
            if (!string.Equals(entry.Name, name, StringComparison.Ordinal) || entry.Clip.Count == 0) continue;
            _currentClip = entry.Clip[Random.Range(0, entry.Clip.Count)];
            if (Source == null) return; // called before start: nothing to play on yet
            if (ReferenceEquals(Source.Clip, _currentClip) && Source.IsPlaying) { _then = entry.Then; return; }
            var report = _report ??= SoundReport.Of(World);
            bool sounding = Source.IsPlaying && Source.Clip != null;
            report.CountSwitch(new MusicSwitch(Time.FrameCount, Time.RealTime, sounding ? report.Music ?? "" : "", name, sounding ? Source.Time : 0, 0, 0));
            Source.Stop();
            _entryVolume = entry.Volume;
            Source.Volume = _musicVolume * entry.Volume * SoundOptions.Music(World);
            Source.Loop = entry.Loop;
            Source.Clip = _currentClip;
            Source.Play();
            _then = entry.Then;
            report.Music = name;
            report.MusicStarts++;
        }
    }
}
