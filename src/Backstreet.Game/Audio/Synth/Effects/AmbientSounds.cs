using Backstreet.Game.Audio.Synth.Dsp;

namespace Backstreet.Game.Audio.Synth.Effects;

/// <summary>
/// The world around a street, for the ambient player's list: quiet, distant, filtered. The open
/// streets hear traffic; the subway platform trains, its chime and dripping water; the foundry
/// drop hammers, steam and the shift horn.
/// </summary>
internal static class AmbientSounds
{
    public static void Register(SoundTable t)
    {
        t.Add("ambient", "StreetHorn", 2, StreetHorn);
        t.Add("ambient", "StreetSiren", 1, StreetSiren);
        t.Add("ambient", "StreetDog", 2, StreetDog);
        t.Add("ambient", "SubwayTrain", 2, SubwayTrain);
        t.Add("ambient", "SubwayChime", 1, SubwayChime);
        t.Add("ambient", "SubwayDrip", 2, SubwayDrip);
        t.Add("ambient", "FoundryHammer", 2, FoundryHammer);
        t.Add("ambient", "FoundrySteam", 2, FoundrySteam);
        t.Add("ambient", "FoundryHorn", 1, FoundryHorn);
    }

    /// <summary>A train in the next tunnel: low rumble swelling and fading, wheel clacks over the joints, a squeal of brakes on one variant.</summary>
    private static float[] SubwayTrain(int variant, int seed)
    {
        float len = 4.5f;
        var buf = new float[Pcm.Samples(len)];
        var rng = new SynthRandom(seed);
        var lp = Biquad.LowPass(180f, 0.9f);
        float dt = 1f / Pcm.SampleRate, phase = 0f;
        for (int i = 0; i < buf.Length; i++)
        {
            float t = i * dt;
            float swell = Envelope.Bell(t, len, len * (variant == 0 ? 0.45f : 0.6f));
            phase += (46f + 6f * Oscillators.Sine(t * 0.7f)) * dt;
            buf[i] = (lp.Process(rng.NextSigned()) * 1.6f + 0.25f * Oscillators.Sine(phase)) * swell;
        }
        // Pairs of clacks as each bogie crosses a rail joint, loudest as the train passes.
        for (float t = 0.4f; t < len - 0.4f; t += 0.42f)
        {
            float g = 0.35f * Envelope.Bell(t, len, len * 0.5f);
            Percussion.NoiseBurst(buf, Pcm.Samples(t), g, ref rng, 1400f, 300f, 80f, 0.001f, 0.02f);
            Percussion.NoiseBurst(buf, Pcm.Samples(t + 0.09f), g * 0.8f, ref rng, 1400f, 300f, 80f, 0.001f, 0.02f);
        }
        if (variant == 1)
            Percussion.NoiseBand(buf, Pcm.Samples(2.6f), 0.12f, ref rng, 1.4f, 2600f, 3100f, 18f, [0f, 0f, 0.3f, 1f, 1f, 0f]);
        Distance(buf, 1400f);
        return ClipTools.Finish(buf, 0.4f, 60f, 200f);
    }

    /// <summary>The platform chime: three soft falling bell notes, ringing in the tiled hall.</summary>
    private static float[] SubwayChime(int variant, int seed)
    {
        var buf = new float[Pcm.Samples(2.8f)];
        var rng = new SynthRandom(seed);
        float[] notes = [76f, 72f, 67f];
        for (int k = 0; k < notes.Length; k++)
        {
            float f = Oscillators.Midi(notes[k]);
            Percussion.Modes(buf, Pcm.Samples(0.05f + 0.45f * k), 0.4f, ref rng, [f, f * 2.01f, f * 3.02f], [0.9f, 0.4f, 0.2f], [1f, 0.35f, 0.12f], 0.002f);
        }
        Echo(buf, 0.19f, 0.35f);
        Distance(buf, 3200f);
        return ClipTools.Finish(buf, 0.3f, 2f, 120f);
    }

    /// <summary>Water dripping from the ceiling into a puddle: a few bright plinks with a little echo.</summary>
    private static float[] SubwayDrip(int variant, int seed)
    {
        var buf = new float[Pcm.Samples(1.6f)];
        var rng = new SynthRandom(seed);
        int drops = 2 + variant;
        for (int k = 0; k < drops; k++)
        {
            int at = Pcm.Samples(0.05f + k * rng.Range(0.3f, 0.5f));
            float f = rng.Range(1100f, 1700f);
            Tones.Blip(buf, at, 0.5f, Wave.Sine, f, f * 1.8f, 0.08f, 0.001f, 0.025f);
        }
        Echo(buf, 0.13f, 0.3f);
        return ClipTools.Finish(buf, 0.25f, 1f, 60f);
    }

