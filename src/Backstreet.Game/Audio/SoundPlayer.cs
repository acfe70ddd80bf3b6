using System.Numerics;
using Backstreet.Engine.Audio;
using Backstreet.Engine.Core;
using Backstreet.Engine.Render;
using Backstreet.Game.Fighter.Events;

namespace Backstreet.Game.Audio;

/// <summary>
/// The scene's sound effects: a small pool of sources under the main camera and a table of named
/// sounds. A sound re-triggered while it still plays restarts on its own source instead of piling up;
/// ten different sounds can sound at once, and an eleventh joins the first source as an overlapping
/// one-shot. A source's object name is its label: the sound it was last given, "Audio" once silent.
/// </summary>
public sealed class SoundPlayer : Behaviour, IFightListener<SoundCue>
{
    public const string IdleLabel = "Audio";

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
    const int KeepRecent = 64;
    readonly List<string> _recent = new(KeepRecent);
    float _appliedOption = -1f;
    SoundReport? _report;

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
        var camera = Camera.Main(World);
        var parent = camera != null ? camera.Transform : Transform;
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

    /// <summary>Plays the effect of that name, at <paramref name="gain"/> of its level; a name missing from the table plays nothing.</summary>
    public void PlaySFX(string name, float gain = 1f)
    {
        if (_recent.Count == KeepRecent) _recent.RemoveAt(0);
        _recent.Add(name);
        TotalPlayed++;
        bool found = false;
        for (int e = 0; e < AudioList.Count; e++)
        {
            var entry = AudioList[e];
            if (!string.Equals(entry.Name, name, StringComparison.Ordinal)) continue;
            found = true;
            int index = ChooseSource(name);
            if (index < 0) return; // no pool yet (called before start)
            var source = Sources[index];
            source.GameObject.Name = name;
            _entryVolumes[index] = entry.Volume * gain;
            source.Volume = entry.Volume * gain * SfxVolume * SoundOptions.Sfx(World);
            source.Loop = entry.Loop;
            if (entry.Clip.Count == 0) continue;
            source.PlayOneShot(entry.Clip[Random.Range(0, entry.Clip.Count)]);
            (_report ??= SoundReport.Of(World)).CountPlayed(name);
        }
        if (!found) (_report ??= SoundReport.Of(World)).CountMissing(name);
    }

    /// <summary>A sound or voice line the fight asks for.</summary>
    public void On(in SoundCue record) => PlaySFX(record.Name, record.Gain);

    /// <summary>
    /// The first source that is silent or already playing this very sound (stopped, so it restarts);
    /// when all are busy with other sounds, the first source, left playing.
    /// </summary>
    int ChooseSource(string name)
    {
        for (int i = 0; i < Sources.Count; i++)
        {
            var s = Sources[i];
            if (s.IsDestroyed) continue;
            if (!s.IsPlaying) return i;
            if (string.Equals(s.GameObject.Name, name, StringComparison.Ordinal))
            {
                s.Stop();
                return i;
            }
        }
        return Sources.Count > 0 ? 0 : -1;
    }
}
