/*
 * Renders drum hits as arrays of samples, one method per sound. Each method sizes a new buffer in
 * seconds, seeds its own SynthRandom, adds layers from Percussion into that buffer, and hands it
 * to Shape before returning it. Because Shape scales to the loudest sample, the levels given to
 * the layers set their balance within a hit, not how loud the hit comes out. Nothing is cached or
 * shared between calls, so a caller that wants to reuse a hit must keep the array.
 */
namespace Backstreet.Game.Audio.Synth.Dsp;

/// <summary>Drum kit for the music, each hit rendered once and reused by the sequencer.</summary>
public static class DrumVoices
{
    /// <summary>
    /// The punch argument raises both the start of the pitch drop and the click level. At 1 the
    /// thump gets 160 and 48 Hz; below 0.3 the first figure falls under the default lowHz, so the
    /// drop would turn into a rise.
    /// </summary>
    public static float[] Kick(int seed, float punch = 1f, float lowHz = 48f, float decay = 0.28f)
    {
        var buf = new float[Pcm.Samples(decay * 4f)];
        var rng = new SynthRandom(seed);
        Percussion.Thump(buf, 0, 1f, 160f * punch, lowHz, 0.035f, decay);
        Percussion.Click(buf, 0, 0.35f * punch, ref rng, 3000f, 1.2f);
        Shape(buf);
        return buf;
    }

    /// <summary>
    /// Only the first two noise frequencies follow bright; the 900 stays put. The body is given 1.6
    /// times tone and then tone, 304 and 190 Hz by default.
    /// </summary>
    public static float[] Snare(int seed, float tone = 190f, float decay = 0.14f, float bright = 1f)
    {
        var buf = new float[Pcm.Samples(decay * 5f)];
        var rng = new SynthRandom(seed);
        Percussion.Thump(buf, 0, 0.55f, tone * 1.6f, tone, 0.01f, 0.06f);
        Percussion.NoiseBurst(buf, 0, 0.9f, ref rng, 9000f * bright, 3500f * bright, 900f, 0.001f, decay);
        Shape(buf);
        return buf;
    }

    /// <summary>
    /// The bursts start at 0, 9, 18 and 27 ms. The first three are short and at 0.5; the last, at
    /// 0.9 with a far longer decay, carries the tail.
    /// </summary>
    public static float[] Clap(int seed)
    {
        var buf = new float[Pcm.Samples(0.45f)];
        var rng = new SynthRandom(seed);
        // Several hands a few milliseconds apart: the smear is what makes a clap a clap.
        for (int k = 0; k < 4; k++)
            Percussion.NoiseBurst(buf, Pcm.Samples(0.009f * k), k == 3 ? 0.9f : 0.5f, ref rng, 2600f, 1400f, 700f, 0.0008f, k == 3 ? 0.09f : 0.012f, 1.6f);
        Shape(buf);
        return buf;
    }

    public static float[] Hat(int seed, float decay = 0.035f)
    {
        // The length follows decay so that a longer ring has room: 0.22 s at the default. The
        // added 10 ms keeps the buffer from vanishing when decay is tiny.
        var buf = new float[Pcm.Samples(decay * 6f + 0.01f)];
        var rng = new SynthRandom(seed);
        Percussion.NoiseBurst(buf, 0, 1f, ref rng, 16000f, 12000f, 7000f, 0.0008f, decay);
        // A few square-ish metallic partials under the noise, as in analogue hats.
        Span<float> hz = [3140f, 4620f, 5840f, 7410f];
        Span<float> dec = [decay, decay, decay * 0.8f, decay * 0.7f];
        Span<float> amp = [0.12f, 0.1f, 0.08f, 0.08f];
        Percussion.Modes(buf, 0, 1f, ref rng, hz, dec, amp, 0.005f);
        Shape(buf);
        return buf;
    }

    public static float[] Crash(int seed, float decay = 0.9f)
    {
        var buf = new float[Pcm.Samples(decay * 4f)];
        var rng = new SynthRandom(seed);
        Percussion.NoiseBurst(buf, 0, 1f, ref rng, 14000f, 6000f, 3500f, 0.002f, decay);
        Shape(buf);
        return buf;
    }

    public static float[] Tom(int seed, float hz)
    {
        var buf = new float[Pcm.Samples(0.6f)];
        var rng = new SynthRandom(seed);
        Percussion.Thump(buf, 0, 1f, hz * 1.8f, hz, 0.03f, 0.16f);
        Percussion.NoiseBurst(buf, 0, 0.2f, ref rng, 4000f, 1200f, 200f, 0.001f, 0.03f);
        Shape(buf);
        return buf;
    }

    public static float[] Rim(int seed)
    {
        var buf = new float[Pcm.Samples(0.12f)];
        var rng = new SynthRandom(seed);
        Span<float> hz = [1650f, 2900f];
        // Entries in hz, dec and amp pair up by index, so a partial must be added to or removed
        // from all three.
        Span<float> dec = [0.018f, 0.01f];
        Span<float> amp = [1f, 0.5f];
        Percussion.Modes(buf, 0, 1f, ref rng, hz, dec, amp, 0.01f);
        Percussion.Click(buf, 0, 0.6f, ref rng, 3000f, 1f);
        Shape(buf);
        return buf;
    }

