using Backstreet.Engine.Core;

namespace Backstreet.Engine.Audio;

/// <summary>
/// Audio sources and the software mixer. Every sounding clip is a voice in a fixed table; the mixer
/// sums the voices into one mono stream and clamps it to [−1, 1]. With a device attached the device's
/// pulls move the voices on; without one (headless, or no sound card) <see cref="Update"/> moves them by
/// the frame's real time, so the game and its tests see the same sounds start and end either way.
/// Nothing here allocates once the table exists.
/// </summary>
public sealed class AudioSystem : IDisposable
{
    public const int MaxVoices = 64;

    struct Voice
    {
        public AudioSource? Source;
        public AudioClip? Clip;
        public double Position; // in samples
        public float Scale;
        public bool OneShot;
        public bool Active;
        public long Started;
    }

    readonly World _world;
    readonly Voice[] _voices = new Voice[MaxVoices];
    long _startCounter;

    internal AudioSystem(World world) => _world = world;

    public AudioListener Listener { get; } = new();

    /// <summary>Set by a backend that pulls <see cref="Mix"/> itself; frame-time bookkeeping then stops.</summary>
    public bool DeviceAttached { get; set; }

    /// <summary>Channels of the mixed output.</summary>
    public const int OutputChannels = 1;

    /// <summary>
    /// Hears every mixed block. Without a device the mixer then mixes each frame's share of samples
    /// itself instead of only moving the voices on, so the tap gets the sound a device would have.
    /// </summary>
    public IMixTap? Tap { get; set; }
    readonly float[] _tapBlock = new float[1024];

    /// <summary>How many voices are sounding (paused sources included).</summary>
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

    internal int StartVoice(AudioSource source, AudioClip clip, float scale, bool oneShot)
    {
        int slot = -1;
        for (int i = 0; i < _voices.Length; i++) if (!_voices[i].Active) { slot = i; break; }
        if (slot < 0)
        {
            // Full: the one-shot that has sounded longest gives way; looping clips are never cut.
            long oldest = long.MaxValue;
            for (int i = 0; i < _voices.Length; i++)
                if (_voices[i].OneShot && _voices[i].Started < oldest) { oldest = _voices[i].Started; slot = i; }
            if (slot < 0) return -1;
        }
        _voices[slot] = new Voice { Source = source, Clip = clip, Scale = scale, OneShot = oneShot, Active = true, Started = ++_startCounter };
        return slot;
    }

    bool Owns(int voice, AudioSource source) =>
        (uint)voice < MaxVoices && _voices[voice].Active && !_voices[voice].OneShot && ReferenceEquals(_voices[voice].Source, source);

    internal void StopVoice(int voice, AudioSource source)
    {
        if (Owns(voice, source)) _voices[voice] = default;
    }

    internal void StopAllOf(AudioSource source)
    {
        for (int i = 0; i < _voices.Length; i++)
            if (_voices[i].Active && ReferenceEquals(_voices[i].Source, source)) _voices[i] = default;
    }

    internal bool AnyVoiceOf(AudioSource source)
    {
        for (int i = 0; i < _voices.Length; i++)
            if (_voices[i].Active && ReferenceEquals(_voices[i].Source, source)) return true;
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

    static bool Held(in Voice v) => v.Source!.IsPaused;

    /// <summary>
    /// Sums every playing voice into <paramref name="output"/> (mono, <see cref="AudioClip.SampleRate"/>)
    /// and moves the voices on by its length. The result is clamped to [−1, 1].
    /// </summary>
    public void Mix(Span<float> output)
    {
        output.Clear();
        if (Listener.Paused) return;
        float master = Listener.Volume;
        for (int vi = 0; vi < _voices.Length; vi++)
        {
            ref var v = ref _voices[vi];
            if (!v.Active || Held(v)) continue;
            var src = v.Source!;
            var samples = v.Clip!.Samples;
            int len = samples.Length;
            if (len == 0) { v = default; continue; }
            bool loop = src.Loop && !v.OneShot;
            float gain = src.Mute ? 0f : src.Volume * v.Scale * master;
            double step = src.Pitch;
            double pos = v.Position;
            for (int i = 0; i < output.Length; i++)
            {
                if (pos >= len)
                {
                    if (!loop) { v = default; break; }
                    pos %= len;
                }
                int i0 = (int)pos;
                float frac = (float)(pos - i0);
                int i1 = i0 + 1 < len ? i0 + 1 : (loop ? 0 : i0);
                output[i] += (samples[i0] + (samples[i1] - samples[i0]) * frac) * gain;
                pos += step;
            }
            if (v.Active) v.Position = pos;
        }
        for (int i = 0; i < output.Length; i++) output[i] = Math.Clamp(output[i], -1f, 1f);
        Tap?.Write(output, OutputChannels);
    }

    /// <summary>Moves every playing voice on by <paramref name="sampleCount"/> samples without producing sound.</summary>
    public void Advance(int sampleCount)
    {
        if (Listener.Paused || sampleCount <= 0) return;
        for (int vi = 0; vi < _voices.Length; vi++)
        {
            ref var v = ref _voices[vi];
            if (!v.Active || Held(v)) continue;
            int len = v.Clip!.SampleCount;
            double pos = v.Position + sampleCount * (double)v.Source!.Pitch;
            if (pos >= len)
            {
                if (v.Source.Loop && !v.OneShot && len > 0) pos %= len;
                else { v = default; continue; }
            }
            v.Position = pos;
        }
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
        if (Tap == null) { Advance(n); return; }
        while (n > 0)
        {
            int block = Math.Min(n, _tapBlock.Length);
            Mix(_tapBlock.AsSpan(0, block));
            n -= block;
        }
    }

    public void Dispose() => Array.Clear(_voices);
}
