using Backstreet.Engine.Audio;

namespace Backstreet.Game.LoopRider;

// The player's audio, and the clips of its sounds (synthesised, registered as resources under
// "looprider/sounds/<name>" by the mode). Music plays on a second source of the same object: the
// engine's pause holds every voice of a source and a one-shot lifts the pause, so on one shared
// source a coin picked up with music switched off would bring the music back. Mute covers both.
public sealed partial class RiderSoundPlayer
{
    public const string ClipResourcePrefix = "looprider/sounds/";

    AudioSource? _effectsSource;
    public AudioSource? MusicSource { get; private set; }

    /// <summary>Every sound of the player, for loading and for the report.</summary>
    public IEnumerable<RiderSound> AllSounds => [Background, Button, Score, BigScore, Coin, Unlock, GameOver, Tick, Rewarded];

    void CreateSources()
    {
        _effectsSource = GameObject.AddComponent<AudioSource>();
        MusicSource = GameObject.AddComponent<AudioSource>();
        foreach (var s in AllSounds)
        {
            if (s.Clip != null) continue;
            string path = ClipResourcePrefix + s.Name;
            if (World.Resources.Contains(path)) s.Clip = World.Resources.Load<AudioClip>(path);
        }
    }

    void SetSourceMute(bool mute)
    {
        if (_effectsSource != null) _effectsSource.Mute = mute;
        if (MusicSource != null) MusicSource.Mute = mute;
    }

    void PlayOnce(RiderSound sound, float volume) => _effectsSource?.PlayOneShot(sound.Clip, volume);

    static float ClipLength(RiderSound sound) => sound.Clip?.Length ?? 0f;

    void StartMusic(RiderSound music, bool loop)
    {
        if (MusicSource == null) return;
        MusicSource.Clip = music.Clip;
        MusicSource.Loop = loop;
        MusicSource.Play();
    }

    void PauseSource() => MusicSource?.Pause();
    void ResumeSource() => MusicSource?.UnPause();
    void StopSource() => MusicSource?.Stop();

    internal bool SourceMuted => _effectsSource?.Mute ?? false;
}
