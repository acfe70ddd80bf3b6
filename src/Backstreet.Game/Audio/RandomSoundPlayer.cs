using Backstreet.Engine.Audio;
using Backstreet.Engine.Core;

namespace Backstreet.Game.Audio;

/// <summary>
/// Ambient sound: every <see cref="_clipDelay"/> seconds of game time a random clip of the list starts
/// on the source, cutting whatever it played before.
/// </summary>
public sealed class RandomSoundPlayer : Behaviour
{
    public AudioSource? RandomSound { get; internal set; }
    public List<AudioClip> AudioSources { get; internal set; } = new();
    /// <summary>Seconds between clips.</summary>
    int _clipDelay = 5;

    protected override void Start() => StartAudio();

    public void StartAudio() => Invoke(RandomSoundness, _clipDelay);

    public void RandomSoundness()
    {
        // An empty list or a missing source skips this turn but keeps the cycle going.
        if (RandomSound != null && !RandomSound.IsDestroyed && AudioSources.Count > 0)
        {
            RandomSound.Clip = AudioSources[Random.Range(0, AudioSources.Count)];
            RandomSound.Play();
        }
        StartAudio();
    }
}
