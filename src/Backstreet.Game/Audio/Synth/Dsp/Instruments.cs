using System.Runtime.CompilerServices;
namespace Backstreet.Game.Audio.Synth.Dsp;

/// <summary>
/// Pitched voices of the music. Each renders one note (or chord) into a fresh buffer of gate plus
/// release; the sequencer places it. Notes are MIDI numbers.
/// </summary>
public static class Instruments
{
    private const float Dt = 1f / Pcm.SampleRate;

    /// <summary>Plucky funk/rock bass: saw plus sub-octave sine through a low-pass that snaps shut.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Bass(float note, float gate, float bright = 1f, float drive = 1.5f)
    {
        float release = 0.06f;
        var buf = new float[Pcm.Samples(gate + release)];
        float f = Oscillators.Midi(note), p = 0f, sub = 0f;
        var lp = Biquad.LowPass(800f, 1.2f);
        float norm = 1f / Oscillators.SoftClip(drive);
        for (int i = 0; i < buf.Length; i++)
        {
            float t = i * Dt;
            if ((i & 15) == 0) lp.SetLowPass(f * 1.5f + 2200f * bright * MathF.Exp(-t / 0.07f), 1.4f);
            p += f * Dt; sub += f * 0.5f * Dt;
            float x = 0.7f * Oscillators.Saw(p, f * Dt) + 0.6f * Oscillators.Sine(sub);
            float y = Oscillators.SoftClip(lp.Process(x) * drive) * norm;
            buf[i] = y * Envelope.Adsr(t, 0.004f, 0.15f, 0.7f, gate, release);
        }
        return buf;
    }

    /// <summary>Lead line: two detuned pulse or saw waves, delayed vibrato, a touch of filter movement.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Lead(float note, float gate, bool saw, float cutoff = 3500f, float vibrato = 0.15f, float release = 0.12f)
    {
        var buf = new float[Pcm.Samples(gate + release)];
        float f = Oscillators.Midi(note), p1 = 0f, p2 = 0.37f;
        var lp = Biquad.LowPass(cutoff, 0.9f);
        for (int i = 0; i < buf.Length; i++)
        {
            float t = i * Dt;
            float vib = vibrato * Oscillators.Sine(5.2f * t) * Math.Clamp((t - 0.15f) * 4f, 0f, 1f);
            float fv = f * Oscillators.BendRatio(vib);
            p1 += fv * Dt; p2 += fv * 1.004f * Dt;
            float x = saw
                ? 0.5f * (Oscillators.Saw(p1, fv * Dt) + Oscillators.Saw(p2, fv * Dt))
                : 0.5f * (Oscillators.Pulse(p1, fv * Dt, 0.35f) + Oscillators.Pulse(p2, fv * Dt, 0.5f));
            if ((i & 15) == 0) lp.SetLowPass(cutoff * (0.6f + 0.4f * MathF.Exp(-t / 0.2f)) + f, 0.9f);
            buf[i] = lp.Process(x) * Envelope.Adsr(t, 0.01f, 0.25f, 0.75f, gate, release);
        }
        return buf;
    }

    /// <summary>Square-wave chip lead for the light loop-rider tune.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Chip(float note, float gate, float width = 0.25f)
    {
        var buf = new float[Pcm.Samples(gate + 0.05f)];
        float f = Oscillators.Midi(note), p = 0f;
        var lp = new OnePole(6000f);
        for (int i = 0; i < buf.Length; i++)
        {
            float t = i * Dt;
            p += f * Dt;
            buf[i] = lp.LowPass(Oscillators.Pulse(p, f * Dt, width)) * Envelope.Adsr(t, 0.003f, 0.12f, 0.55f, gate, 0.05f);
        }
        return buf;
    }

