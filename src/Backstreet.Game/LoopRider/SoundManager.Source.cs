using Backstreet.Engine.Audio;

namespace Backstreet.Game.LoopRider;

// The manager's audio, and the clips of its sounds (synthesised, registered as resources under
// "looprider/sounds/<name>" by the mode). Music plays on a second source of the same object: the
// engine's pause holds every voice of a source and a one-shot lifts the pause, so on one shared
// source a coin picked up with music switched off would bring the music back. Mute covers both.
public sealed partial class Sound
{
    public AudioClip? clip;
}

public sealed partial class SoundManager
{
    public const string ClipResourcePrefix = "looprider/sounds/";

    public AudioSource? audioSource;
    public AudioSource? musicSource;

    /// <summary>Every sound of the manager, for loading and for the report.</summary>
    public IEnumerable<Sound> AllSounds => [background, button, score, bigScore, coin, unlock, gameOver, tick, rewarded];

    void FetchSource()
    {
        audioSource = GameObject.AddComponent<AudioSource>();
        musicSource = GameObject.AddComponent<AudioSource>();
        foreach (var s in AllSounds)
        {
            if (s.clip != null) continue;
            string path = ClipResourcePrefix + s.name;
            if (World.Resources.Contains(path)) s.clip = World.Resources.Load<AudioClip>(path);
        }
    }

    void SetSourceMute(bool mute)
    {
        if (audioSource != null) audioSource.Mute = mute;
        if (musicSource != null) musicSource.Mute = mute;
    }

    void PlayOnce(Sound sound, float volume) => audioSource?.PlayOneShot(sound.clip, volume);

    static float ClipLength(Sound sound) => sound.clip?.Length ?? 0f;

    void StartMusic(Sound music, bool loop)
    {
        if (musicSource == null) return;
        musicSource.Clip = music.clip;
        musicSource.Loop = loop;
        musicSource.Play();
    }

    void PauseSource() => musicSource?.Pause();
    void ResumeSource() => musicSource?.UnPause();
    void StopSource() => musicSource?.Stop();

    internal bool SourceMuted => audioSource?.Mute ?? false;
}
