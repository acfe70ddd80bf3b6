using System.Runtime.CompilerServices;
namespace Backstreet.Game.Audio.Synth.Dsp;

/// <summary>
/// Layers that impacts are built from, each added into a buffer at a sample offset: a pitch-dropped
/// sine thump (the weight), a filtered noise burst (the slap), a click (the edge that makes it read as
/// instant), and decaying partials (the material: wood, metal, glass).
/// </summary>
public static class Percussion
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Thump(float[] buf, int at, float gain, float fromHz, float toHz, float pitchTau, float decay)
    {
        float phase = 0f, dt = 1f / Pcm.SampleRate;
        int n = Math.Min(buf.Length - at, Pcm.Samples(decay * 7f));
        for (int i = 0; i < n; i++)
        {
            float t = i * dt;
            phase += Envelope.Sweep(t, fromHz, toHz, pitchTau) * dt;
            buf[at + i] += gain * Oscillators.Sine(phase) * Envelope.AttackDecay(t, 0.0015f, decay);
        }
    }

    /// <summary>Noise through a low-pass that closes from <paramref name="lpFrom"/> to <paramref name="lpTo"/> and a high-pass at <paramref name="hpHz"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void NoiseBurst(float[] buf, int at, float gain, ref SynthRandom rng, float lpFrom, float lpTo,
        float hpHz, float attack, float decay, float q = 0.8f)
    {
        var lp = Biquad.LowPass(lpFrom, q);
        var hp = new OnePole(hpHz);
        float dt = 1f / Pcm.SampleRate;
        int n = Math.Min(buf.Length - at, Pcm.Samples(attack + decay * 7f));
        for (int i = 0; i < n; i++)
        {
            float t = i * dt;
            if ((i & 15) == 0) lp.SetLowPass(Envelope.Sweep(t, lpFrom, lpTo, decay * 1.5f), q);
            buf[at + i] += gain * lp.Process(hp.HighPass(rng.NextSigned())) * Envelope.AttackDecay(t, attack, decay);
        }
    }

    /// <summary>
    /// The crack of a blow: noise between <paramref name="lowHz"/> and <paramref name="highHz"/> (two
    /// poles each side) under a fast decay, with two damped knocks inside the band. The thump gives a
    /// hit its weight on big speakers; this is what is left of it on a laptop's, which play little
    /// below 200 Hz.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Crack(float[] buf, int at, float gain, ref SynthRandom rng, float lowHz, float highHz, float decay)
    {
        var hp = Biquad.HighPass(lowHz, 0.7071f);
        var lp = Biquad.LowPass(highHz, 0.7071f);
        float dt = 1f / Pcm.SampleRate;
        int n = Math.Min(buf.Length - at, Pcm.Samples(decay * 7f));
        for (int i = 0; i < n; i++)
            buf[at + i] += gain * lp.Process(hp.Process(rng.NextSigned())) * Envelope.AttackDecay(i * dt, 0.0004f, decay);
        float centre = MathF.Sqrt(lowHz * highHz);
        Span<float> hz = [centre * rng.Range(0.6f, 0.8f), centre * rng.Range(1.2f, 1.6f)];
        Span<float> dec = [decay * 1.2f, decay * 0.8f];
        Span<float> amp = [0.5f, 0.35f];
        Modes(buf, at, gain, ref rng, hz, dec, amp, 0.04f);
    }

    /// <summary>Noise through a resonant band that moves from one centre to another: swishes, hisses, crunches.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void NoiseBand(float[] buf, int at, float gain, ref SynthRandom rng, float seconds,
        float fromHz, float toHz, float q, ReadOnlySpan<float> ampPoints)
    {
        var bp = Biquad.BandPass(fromHz, q);
        float dt = 1f / Pcm.SampleRate, amp = 0f;
        int n = Math.Min(buf.Length - at, Pcm.Samples(seconds));
        for (int i = 0; i < n; i++)
        {
            float t = i * dt, u = t / seconds;
            if ((i & 15) == 0) { bp.SetBandPass(fromHz * MathF.Pow(toHz / fromHz, u), q); amp = Envelope.Points(u, ampPoints); }
            buf[at + i] += gain * bp.Process(rng.NextSigned()) * amp;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Click(float[] buf, int at, float gain, ref SynthRandom rng, float hpHz = 2500f, float ms = 2.5f)
    {
        var hp = Biquad.HighPass(hpHz, 0.7f);
        int n = Math.Min(buf.Length - at, Pcm.Samples(ms * 0.004f));
        float tau = ms * 0.001f * Pcm.SampleRate;
        for (int i = 0; i < n; i++) buf[at + i] += gain * hp.Process(rng.NextSigned()) * MathF.Exp(-i / tau);
    }

    /// <summary>
    /// Struck object as a sum of decaying sine partials (modal synthesis). Slight random detune per hit
    /// keeps two strikes of the same object from being identical.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Modes(float[] buf, int at, float gain, ref SynthRandom rng, ReadOnlySpan<float> hz,
        ReadOnlySpan<float> decays, ReadOnlySpan<float> amps, float detune = 0.02f)
    {
        float dt = 1f / Pcm.SampleRate;
        for (int m = 0; m < hz.Length; m++)
        {
            float f = hz[m] * (1f + rng.Range(-detune, detune));
            if (f > Pcm.SampleRate * 0.45f) continue;
            float w = 2f * MathF.PI * f * dt;
            int n = Math.Min(buf.Length - at, Pcm.Samples(decays[m] * 7f));
            // Recursive sine: two multiplies a sample instead of a sin() call, and exact enough for a few hundred ms.
            float c = 2f * MathF.Cos(w), y1 = 0f, y2 = -MathF.Sin(w);
            float k = MathF.Exp(-dt / decays[m]), env = gain * amps[m];
            for (int i = 0; i < n; i++)
            {
                float y = c * y1 - y2; y2 = y1; y1 = y;
                buf[at + i] += y2 * env * MathF.Min(1f, i / 20f);
                env *= k;
            }
        }
    }

    /// <summary>A handful of tiny random impacts over a span: splinters, shards, rattling parts.</summary>
    public static void Debris(float[] buf, int at, float gain, ref SynthRandom rng, int count, float spread,
        float lowHz, float highHz, float decay)
    {
        Span<float> hz = stackalloc float[2];
        Span<float> dec = stackalloc float[2];
        Span<float> amp = stackalloc float[2];
        for (int k = 0; k < count; k++)
        {
            float u = rng.Next01();
            int start = at + Pcm.Samples(spread * u * u);
            if (start >= buf.Length) continue;
            float g = gain * rng.Range(0.3f, 1f) * (1f - 0.6f * u);
            hz[0] = rng.Range(lowHz, highHz); hz[1] = hz[0] * rng.Range(1.6f, 2.9f);
            dec[0] = decay * rng.Range(0.5f, 1.2f); dec[1] = dec[0] * 0.6f;
            amp[0] = 1f; amp[1] = 0.5f;
            Modes(buf, start, g, ref rng, hz, dec, amp, 0.05f);
            NoiseBurst(buf, start, g * 0.6f, ref rng, highHz * 2f, lowHz, lowHz * 0.5f, 0.0005f, decay * 0.3f);
        }
    }
}