    /// <summary>Chord of detuned saws: short and bright it is a funk stab, long and dark a pad.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Chord(ReadOnlySpan<float> notes, float gate, float attack, float release, float cutoff, float decay = 0.3f, float sustain = 0.6f)
    {
        var buf = new float[Pcm.Samples(gate + release)];
        Span<float> ph = stackalloc float[notes.Length * 2];
        for (int k = 0; k < ph.Length; k++) ph[k] = k * 0.173f;
        Span<float> hz = stackalloc float[notes.Length];
        for (int k = 0; k < notes.Length; k++) hz[k] = Oscillators.Midi(notes[k]);
        var lp = Biquad.LowPass(cutoff, 0.8f);
        float scale = 1f / notes.Length;
        for (int i = 0; i < buf.Length; i++)
        {
            float t = i * Dt, x = 0f;
            for (int k = 0; k < notes.Length; k++)
            {
                float f = hz[k];
                ph[2 * k] += f * 0.997f * Dt; ph[2 * k + 1] += f * 1.003f * Dt;
                x += Oscillators.Saw(ph[2 * k], f * Dt) + Oscillators.Saw(ph[2 * k + 1], f * Dt);
            }
            if ((i & 31) == 0) lp.SetLowPass(cutoff * (0.5f + 0.5f * MathF.Exp(-t / decay)), 0.8f);
            buf[i] = lp.Process(x * scale * 0.5f) * Envelope.Adsr(t, attack, decay, sustain, gate, release);
        }
        return buf;
    }

    /// <summary>Electric piano: two-operator FM with a fading modulation index, the soft bell of a tine.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] EPiano(ReadOnlySpan<float> notes, float gate, float release = 0.4f)
    {
        var buf = new float[Pcm.Samples(gate + release)];
        int count = Math.Min(notes.Length, 8);
        Span<float> hz = stackalloc float[count];
        Span<float> pc = stackalloc float[count];
        Span<float> pt = stackalloc float[count];
        for (int k = 0; k < count; k++) { hz[k] = Oscillators.Midi(notes[k]) * Dt; pc[k] = 0f; pt[k] = 0f; }
        float scale = 1f / count;
        // Decays as per-sample multipliers: an exp() per sample per note was most of the music's cost.
        float index = 1.6f, indexFall = MathF.Exp(-Dt / 0.35f), tine = 0.12f, tineFall = MathF.Exp(-Dt / 0.05f);
        for (int i = 0; i < buf.Length; i++)
        {
            float env = Envelope.Adsr(i * Dt, 0.003f, 0.9f, 0.35f, gate, release) * scale;
            float mod = (index + 0.2f) * 0.15915494f, y = 0f;
            for (int k = 0; k < count; k++)
            {
                pc[k] += hz[k]; pt[k] += hz[k] * 7f;
                y += Oscillators.Sine(pc[k] + mod * Oscillators.Sine(pc[k])) + tine * Oscillators.Sine(pt[k]);
            }
            index *= indexFall; tine *= tineFall;
            buf[i] = y * env;
        }
        return buf;
    }

    /// <summary>Distorted guitar-like power chord (root, fifth, octave); <paramref name="muted"/> gives the chug.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] PowerChord(float root, float gate, bool muted, float drive = 4f)
    {
        float release = muted ? 0.03f : 0.12f;
        var buf = new float[Pcm.Samples(gate + release)];
        Span<float> notes = [Oscillators.Midi(root), Oscillators.Midi(root + 7f), Oscillators.Midi(root + 12f)];
        Span<float> ph = [0f, 0.31f, 0.62f];
        var pre = Biquad.HighPass(90f, 0.7f);
        var post = Biquad.LowPass(muted ? 1400f : 3200f, 0.9f);
        var body = Biquad.Peak(600f, 0.8f, 4f);
        float norm = 1f / Oscillators.SoftClip(drive);
        for (int i = 0; i < buf.Length; i++)
        {
            float t = i * Dt, x = 0f;
            for (int k = 0; k < 3; k++)
            {
                float f = notes[k] * (1f + 0.002f * k);
                ph[k] += f * Dt;
                x += Oscillators.Saw(ph[k], f * Dt);
            }
            float y = Oscillators.SoftClip(pre.Process(x * 0.4f) * drive) * norm;
            float env = muted ? Envelope.Adsr(t, 0.002f, 0.06f, 0.3f, gate, release) : Envelope.Adsr(t, 0.004f, 0.6f, 0.7f, gate, release);
            buf[i] = body.Process(post.Process(y)) * env;
        }
        return buf;
    }

