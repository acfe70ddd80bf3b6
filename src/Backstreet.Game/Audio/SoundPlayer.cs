using System.Numerics;
using Backstreet.Engine.Audio;
using Backstreet.Engine.Core;
using Backstreet.Engine.Render;
using Backstreet.Game.Fighter.Events;

namespace Backstreet.Game.Audio;

/// <summary>
/// The scene's sound effects: a small pool of sources under the main camera and a table of named
/// sounds. Each play picks a recording other than the one the entry played last, sits a little off
/// in pitch and gain (the entry's spreads), and is panned by where it happens on screen. A sound
/// re-triggered while it still plays starts again on its own source, the old play fading out under
/// it rather than being cut; ten different sounds can sound at once, and an eleventh takes the
/// source whose sound began first, which plays on to its end as it was. A source's object name is
/// its label: the sound it was last given, "Audio" once silent.
/// </summary>
/// <remarks>
/// The variation draws from a random source of the player's own (seeded from the world's seed, so
/// a run still sounds the same twice), never from the world's: how a sound is played must not move
/// the fight's own sequence of numbers.
/// </remarks>
public sealed class SoundPlayer : Behaviour, IFightListener<SoundCue>
{
    public const string IdleLabel = "Audio";
    /// <summary>How long a retriggered play takes to fade out under the new one.</summary>
    public const float RetriggerFadeSeconds = 0.06f;
    /// <summary>Pan at the screen's edges: wide enough to place a sound, never a hard side.</summary>
    public const float EdgePan = 0.6f;
    const float MaxPan = 0.75f;
    // The pan is worked out on a screen of the interface's reference shape; a wider window shows the same street wider.
    static readonly Vector2 PanScreen = new(1280f, 720f);

    /// <summary>Template of one sound-source object (an object with an <see cref="AudioSource"/>).</summary>
    public ObjectTemplate? SourcePrefab { get; internal set; }
    /// <summary>The pool, in creation order; built at start.</summary>
    public List<AudioSource> Sources { get; private set; } = new();
    int _sourceCount = 10;
    /// <summary>The effects, by name.</summary>
    public List<AudioClips> AudioList { get; internal set; } = new();
    /// <summary>Overall effect volume; the player's effects option scales it further.</summary>
    public float SfxVolume { get; internal set; } = 1f;

    // The entry volume each source was last given, so a change of the effects option rescales what sounds.
    float[] _entryVolumes = [];
    // When each source was last given a sound (its play order), to find the one that began first.
    long[] _startedAt = [];
    long _plays;
    // Per entry of the table: the recording it played last (−1 before any).
    int[] _lastVariant = [];
    List<AudioClips>? _lastVariantOf;
    const int KeepRecent = 64;
    readonly List<string> _recent = new(KeepRecent);
    float _appliedOption = -1f;
    SoundReport? _report;
    GameRandom? _vary;
    Camera? _camera;

    /// <summary>A source template for scenes that set none: one plain source named "Audio".</summary>
    public static readonly ObjectTemplate DefaultSourcePrefab = new(IdleLabel, static go => go.AddComponent<AudioSource>());

    /// <summary>The last 64 names asked for, oldest first, whether the table holds them or not (what a test or the bot heard asked).</summary>
    public IReadOnlyList<string> Played => _recent;
    /// <summary>Every request since start, including names the table lacks.</summary>
    public int TotalPlayed { get; private set; }
    public void Clear() => _recent.Clear();

    protected override void Start()
    {
        _report = SoundReport.Of(World);
        var prefab = SourcePrefab ?? DefaultSourcePrefab;
        // All effects are heard at the listener: the pool rides on the main camera.
        _camera = Camera.Main(World);
        var parent = _camera != null ? _camera.Transform : Transform;
        Sources.Clear();
        for (int i = 0; i < _sourceCount; i++)
        {
            var copy = Instantiate(prefab, Vector3.Zero, Quaternion.Identity);
            copy.Transform.SetParent(parent, worldPositionStays: false);
            copy.Transform.LocalPosition = Vector3.Zero;
            var source = copy.GetComponent<AudioSource>() ?? copy.AddComponent<AudioSource>();
            Sources.Add(source);
        }
        _entryVolumes = new float[Sources.Count];
        _startedAt = new long[Sources.Count];
        _appliedOption = SoundOptions.Sfx(World);
    }

    protected override void Update()
    {
        SoundOptions.ApplyMaster(World);
        float option = SoundOptions.Sfx(World);
        bool rescale = option != _appliedOption;
        _appliedOption = option;
        for (int i = 0; i < Sources.Count; i++)
        {
            var s = Sources[i];
            if (s.IsDestroyed) continue;
            if (rescale && i < _entryVolumes.Length) s.Volume = _entryVolumes[i] * SfxVolume * option;
            if (!s.IsPlaying && !ReferenceEquals(s.GameObject.Name, IdleLabel)) s.GameObject.Name = IdleLabel;
        }
    }

    /// <summary>Plays the effect of that name in the middle; a name missing from the table plays nothing.</summary>
    public void PlaySFX(string name) => Play(name, 0f, 1f);