    /// <summary>A drop hammer across the hall: a heavy thud with ringing steel on top, once or twice.</summary>
    private static float[] FoundryHammer(int variant, int seed)
    {
        var buf = new float[Pcm.Samples(2.2f)];
        var rng = new SynthRandom(seed);
        int strikes = variant + 1;
        for (int k = 0; k < strikes; k++)
        {
            int at = Pcm.Samples(0.05f + 0.75f * k);
            Percussion.Thump(buf, at, 0.8f, 110f, 48f, 0.03f, 0.12f);
            Percussion.NoiseBurst(buf, at, 0.4f, ref rng, 3000f, 500f, 120f, 0.001f, 0.03f);
            Percussion.Modes(buf, at, 0.22f, ref rng, [523f, 1187f, 1860f, 2790f], [0.5f, 0.35f, 0.22f, 0.15f], [1f, 0.7f, 0.45f, 0.3f]);
        }
        Echo(buf, 0.23f, 0.3f);
        Distance(buf, 2400f);
        return ClipTools.Finish(buf, 0.4f, 1f, 80f);
    }

    /// <summary>Steam let off a valve: a hiss that rises, holds and dies away.</summary>
    private static float[] FoundrySteam(int variant, int seed)
    {
        float len = 1.6f + 0.8f * variant;
        var buf = new float[Pcm.Samples(len)];
        var rng = new SynthRandom(seed);
        Percussion.NoiseBand(buf, 0, 0.6f, ref rng, len, 3500f, 5200f, 0.9f, [0f, 0f, 0.08f, 1f, 0.7f, 0.8f, 1f, 0f]);
        Distance(buf, 6000f);
        return ClipTools.Finish(buf, 0.25f, 20f, 150f);
    }

    /// <summary>The shift horn far off: one long low chord, a beat in the middle.</summary>
    private static float[] FoundryHorn(int variant, int seed)
    {
        float len = 2.4f;
        var buf = new float[Pcm.Samples(len)];
        Tones.Blip(buf, 0, 0.4f, Wave.Saw, 147f, 147f, len, 0.12f, 6f);
        Tones.Blip(buf, 0, 0.35f, Wave.Saw, 185f, 184f, len, 0.12f, 6f);
        Tones.Blip(buf, 0, 0.3f, Wave.Saw, 220f, 221f, len, 0.12f, 6f);
        Echo(buf, 0.31f, 0.35f);
        Distance(buf, 900f);
        return ClipTools.Finish(buf, 0.3f, 80f, 300f);
    }

    /// <summary>A single feedback echo: the hard walls of a platform or a factory hall.</summary>
    private static void Echo(float[] buf, float delaySeconds, float feedback)
    {
        int d = Pcm.Samples(delaySeconds);
        for (int i = d; i < buf.Length; i++) buf[i] += buf[i - d] * feedback;
    }

    /// <summary>A car horn two blocks away: two detuned square tones, a beep or two, heavily low-passed.</summary>
    private static float[] StreetHorn(int variant, int seed)
    {
        var buf = new float[Pcm.Samples(1.2f)];
        int beeps = variant + 1;
        for (int k = 0; k < beeps; k++)
        {
            float len = k == beeps - 1 ? 0.55f : 0.18f;
            int at = Pcm.Samples(0.05f + 0.28f * k);
            Tones.Blip(buf, at, 0.5f, Wave.Square, 392f, 392f, len, 0.01f, 4f);
            Tones.Blip(buf, at, 0.5f, Wave.Square, 494f, 494f, len, 0.01f, 4f);
        }
        Distance(buf, 1800f);
        return ClipTools.Finish(buf, 0.35f, 5f, 40f);
    }

    /// <summary>A siren wailing somewhere across town.</summary>
    private static float[] StreetSiren(int variant, int seed)
    {
        float len = 3.2f;
        var buf = new float[Pcm.Samples(len)];
        float phase = 0f, dt = 1f / Pcm.SampleRate;
        for (int i = 0; i < buf.Length; i++)
        {
            float t = i * dt;
            float f = 950f + 350f * Oscillators.Sine(t / 1.6f - 0.25f);
            phase += f * dt;
            buf[i] = Oscillators.Triangle(phase) * Envelope.Bell(t, len, len * 0.5f);
        }
        Distance(buf, 2500f);
        return ClipTools.Finish(buf, 0.3f, 20f, 100f);
    }

    /// <summary>A dog barking in a back yard: two short formant "woofs".</summary>
    private static float[] StreetDog(int variant, int seed)
    {
        var buf = new float[Pcm.Samples(0.9f)];
        for (int k = 0; k < 2; k++)
        {
            var woof = FormantVoice.Render(new VoiceLine
            {
                Duration = 0.16f,
                Pitch = [0f, 420f + 40f * variant, 0.05f, 480f, 0.16f, 300f],
                Amp = [0f, 0f, 0.01f, 1f, 0.1f, 0.6f, 0.16f, 0f],
                Vowels = [Vowel.U, Vowel.A, Vowel.U], VowelTimes = [0f, 0.05f, 0.15f],
                FormantScale = 1.3f, Rasp = 0.6f, Breath = 0.3f, OpenQuotient = 0.4f, Seed = seed + k,
            });
            ClipTools.MixInto(buf, woof, Pcm.Samples(0.05f + 0.3f * k), 1f);
        }
        Distance(buf, 2200f);
        return ClipTools.Finish(buf, 0.35f, 3f, 30f);
    }

    private static void Distance(float[] buf, float cutoff)
    {
        var lp = Biquad.LowPass(cutoff, 0.7f);
        var lp2 = new OnePole(cutoff * 1.5f);
        for (int i = 0; i < buf.Length; i++) buf[i] = lp2.LowPass(lp.Process(buf[i]));
    }
}
