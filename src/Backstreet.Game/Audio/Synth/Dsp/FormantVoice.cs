using System.Runtime.CompilerServices;
namespace Backstreet.Game.Audio.Synth.Dsp;

/// <summary>
/// Source-filter voice: a glottal pulse train (Rosenberg flow, differentiated for lip radiation) plus
/// breath noise, through parallel band-pass resonators at the formants. Three formants are enough for
/// a grunt to read as a human vowel rather than a beep; a fixed fourth adds the presence of a throat.
/// </summary>
public static class FormantVoice
{
    private const int ControlBlock = 16;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Render(VoiceLine line)
    {
        int n = Pcm.Samples(line.Duration);
        var output = new float[n];
        var rng = new SynthRandom(line.Seed);
        float dt = 1f / Pcm.SampleRate;
        float s = line.FormantScale;

        Biquad f1 = default, f2 = default, f3 = default;
        var f4 = Biquad.BandPass(3400f * s, 8f);
        var body = new OnePole(900f * s);
        var breathTone = new OnePole(5000f);
        float phase = 0f, prevFlow = 0f, jitter = 0f, shimmer = 1f, a2 = 0.5f, a3 = 0.2f;
        int period = 0;
        float oq = Math.Clamp(line.OpenQuotient, 0.3f, 0.9f);

        for (int i = 0; i < n; i++)
        {
            float t = i * dt;
            if (i % ControlBlock == 0)
            {
                Vowel v = VowelAt(line, t);
                // Bandwidths widen with frequency roughly as in speech; q = centre / bandwidth.
                f1.SetBandPass(v.F1 * s, v.F1 * s / 90f);
                f2.SetBandPass(v.F2 * s, v.F2 * s / 110f);
                f3.SetBandPass(v.F3 * s, v.F3 * s / 160f);
                a2 = v.A2; a3 = v.A3;
                // Slow random wander of pitch: a perfectly steady pitch is what makes a synth voice sound like a beep.
                jitter += rng.NextSigned() * 0.006f - jitter * 0.08f;
            }

            float amp = Envelope.Points(t, line.Amp);
            float f0 = Envelope.Points(t, line.Pitch);
            float vib = line.VibratoSemitones * Oscillators.Sine(line.VibratoHz * t) * MathF.Min(1f, t * 4f);
            f0 *= Oscillators.BendRatio(vib) * (1f + jitter);

            phase += f0 * dt;
            // Each glottal cycle a little louder or softer than the last (shimmer), as real folds are.
            if (phase >= 1f) { phase -= 1f; period++; shimmer = 1f + 0.1f * rng.NextSigned(); }
            float flow = GlottalFlow(phase, oq) * shimmer;
            if (line.Rasp > 0f && (period & 1) == 1) flow *= 1f - 0.7f * line.Rasp;
            float source = (flow - prevFlow) * Pcm.SampleRate / MathF.Max(f0, 40f);
            prevFlow = flow;

            float voicing = line.HOnset > 0f ? Math.Clamp((t - line.HOnset) / 0.025f, 0f, 1f) : 1f;
            float noise = breathTone.LowPass(rng.NextSigned());
            // Breath is strongest while the folds are open, so it rides each pulse as in a real voice.
            float breath = noise * (line.Breath * (0.4f + flow) + (1f - voicing) * 0.9f);
            float excitation = source * voicing + breath * 2.2f;

            // The source falls off steeply with frequency, so the upper resonators get more gain: without
            // it F2 and F3 sit 25-50 dB under F1 and the vowel blurs into a hum.
            float y = f1.Process(excitation) + 2.5f * a2 * f2.Process(excitation) + 6f * a3 * f3.Process(excitation)
                      + 0.4f * f4.Process(excitation) + 0.15f * voicing * body.LowPass(source);
            output[i] = y * amp;
        }
        return output;
    }

    /// <summary>Rosenberg glottal flow: a smooth rise, a quicker fall, then the closed phase.</summary>
    private static float GlottalFlow(float phase, float openQuotient)
    {
        float rise = openQuotient * 0.66f;
        if (phase < rise) return 0.5f * (1f - MathF.Cos(MathF.PI * phase / rise));
        if (phase < openQuotient) return MathF.Cos(0.5f * MathF.PI * (phase - rise) / (openQuotient - rise));
        return 0f;
    }

    private static Vowel VowelAt(VoiceLine line, float t)
    {
        var vs = line.Vowels; var ts = line.VowelTimes;
        if (vs.Length == 1 || t <= ts[0]) return vs[0];
        for (int k = 1; k < vs.Length; k++)
        {
            if (t < ts[k])
            {
                float u = (t - ts[k - 1]) / MathF.Max(1e-4f, ts[k] - ts[k - 1]);
                return Lerp(vs[k - 1], vs[k], u);
            }
        }
        return vs[^1];
    }

    private static Vowel Lerp(Vowel a, Vowel b, float u) => new(
        a.F1 + (b.F1 - a.F1) * u, a.F2 + (b.F2 - a.F2) * u, a.F3 + (b.F3 - a.F3) * u,
        a.A2 + (b.A2 - a.A2) * u, a.A3 + (b.A3 - a.A3) * u);
}
