using Backstreet.Engine.Core;

namespace Backstreet.Engine.Audio;

/// <summary>
/// Audio sources and the software mixer. Every sounding clip is a voice in a fixed table; the mixer
/// sums the voices into a stereo pair (each source panned at constant power), by group (effects,
/// music: a group can be ducked), then through the <see cref="Master"/> bus (gain, limiter). With a
/// device attached the device's pulls move the voices on; without one (headless, or no sound card)
/// <see cref="Update"/> moves them by the frame's real time, so the game and its tests see the same
/// sounds start and end either way. Nothing here allocates once the table exists.
/// </summary>
public sealed partial class AudioSystem : IDisposable
{
    public const int MaxVoices = 64;
    const float Sqrt2 = 1.41421356f;
    /// <summary>Channels of the mixed output: left and right, interleaved.</summary>
    public const int OutputChannels = 2;

    struct Voice
    {
        public AudioSource? Source;
        public AudioClip? Clip;
        public double Position; // in samples
        public float Scale;
        public float Pitch;     // this play's own pitch, times the source's
        public bool OneShot;
        public bool Active;
        public long Started;
        public int Wait;        // frames of silence before the voice starts
        public int FadeDelay;   // frames before a fade begins
        public float Fade;      // envelope, 0..1
        public float FadeStep;  // per frame: up fading in, down fading out (the voice ends at 0)
        public bool Released;   // let go by its source (fading out): gain, pan and pitch frozen
        public float FrozenLeft, FrozenRight, FrozenPitch;
        public bool FrozenLoop;
    }

    readonly World _world;
    readonly Voice[] _voices = new Voice[MaxVoices];
    long _startCounter;

    internal AudioSystem(World world) => _world = world;

    public AudioListener Listener { get; } = new();

    /// <summary>Master gain and limiter, after every voice is summed.</summary>
    public MasterBus Master { get; } = new();

    /// <summary>Set by a backend that pulls <see cref="Mix"/> itself; frame-time bookkeeping then stops.</summary>
    public bool DeviceAttached { get; set; }

    /// <summary>
    /// Hears every mixed block (stereo, after the master bus). Without a device the mixer then mixes
    /// each frame's share of samples itself instead of only moving the voices on, so the tap gets the
    /// sound a device would have.
    /// </summary>
    public IMixTap? Tap { get; set; }

