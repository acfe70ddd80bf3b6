using Backstreet.Engine.Audio;
using Backstreet.Engine.Core;
using Backstreet.Game.Audio;

namespace Backstreet.Game.UI;

/// <summary>
/// The ticks and stamps of the screens that count and type (the results, the arcade table, the
/// ending): an entry of a level's sound table played on a source of its own, always its first
/// recording, so a screen's sounds never draw from the world's random source the fight plays by.
/// </summary>
public sealed class ScreenSound : Behaviour
{
    AudioSource? _source;

    /// <summary>The table the sounds are looked up in (the level's sound player); none plays nothing.</summary>
    public SoundPlayer? Table { get; internal set; }

    public int Played { get; private set; }

    protected override void Awake() => _source = GameObject.AddComponent<AudioSource>();

    // With no table handed over, the scene's own sound player (the level's) lends its table.
    protected override void Start() => Table ??= World.FindObjectOfType<SoundPlayer>();

    public void Play(string name, float volume = 1f)
    {
        var table = Table;
        if (table == null || _source == null) return;
        var list = table.AudioList;
        for (int i = 0; i < list.Count; i++)
        {
            var entry = list[i];
            if (entry.Clip.Count == 0 || !string.Equals(entry.Name, name, StringComparison.Ordinal)) continue;
            _source.PlayOneShot(entry.Clip[0], Math.Clamp(entry.Volume * volume * SoundOptions.Sfx(World), 0f, 1f));
            Played++;
            return;
        }
    }
}
