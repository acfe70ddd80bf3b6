using Backstreet.Engine.Core;

namespace Backstreet.Engine.Audio;

/// <summary>
/// Plays clips into the world's mixer. <see cref="Play()"/> (re)starts the source's own clip;
/// <see cref="PlayOneShot(AudioClip?, float)"/> starts an extra voice that overlaps whatever is already
/// sounding and ends by itself. Volume, mute, pan and pitch are read live by the mixer, so a change
/// takes effect at once; a fade asked of <see cref="Play(float, float)"/> or <see cref="Stop(float, float)"/>
/// runs sample by sample in the mixer, and can wait to start on a given sample (a bar line).
/// </summary>
public sealed class AudioSource : Behaviour
{
    float _volume = 1f;
    float _pitch = 1f;
    float _pan;
    internal int MainVoice = -1;

    public AudioClip? Clip { get; set; }
    public float Volume { get => _volume; set => _volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f; }
    /// <summary>Playback speed: 1 normal, 2 an octave up. Clamped to [0.05, 4].</summary>
    public float Pitch { get => _pitch; set => _pitch = float.IsFinite(value) ? Math.Clamp(value, 0.05f, 4f) : 1f; }
    /// <summary>Where the source sits between the speakers: −1 left, 0 centre, 1 right (constant power; the centre at full level in each).</summary>
    public float Pan { get => _pan; set => _pan = float.IsFinite(value) ? Math.Clamp(value, -1f, 1f) : 0f; }
    /// <summary>The mixer group the source's voices sum into (what a duck turns down).</summary>
    public MixGroup Group { get; set; }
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

    /// <summary>
    /// (Re)starts the own clip from <see cref="Time"/> 0 after <paramref name="delaySeconds"/> of
    /// silence, rising from nothing to full over <paramref name="fadeInSeconds"/>.
    /// </summary>
    public void Play(float fadeInSeconds, float delaySeconds = 0f)
    {
        IsPaused = false;
        Mixer.StopVoice(MainVoice, this);
        MainVoice = Clip == null ? -1 : Mixer.StartVoice(this, Clip, 1f, oneShot: false, 1f, Frames(delaySeconds), Frames(fadeInSeconds));
    }

    /// <summary>Plays <paramref name="clip"/> once at <paramref name="volumeScale"/> of the source's volume, over anything playing.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f) => PlayOneShot(clip, volumeScale, 1f);

    /// <summary>
    /// A one-shot with a pitch of its own (times the source's <see cref="Pitch"/>): one play of a
    /// repeated sound can sit a semitone off the last without touching the source.
    /// </summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale, float pitch)
    {
        if (clip == null) return;
        IsPaused = false;
        float p = float.IsFinite(pitch) ? Math.Clamp(pitch, 0.05f, 4f) : 1f;
        Mixer.StartVoice(this, clip, float.IsFinite(volumeScale) ? MathF.Max(0f, volumeScale) : 0f, oneShot: true, p);
    }

    /// <summary>Stops the own clip and every one-shot of this source.</summary>
    public void Stop()
    {
        IsPaused = false;
        Mixer.StopAllOf(this);
        MainVoice = -1;
    }

    /// <summary>
    /// Lets the own clip and every one-shot go: they play on for <paramref name="delaySeconds"/>, then
    /// fade out over <paramref name="fadeOutSeconds"/> at the volume, pan and pitch they had, and end.
    /// The source counts as stopped at once, so it can play something new over the fade (a retrigger
    /// that does not cut, a crossfade on one source).
    /// </summary>
    public void Stop(float fadeOutSeconds, float delaySeconds = 0f)
    {
        IsPaused = false;
        Mixer.ReleaseAllOf(this, Frames(fadeOutSeconds), Frames(delaySeconds));
        MainVoice = -1;
    }

    static int Frames(float seconds) => float.IsFinite(seconds) && seconds > 0f ? (int)MathF.Round(seconds * AudioClip.SampleRate) : 0;

    public void Pause() => IsPaused = true;
    public void UnPause() => IsPaused = false;

    protected override void OnDisable() => Stop();
}
