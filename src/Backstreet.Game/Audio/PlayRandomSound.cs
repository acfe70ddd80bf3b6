using Backstreet.Engine.Audio;
using Backstreet.Engine.Core;

namespace Backstreet.Game.Audio;

/// <summary>
/// Ambient sound: every <see cref="clipDelay"/> seconds of game time a random clip of the list starts
/// on the source, cutting whatever it played before.
/// </summary>
public sealed class PlayRandomSound : Behaviour
{
    public AudioSource? randomSound;
    public List<AudioClip> audioSources = new();
    /// <summary>Seconds between clips.</summary>
    public int clipDelay = 5;

    protected override void Start() => StartAudio();

    public void StartAudio() => Invoke(nameof(RandomSoundness), clipDelay);

    public void RandomSoundness()
    {
        // An empty list or a missing source skips this turn but keeps the cycle going.
        if (randomSound != null && !randomSound.IsDestroyed && audioSources.Count > 0)
        {
            randomSound.Clip = audioSources[Random.Range(0, audioSources.Count)];
            randomSound.Play();
        }
        StartAudio();
    }
}