    /// <summary>How many voices are sounding (paused sources and fading voices included).</summary>
    public int ActiveVoiceCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _voices.Length; i++) if (_voices[i].Active) n++;
            return n;
        }
    }

    /// <summary>True while any voice plays a clip of that name.</summary>
    public bool IsClipPlaying(string clipName)
    {
        for (int i = 0; i < _voices.Length; i++)
            if (_voices[i].Active && _voices[i].Clip!.Name == clipName) return true;
        return false;
    }

    /// <summary>Adds the clip of every sounding voice to <paramref name="results"/>.</summary>
    public void GetPlayingClips(List<AudioClip> results)
    {
        for (int i = 0; i < _voices.Length; i++)
            if (_voices[i].Active) results.Add(_voices[i].Clip!);
    }

    internal int StartVoice(AudioSource source, AudioClip clip, float scale, bool oneShot, float pitch = 1f, int wait = 0, int fadeIn = 0)
    {
        int slot = -1;
        for (int i = 0; i < _voices.Length; i++) if (!_voices[i].Active) { slot = i; break; }
        if (slot < 0)
        {
            // Full: a fading voice gives way first, then the one-shot that has sounded longest; looping clips are never cut.
            long oldest = long.MaxValue;
            for (int i = 0; i < _voices.Length; i++)
                if (_voices[i].Released && _voices[i].Started < oldest) { oldest = _voices[i].Started; slot = i; }
            if (slot < 0)
                for (int i = 0; i < _voices.Length; i++)
                    if (_voices[i].OneShot && _voices[i].Started < oldest) { oldest = _voices[i].Started; slot = i; }
            if (slot < 0) return -1;
        }
        _voices[slot] = new Voice
        {
            Source = source, Clip = clip, Scale = scale, Pitch = pitch, OneShot = oneShot, Active = true, Started = ++_startCounter,
            Wait = Math.Max(0, wait), Fade = fadeIn > 0 ? 0f : 1f, FadeStep = fadeIn > 0 ? 1f / fadeIn : 0f,
        };
        return slot;
    }

    /// <summary>The source's own (non-released) voice in that slot.</summary>
    bool Owns(int voice, AudioSource source) =>
        (uint)voice < MaxVoices && _voices[voice].Active && !_voices[voice].OneShot && !_voices[voice].Released
        && ReferenceEquals(_voices[voice].Source, source);

    internal void StopVoice(int voice, AudioSource source)
    {
        if (Owns(voice, source)) _voices[voice] = default;
    }

    internal void StopAllOf(AudioSource source)
    {
        for (int i = 0; i < _voices.Length; i++)
            if (_voices[i].Active && !_voices[i].Released && ReferenceEquals(_voices[i].Source, source)) _voices[i] = default;
    }

    /// <summary>
    /// Lets every voice of the source go: each keeps sounding at the gain, pan and pitch it has now
    /// for <paramref name="delayFrames"/>, then fades to silence over <paramref name="fadeFrames"/> and
    /// ends. Released voices no longer count as the source's, so it can start anew at once.
    /// </summary>
    internal void ReleaseAllOf(AudioSource source, int fadeFrames, int delayFrames)
    {
        if (fadeFrames <= 0 && delayFrames <= 0) { StopAllOf(source); return; }
        for (int i = 0; i < _voices.Length; i++)
        {
            ref var v = ref _voices[i];
            if (!v.Active || v.Released || !ReferenceEquals(v.Source, source)) continue;
            if (v.Wait > 0 && v.Wait >= delayFrames) { v = default; continue; } // it would end before it began
            Gains(source, v.Scale, out v.FrozenLeft, out v.FrozenRight);
            v.FrozenPitch = v.Pitch * source.Pitch;
            v.FrozenLoop = source.Loop && !v.OneShot;
            v.Released = true;
            v.FadeDelay = Math.Max(0, delayFrames - v.Wait); // counted from now, and a waiting voice's wait runs first
            v.FadeStep = -v.Fade / Math.Max(1, fadeFrames);
        }
    }

    internal bool AnyVoiceOf(AudioSource source)
    {
        for (int i = 0; i < _voices.Length; i++)
            if (_voices[i].Active && !_voices[i].Released && ReferenceEquals(_voices[i].Source, source)) return true;
        return false;
    }

    internal float VoiceTime(int voice, AudioSource source) =>
        Owns(voice, source) ? (float)(_voices[voice].Position / AudioClip.SampleRate) : 0f;

    internal void Seek(int voice, AudioSource source, float seconds)
    {
        if (!Owns(voice, source)) return;
        double max = _voices[voice].Clip!.SampleCount;
        _voices[voice].Position = Math.Clamp(seconds * (double)AudioClip.SampleRate, 0, Math.Max(0, max - 1));
    }

    /// <summary>A released voice of a paused source holds too, so a pause never lets a fade run on unheard.</summary>
    static bool Held(in Voice v) => v.Source!.IsPaused;

    /// <summary>
    /// The voice's left and right gains: volume, scale and mute, panned at constant power with unit
    /// gain at the centre (so a centred source sounds in each speaker as it did in mono).
    /// </summary>
    static void Gains(AudioSource src, float scale, out float left, out float right)
    {
        float g = src.Mute ? 0f : src.Volume * scale;
        float pan = src.Pan;
        if (pan == 0f) { left = right = g; return; }
        float angle = (pan + 1f) * (MathF.PI / 4f);
        left = g * MathF.Cos(angle) * Sqrt2;
        right = g * MathF.Sin(angle) * Sqrt2;
    }

    /// <summary>Moves every playing voice on by <paramref name="sampleCount"/> samples without producing sound.</summary>
    public void Advance(int sampleCount)
    {
        if (Listener.Paused || sampleCount <= 0) return;
        for (int vi = 0; vi < _voices.Length; vi++)
        {
            ref var v = ref _voices[vi];
            if (!v.Active || Held(v)) continue;
            int n = sampleCount;
            if (v.Wait > 0)
            {
                int w = Math.Min(v.Wait, n);
                v.Wait -= w;
                n -= w;
                if (n == 0) continue;
            }
            int len = v.Clip!.SampleCount;
            double step = v.Released ? v.FrozenPitch : v.Pitch * (double)v.Source!.Pitch;
            bool loop = v.Released ? v.FrozenLoop : v.Source!.Loop && !v.OneShot;
            if (v.FadeStep != 0f && AdvanceFade(ref v, n)) { v = default; continue; }
            double pos = v.Position + n * step;
            if (pos >= len)
            {
                if (loop && len > 0) pos %= len;
                else { v = default; continue; }
            }
            v.Position = pos;
        }
    }

    /// <summary>Runs a voice's fade on by <paramref name="frames"/>; true when it has faded out.</summary>
    static bool AdvanceFade(ref Voice v, int frames)
    {
        int d = Math.Min(v.FadeDelay, frames);
        v.FadeDelay -= d;
        frames -= d;
        if (frames == 0) return false;
        v.Fade += v.FadeStep * frames;
        if (v.FadeStep < 0f && v.Fade <= 0f) return true;
        if (v.FadeStep > 0f && v.Fade >= 1f) { v.Fade = 1f; v.FadeStep = 0f; }
        return false;
    }

    double _carry;

    /// <summary>Runs at the end of each frame: voices of destroyed sources end; without a device, time moves them on.</summary>
    internal void Update()
    {
        for (int i = 0; i < _voices.Length; i++)
            if (_voices[i].Active && _voices[i].Source!.IsDestroyed) _voices[i] = default;
        if (DeviceAttached) return;
        _carry += _world.Time.UnscaledDeltaTime * (double)AudioClip.SampleRate;
        int n = (int)_carry;
        _carry -= n;
        if (Tap == null) { Advance(n); AdvanceDucks(n); return; }
        while (n > 0)
        {
            int frames = Math.Min(n, _scratch.Length / OutputChannels);
            MixStereo(_scratch.AsSpan(0, frames * OutputChannels));
            n -= frames;
        }
    }

    public void Dispose() => Array.Clear(_voices);
}