    /// <summary>
    /// Drawbar organ: sine partials at the octave, twelfth and fifteenth over the note, a key click at
    /// the front and a slow tremolo; a chord of it is the stab of the street track.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Organ(ReadOnlySpan<float> notes, float gate, float release = 0.05f)
    {
        var buf = new float[Pcm.Samples(gate + release)];
        int count = Math.Min(notes.Length, 6);
        Span<float> hz = stackalloc float[count];
        Span<float> ph = stackalloc float[count];
        for (int k = 0; k < count; k++) { hz[k] = Oscillators.Midi(notes[k]) * Dt; ph[k] = k * 0.21f; }
        float scale = 0.9f / count;
        for (int i = 0; i < buf.Length; i++)
        {
            float t = i * Dt, y = 0f;
            for (int k = 0; k < count; k++)
            {
                ph[k] += hz[k];
                float p = ph[k];
                y += Oscillators.Sine(p) + 0.7f * Oscillators.Sine(2f * p) + 0.45f * Oscillators.Sine(3f * p) + 0.3f * Oscillators.Sine(4f * p);
            }
            float click = t < 0.004f ? 1.6f * (1f - t / 0.004f) * Oscillators.Sine(1800f * t) : 0f;
            float trem = 1f + 0.08f * Oscillators.Sine(6.2f * t);
            buf[i] = (y * scale * 0.5f * trem + click * 0.15f) * Envelope.Adsr(t, 0.004f, 0.05f, 0.85f, gate, release);
        }
        return buf;
    }

    /// <summary>
    /// A clavinet-like pluck: a narrow pulse through a filter that opens hard and snaps shut, for the
    /// funky single-note lines of the street track.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Clav(float note, float gate)
    {
        float release = 0.04f;
        var buf = new float[Pcm.Samples(gate + release)];
        float f = Oscillators.Midi(note), p = 0f;
        var lp = Biquad.LowPass(4000f, 2.2f);
        var hp = Biquad.HighPass(180f, 0.7f);
        for (int i = 0; i < buf.Length; i++)
        {
            float t = i * Dt;
            if ((i & 15) == 0) lp.SetLowPass(f * 2f + 5200f * MathF.Exp(-t / 0.05f), 2.2f);
            p += f * Dt;
            float x = Oscillators.Pulse(p, f * Dt, 0.18f);
            buf[i] = hp.Process(lp.Process(x)) * Envelope.Adsr(t, 0.002f, 0.12f, 0.45f, gate, release);
        }
        return buf;
    }

    /// <summary>
    /// Brass section: detuned saws whose filter swells open after the attack and a little pitch scoop
    /// into the note; long notes bloom, short ones bark.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Brass(float note, float gate, float bright = 1f, float release = 0.15f)
    {
        var buf = new float[Pcm.Samples(gate + release)];
        float f = Oscillators.Midi(note), p1 = 0f, p2 = 0.5f, p3 = 0.25f;
        var lp = Biquad.LowPass(600f, 1.1f);
        for (int i = 0; i < buf.Length; i++)
        {
            float t = i * Dt;
            float scoop = Oscillators.BendRatio(-0.6f * MathF.Exp(-t / 0.03f));
            float fv = f * scoop;
            p1 += fv * Dt; p2 += fv * 1.005f * Dt; p3 += fv * 0.996f * Dt;
            float x = (Oscillators.Saw(p1, fv * Dt) + Oscillators.Saw(p2, fv * Dt) + Oscillators.Saw(p3, fv * Dt)) * 0.33f;
            if ((i & 15) == 0)
            {
                float swell = 1f - MathF.Exp(-t / 0.08f);
                lp.SetLowPass(f * 1.2f + 3200f * bright * swell * (0.75f + 0.25f * MathF.Exp(-t / 0.3f)), 1.1f);
            }
            buf[i] = lp.Process(x) * Envelope.Adsr(t, 0.025f, 0.2f, 0.8f, gate, release);
        }
        return buf;
    }

