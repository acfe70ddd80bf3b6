namespace Backstreet.Engine.Audio;

/// <summary>The mixer's sample loop: voices into their groups, the groups' ducking, the master bus, the tap.</summary>
public sealed partial class AudioSystem
{
    /// <summary>Frames mixed at a time: the unit of gain changes (about 6 ms).</summary>
    const int Block = 256;
    const int Groups = 2;
    const float DuckAttackMs = 8f, DuckReleaseMs = 180f;

    // Per group: left block then right block.
    readonly float[] _groupBus = new float[Groups * 2 * Block];
    readonly float[] _left = new float[Block], _right = new float[Block];
    readonly float[] _interleaved = new float[Block * OutputChannels];
    readonly float[] _scratch = new float[1024 * OutputChannels];
    readonly float[] _duckGain = [1f, 1f];
    readonly float[] _duckDepth = [1f, 1f];
    readonly int[] _duckHold = new int[Groups];

    /// <summary>
    /// Sums every playing voice into <paramref name="output"/> as one mono channel (the mean of left
    /// and right: a centred source at its own level) and moves the voices on by its length.
    /// </summary>
    public void Mix(Span<float> output) => Render(output, 1);

    /// <summary>Mixes interleaved left/right frames into <paramref name="interleaved"/> and moves the voices on.</summary>
    public void MixStereo(Span<float> interleaved) => Render(interleaved, 2);

    /// <summary>
    /// Turns <paramref name="group"/> down by <paramref name="decibels"/> (a negative number; a positive
    /// one is taken as its negative) for <paramref name="milliseconds"/>, then lets it come back. The
    /// turn-down takes ~8 ms and the return ~180 ms, so nothing clicks. A request while one holds keeps
    /// the deeper cut and the later end.
    /// </summary>
    public void Duck(MixGroup group, float decibels, float milliseconds)
    {
        int g = (int)group;
        if ((uint)g >= Groups || !float.IsFinite(decibels) || !float.IsFinite(milliseconds) || milliseconds <= 0f) return;
        float depth = MathF.Pow(10f, -MathF.Abs(Math.Clamp(decibels, -60f, 60f)) / 20f);
        int hold = (int)(milliseconds * 0.001f * AudioClip.SampleRate);
        if (_duckHold[g] > 0) { depth = MathF.Min(depth, _duckDepth[g]); hold = Math.Max(hold, _duckHold[g]); }
        _duckDepth[g] = depth;
        _duckHold[g] = hold;
    }

    /// <summary>The group's duck gain now, in dB (0 when it is not ducked).</summary>
    public float DuckGainDb(MixGroup group) => 20f * MathF.Log10(MathF.Max(1e-6f, _duckGain[(int)group]));

    /// <summary>Moves the ducks on without sound (headless bookkeeping); returns nothing.</summary>
    void AdvanceDucks(int frames)
    {
        for (int g = 0; g < Groups; g++) _duckGain[g] = NextDuckGain(g, frames);
    }

    /// <summary>Where the group's duck gain stands after <paramref name="frames"/> more frames; the hold runs down.</summary>
    float NextDuckGain(int g, int frames)
    {
        float target = _duckHold[g] > 0 ? _duckDepth[g] : 1f;
        float now = _duckGain[g];
        _duckHold[g] = Math.Max(0, _duckHold[g] - frames);
        if (_duckHold[g] == 0) _duckDepth[g] = 1f;
        if (now == target) return now;
        float tau = (target < now ? DuckAttackMs : DuckReleaseMs) * 0.001f * AudioClip.SampleRate;
        float next = target + (now - target) * MathF.Exp(-frames / tau);
        return MathF.Abs(next - target) < 1e-4f ? target : next;
    }

