using Backstreet.Engine.Core;

namespace Backstreet.Engine.Audio;

/// <summary>
/// Plays clips into the world's mixer. <see cref="Play"/> (re)starts the source's own clip;
/// <see cref="PlayOneShot"/> starts an extra voice that overlaps whatever is already sounding and
/// ends by itself. Volume, mute and pitch are read live by the mixer, so a fade takes effect at once.
/// </summary>
public sealed class AudioSource : Behaviour
{
    float _volume = 1f;
    float _pitch = 1f;
    internal int MainVoice = -1;

    public AudioClip? Clip { get; set; }
    public float Volume { get => _volume; set => _volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f; }
    /// <summary>Playback speed: 1 normal, 2 an octave up. Clamped to [0.05, 4].</summary>
    public float Pitch { get => _pitch; set => _pitch = float.IsFinite(value) ? Math.Clamp(value, 0.05f, 4f) : 1f; }
    public bool Loop { get; set; }
    public bool Mute { get; set; }
    public bool PlayOnAwake { get; set; }
    public bool IsPaused { get; private set; }

    AudioSystem Mixer => World.Audio;

    /// <summary>True while the own clip or any one-shot of this source is sounding (paused counts as not).</summary>
    public bool IsPlaying => !IsPaused && !IsDestroyed && GameObject != null && Mixer.AnyVoiceOf(this);

    /// <summary>Position of the own clip in seconds; setting it seeks.</summary>
    public new float Time
    {
        get => Mixer.VoiceTime(MainVoice, this);
        set => Mixer.Seek(MainVoice, this, value);
    }

    protected override void Awake()
    {
        if (PlayOnAwake && Clip != null) Play();
    }

    public void Play()
    {
        IsPaused = false;
        Mixer.StopVoice(MainVoice, this);
        MainVoice = Clip == null ? -1 : Mixer.StartVoice(this, Clip, 1f, oneShot: false);
    }

    /// <summary>Plays <paramref name="clip"/> once at <paramref name="volumeScale"/> of the source's volume, over anything playing.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null) return;
        IsPaused = false;
        Mixer.StartVoice(this, clip, float.IsFinite(volumeScale) ? MathF.Max(0f, volumeScale) : 0f, oneShot: true);
    }

    /// <summary>Stops the own clip and every one-shot of this source.</summary>
    public void Stop()
    {
        IsPaused = false;
        Mixer.StopAllOf(this);
        MainVoice = -1;
    }

    public void Pause() => IsPaused = true;
    public void UnPause() => IsPaused = false;

    protected override void OnDisable() => Stop();
}