    /// <summary>The long sine boom of a drum machine: a kick that is half bass note.</summary>
    public static float[] Boom(int seed, float lowHz = 46f, float decay = 0.5f)
    {
        var buf = new float[Pcm.Samples(decay * 3f)];
        var rng = new SynthRandom(seed);
        Percussion.Thump(buf, 0, 1f, lowHz * 3.2f, lowHz, 0.02f, decay);
        Percussion.Click(buf, 0, 0.25f, ref rng, 4000f, 0.8f);
        // Clipping comes before Shape, so its strength depends on the raw sum of thump and click,
        // and the edge fades still end at zero.
        for (int i = 0; i < buf.Length; i++) buf[i] = Oscillators.SoftClip(buf[i] * 1.8f);
        Shape(buf);
        return buf;
    }

    /// <summary>A snare with a clap and a clank of metal on it: the boss's factory kit.</summary>
    public static float[] Clank(int seed, float tone = 170f)
    {
        var buf = new float[Pcm.Samples(0.5f)];
        var rng = new SynthRandom(seed);
        Percussion.Thump(buf, 0, 0.7f, tone * 1.7f, tone, 0.012f, 0.07f);
        Percussion.NoiseBurst(buf, 0, 1f, ref rng, 7000f, 2500f, 600f, 0.001f, 0.16f);
        Span<float> hz = [820f, 1370f, 2210f, 3490f];
        Span<float> dec = [0.09f, 0.07f, 0.05f, 0.04f];
        Span<float> amp = [0.5f, 0.4f, 0.3f, 0.2f];
        Percussion.Modes(buf, 0, 1f, ref rng, hz, dec, amp, 0.01f);
        for (int k = 0; k < 3; k++)
            Percussion.NoiseBurst(buf, Pcm.Samples(0.008f * k), 0.4f, ref rng, 2400f, 1300f, 700f, 0.0008f, 0.012f, 1.6f);
        Shape(buf);
        return buf;
    }

    /// <summary>A ride cymbal: a bright ping over a long inharmonic wash.</summary>
    public static float[] Ride(int seed, float decay = 0.7f)
    {
        var buf = new float[Pcm.Samples(decay * 3f)];
        var rng = new SynthRandom(seed);
        Span<float> hz = [3020f, 4310f, 5170f, 6440f, 7930f];
        Span<float> dec = [decay, decay * 0.8f, decay * 0.7f, decay * 0.5f, decay * 0.4f];
        Span<float> amp = [0.5f, 0.4f, 0.35f, 0.3f, 0.2f];
        Percussion.Modes(buf, 0, 1f, ref rng, hz, dec, amp, 0.004f);
        // The noise gets half of decay, 0.35 by default, while the lowest partial gets the full
        // 0.7.
        Percussion.NoiseBurst(buf, 0, 0.5f, ref rng, 14000f, 9000f, 5000f, 0.0005f, decay * 0.5f);
        Shape(buf);
        return buf;
    }

    /// <summary>A tambourine shake: jingles ringing high over a short rattle.</summary>
    public static float[] Tambourine(int seed)
    {
        var buf = new float[Pcm.Samples(0.25f)];
        var rng = new SynthRandom(seed);
        for (int k = 0; k < 4; k++)
        {
            // The random offset stays under the 4 ms spacing, so strikes keep their order: the
            // second lands at 4 to 6 ms. This draw precedes the two for pitch, and reordering them
            // changes the sound of a given seed.
            int at = Pcm.Samples(0.004f * k + rng.Range(0f, 0.002f));
            Span<float> hz = [rng.Range(6500f, 7200f), rng.Range(8800f, 9800f)];
            Span<float> dec = [0.05f, 0.035f];
            Span<float> amp = [0.5f, 0.35f];
            Percussion.Modes(buf, at, 1f - 0.2f * k, ref rng, hz, dec, amp, 0.01f);
        }
        Percussion.NoiseBurst(buf, 0, 0.6f, ref rng, 12000f, 8000f, 5000f, 0.002f, 0.04f);
        Shape(buf);
        return buf;
    }

    /// <summary>Unit peak and a clean tail; the hit starts at its transient on purpose.</summary>
    private static void Shape(float[] buf)
    {
        // Scaling comes before the fades, so a peak inside a faded edge ends up below 1. A silent
        // buffer is left as it is.
        ClipTools.Normalize(buf, 1f);
        int fout = Math.Min(buf.Length / 2, Pcm.Samples(0.01f));
        for (int i = 0; i < fout; i++) buf[buf.Length - 1 - i] *= i / (float)fout;
        // Sixteen samples are enough to start from zero without dulling the attack; sample 0 is
        // multiplied by 0 and sample 8 by 0.5.
        int fin = Math.Min(16, buf.Length);
        for (int i = 0; i < fin; i++) buf[i] *= i / (float)fin;
    }
}