    /// <summary>A sound or voice line the fight asks for, at its gain, panned by where it happens: the cue's place, else its fighter's.</summary>
    public void On(in SoundCue record)
    {
        float pan = 0f;
        if (record.At is { } at) pan = PanAt(at);
        else if (record.Fighter is { IsDestroyed: false } f) pan = PanAt(f.Transform.Position);
        Play(record.Name, pan, record.Gain);
    }

    /// <summary>
    /// Where <paramref name="position"/> sits between the speakers as the main camera sees it: the
    /// screen's left edge <see cref="EdgePan"/> to the left, its right edge as far right, further off
    /// screen a little more; behind the camera or with no camera, the middle.
    /// </summary>
    public float PanAt(Vector3 position)
    {
        var camera = _camera;
        if (camera == null || camera.IsDestroyed) camera = _camera = Camera.Main(World);
        if (camera == null) return 0f;
        var p = camera.WorldToScreen(position, PanScreen);
        if (!(p.Z > 0f) || !float.IsFinite(p.X)) return 0f;
        float x = p.X / PanScreen.X * 2f - 1f;
        return Math.Clamp(x * EdgePan, -MaxPan, MaxPan);
    }

    void Play(string name, float pan, float gain)
    {
        if (_recent.Count == KeepRecent) _recent.RemoveAt(0);
        _recent.Add(name);
        TotalPlayed++;
        var report = _report ??= SoundReport.Of(World);
        bool found = false;
        for (int e = 0; e < AudioList.Count; e++)
        {
            var entry = AudioList[e];
            if (!string.Equals(entry.Name, name, StringComparison.Ordinal)) continue;
            found = true;
            int index = ChooseSource(name, report);
            if (index < 0) return; // no pool yet (called before start)
            var source = Sources[index];
            source.GameObject.Name = name;
            _entryVolumes[index] = entry.Volume * gain;
            _startedAt[index] = ++_plays;
            source.Volume = entry.Volume * gain * SfxVolume * SoundOptions.Sfx(World);
            source.Loop = entry.Loop;
            source.Pan = pan;
            int count = entry.Clip.Count;
            if (count == 0) continue;
            // The fight's random source has always given one number to each play (it once chose the
            // recording). The number is still drawn, and left unused, so a seeded fight keeps its
            // sequence and replays as it always has.
            Random.Range(0, count);
            var vary = _vary ??= new GameRandom(World.Random.Seed ^ VarySeed);
            int variant = NextVariant(e, count, vary);
            float semitones = entry.PitchSpread > 0f ? vary.Range(-entry.PitchSpread, entry.PitchSpread) : 0f;
            float decibels = entry.GainSpread > 0f ? vary.Range(-entry.GainSpread, entry.GainSpread) : 0f;
            source.PlayOneShot(entry.Clip[variant], MathF.Pow(10f, decibels / 20f), MathF.Pow(2f, semitones / 12f));
            report.CountPlayed(name);
        }
        if (!found) report.CountMissing(name);
    }

    const int VarySeed = 0x5EED50;

    /// <summary>A recording of entry <paramref name="entry"/> other than the one it played last (the only one, when it has one).</summary>
    int NextVariant(int entry, int count, GameRandom vary)
    {
        if (!ReferenceEquals(_lastVariantOf, AudioList) || _lastVariant.Length != AudioList.Count)
        {
            // A new table: nothing played from it yet.
            _lastVariantOf = AudioList;
            _lastVariant = new int[AudioList.Count];
            Array.Fill(_lastVariant, -1);
        }
        int last = _lastVariant[entry];
        int v;
        if (count == 1) v = 0;
        else if ((uint)last >= (uint)count) v = vary.Range(0, count);
        else
        {
            v = vary.Range(0, count - 1);
            if (v >= last) v++;
        }
        _lastVariant[entry] = v;
        return v;
    }

    /// <summary>
    /// The source already playing this very sound (its play let go to fade out under the new one), else
    /// the first silent source; when all are busy with other sounds, the one whose sound began first,
    /// its sound left to play out where it is.
    /// </summary>
    int ChooseSource(string name, SoundReport report)
    {
        int silent = -1, oldest = -1;
        for (int i = 0; i < Sources.Count; i++)
        {
            var s = Sources[i];
            if (s.IsDestroyed) continue;
            if (!s.IsPlaying)
            {
                if (silent < 0) silent = i;
                continue;
            }
            if (string.Equals(s.GameObject.Name, name, StringComparison.Ordinal))
            {
                report.FadedOut++;
                s.Stop(RetriggerFadeSeconds);
                return i;
            }
            if (oldest < 0 || _startedAt[i] < _startedAt[oldest]) oldest = i;
        }
        if (silent >= 0) return silent;
        if (oldest < 0) return Sources.Count > 0 ? 0 : -1; // every source gone with its object: the first, as ever
        // Released with a delay past any effect's length: it plays to its end at the gain and pan it has.
        Sources[oldest].Stop(RetriggerFadeSeconds, PlayOutSeconds);
        return oldest;
    }

    const float PlayOutSeconds = 60f;
}