    void Render(Span<float> output, int channels)
    {
        int frames = output.Length / channels;
        for (int done = 0; done < frames;)
        {
            int n = Math.Min(Block, frames - done);
            MixBlock(n);
            var dst = output.Slice(done * channels, n * channels);
            if (channels == 2)
                for (int i = 0; i < n; i++) { dst[2 * i] = _left[i]; dst[2 * i + 1] = _right[i]; }
            else
                for (int i = 0; i < n; i++) dst[i] = 0.5f * (_left[i] + _right[i]);
            if (Tap != null)
            {
                for (int i = 0; i < n; i++) { _interleaved[2 * i] = _left[i]; _interleaved[2 * i + 1] = _right[i]; }
                Tap.Write(_interleaved.AsSpan(0, n * 2), 2);
            }
            done += n;
        }
    }

    /// <summary>One block of at most <see cref="Block"/> frames into <see cref="_left"/> and <see cref="_right"/>.</summary>
    void MixBlock(int n)
    {
        Array.Clear(_groupBus);
        if (!Listener.Paused)
            for (int vi = 0; vi < _voices.Length; vi++)
            {
                ref var v = ref _voices[vi];
                if (v.Active && !Held(v)) MixVoice(ref v, n);
            }
        float master = Listener.Paused ? 0f : Listener.Volume;
        var left = _left.AsSpan(0, n);
        var right = _right.AsSpan(0, n);
        left.Clear(); right.Clear();
        for (int g = 0; g < Groups; g++)
        {
            var busL = _groupBus.AsSpan(g * 2 * Block, n);
            var busR = _groupBus.AsSpan(g * 2 * Block + Block, n);
            float from = _duckGain[g], to = NextDuckGain(g, n);
            _duckGain[g] = to;
            if (from == 1f && to == 1f)
            {
                for (int i = 0; i < n; i++) { left[i] += busL[i] * master; right[i] += busR[i] * master; }
                continue;
            }
            float step = (to - from) / n;
            for (int i = 0; i < n; i++)
            {
                float k = (from + step * (i + 1)) * master;
                left[i] += busL[i] * k;
                right[i] += busR[i] * k;
            }
        }
        Master.Process(left, right);
    }

    void MixVoice(ref Voice v, int n)
    {
        int i = 0;
        if (v.Wait > 0)
        {
            i = Math.Min(v.Wait, n);
            v.Wait -= i;
            if (i == n) return;
        }
        var src = v.Source!;
        var samples = v.Clip!.Samples;
        int len = samples.Length;
        if (len == 0) { v = default; return; }
        float gl, gr;
        double step;
        bool loop;
        if (v.Released) { gl = v.FrozenLeft; gr = v.FrozenRight; step = v.FrozenPitch; loop = v.FrozenLoop; }
        else { Gains(src, v.Scale, out gl, out gr); step = v.Pitch * (double)src.Pitch; loop = src.Loop && !v.OneShot; }
        int g = Math.Clamp((int)src.Group, 0, Groups - 1);
        var busL = _groupBus.AsSpan(g * 2 * Block, Block);
        var busR = _groupBus.AsSpan(g * 2 * Block + Block, Block);
        double pos = v.Position;
        bool fading = v.FadeStep != 0f;
        for (; i < n; i++)
        {
            if (pos >= len)
            {
                if (!loop) { v = default; return; }
                pos %= len;
            }
            int i0 = (int)pos;
            float frac = (float)(pos - i0);
            int i1 = i0 + 1 < len ? i0 + 1 : (loop ? 0 : i0);
            float s = samples[i0] + (samples[i1] - samples[i0]) * frac;
            if (fading)
            {
                if (v.FadeDelay > 0) v.FadeDelay--;
                else
                {
                    v.Fade += v.FadeStep;
                    if (v.FadeStep < 0f && v.Fade <= 0f) { v = default; return; }
                    if (v.FadeStep > 0f && v.Fade >= 1f) { v.Fade = 1f; v.FadeStep = 0f; fading = false; }
                }
                s *= v.Fade;
            }
            busL[i] += s * gl;
            busR[i] += s * gr;
            pos += step;
        }
        // Ended on the block's last sample: gone now, as the frame-time bookkeeping has it, so a run
        // whose mix is recorded sees every sound end on the same frame as one that only counts.
        if (!loop && pos >= len) { v = default; return; }
        v.Position = pos;
    }
}