    /// <summary>
    /// Seven detuned saws spread about the note (the trance "supersaw"), for the power-up's bright
    /// chords: wide and shimmering where a single saw is thin.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] SuperSaw(ReadOnlySpan<float> notes, float gate, float cutoff = 6000f, float release = 0.2f)
    {
        var buf = new float[Pcm.Samples(gate + release)];
        int count = Math.Min(notes.Length, 4);
        ReadOnlySpan<float> detune = [-0.011f, -0.0065f, -0.003f, 0f, 0.0028f, 0.0061f, 0.0105f];
        Span<float> ph = stackalloc float[count * 7];
        Span<float> hz = stackalloc float[count];
        for (int k = 0; k < count; k++) hz[k] = Oscillators.Midi(notes[k]);
        var rng = new SynthRandom(count * 31 + (int)notes[0]);
        for (int k = 0; k < ph.Length; k++) ph[k] = rng.Next01();
        var lp = Biquad.LowPass(cutoff, 0.7f);
        var hp = Biquad.HighPass(150f, 0.7f);
        float scale = 0.35f / count;
        for (int i = 0; i < buf.Length; i++)
        {
            float t = i * Dt, x = 0f;
            for (int k = 0; k < count; k++)
                for (int d = 0; d < 7; d++)
                {
                    float fk = hz[k] * (1f + detune[d]);
                    ph[k * 7 + d] += fk * Dt;
                    x += Oscillators.Saw(ph[k * 7 + d], fk * Dt) * (d == 3 ? 1f : 0.7f);
                }
            buf[i] = hp.Process(lp.Process(x * scale)) * Envelope.Adsr(t, 0.01f, 0.3f, 0.75f, gate, release);
        }
        return buf;
    }

    /// <summary>
    /// A dark choir: saws through three vowel formants ("ah") with a slow breathing swell, for the
    /// special boss's dread.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Choir(ReadOnlySpan<float> notes, float gate, float release = 0.6f)
    {
        var buf = new float[Pcm.Samples(gate + release)];
        int count = Math.Min(notes.Length, 4);
        Span<float> ph = stackalloc float[count * 2];
        Span<float> hz = stackalloc float[count];
        for (int k = 0; k < count; k++) { hz[k] = Oscillators.Midi(notes[k]); ph[2 * k] = 0.1f * k; ph[2 * k + 1] = 0.37f + 0.1f * k; }
        var f1 = Biquad.BandPass(700f, 5f);
        var f2 = Biquad.BandPass(1150f, 6f);
        var f3 = Biquad.BandPass(2600f, 8f);
        float scale = 1f / count;
        for (int i = 0; i < buf.Length; i++)
        {
            float t = i * Dt, x = 0f;
            float vib = Oscillators.BendRatio(0.12f * Oscillators.Sine(4.8f * t));
            for (int k = 0; k < count; k++)
            {
                float f = hz[k] * vib;
                ph[2 * k] += f * 0.998f * Dt; ph[2 * k + 1] += f * 1.003f * Dt;
                x += Oscillators.Saw(ph[2 * k], f * Dt) + Oscillators.Saw(ph[2 * k + 1], f * Dt);
            }
            x *= scale * 0.5f;
            float y = 1.4f * f1.Process(x) + 1.0f * f2.Process(x) + 0.5f * f3.Process(x);
            buf[i] = y * 2.2f * Envelope.Adsr(t, 0.35f, 0.5f, 0.85f, gate, release);
        }
        return buf;
    }

    /// <summary>Struck bell/chime: a few inharmonic partials, for sparkles and stings.</summary>
    public static float[] Bell(float note, float decay)
    {
        var buf = new float[Pcm.Samples(decay * 5f)];
        var rng = new SynthRandom((int)(note * 100f));
        float f = Oscillators.Midi(note);
        Span<float> hz = [f, f * 2.01f, f * 2.76f, f * 4.07f];
        Span<float> dec = [decay, decay * 0.6f, decay * 0.4f, decay * 0.25f];
        Span<float> amp = [1f, 0.5f, 0.35f, 0.2f];
        Percussion.Modes(buf, 0, 1f, ref rng, hz, dec, amp, 0f);
        return buf;
    }
}
