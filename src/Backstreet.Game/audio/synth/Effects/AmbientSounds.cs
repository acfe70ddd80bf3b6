/*
 * Synthesises three faint street sounds, a horn, a siren and a dog, as mono float buffers.
 * Register hands the three render methods to the sound table under the "ambient" group. Each one
 * fills a fresh buffer, dulls it through Distance and passes it to ClipTools.Finish last, so the
 * finishing step works on the filtered signal.
 */
using Backstreet.Game.Audio.Synth.Dsp;

namespace Backstreet.Game.Audio.Synth.Effects;

/// <summary>The street far off, for the ambient player's list: quiet, distant, filtered.</summary>
internal static class AmbientSounds
{
    public static void Register(SoundTable t)
    {
        t.Add("ambient", "StreetHorn", 2, StreetHorn);
        t.Add("ambient", "StreetSiren", 1, StreetSiren);
        t.Add("ambient", "StreetDog", 2, StreetDog);
    }

    /// <summary>A car horn two blocks away: two detuned square tones, a beep or two, heavily low-passed.</summary>
    private static float[] StreetHorn(int variant, int seed)
    {
        var buf = new float[Pcm.Samples(1.2f)];
        int beeps = variant + 1;
        for (int k = 0; k < beeps; k++)
        {
            // The last beep is the long one. Variant 0 gives a single 0.55 s beep; variant 1 gives
            // 0.18 s at 0.05 s, then 0.55 s at 0.33 s, ending at 0.88 s inside the 1.2 s buffer.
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
            // The -0.25 cycle offset starts the wail at its lowest pitch: 600 Hz at 0 s, 1300 Hz
            // at 0.8 s and 600 Hz again at 1.6 s, so 3.2 s holds two full wails.
            float f = 950f + 350f * Oscillators.Sine(t / 1.6f - 0.25f);
            // Phase is summed sample by sample because the frequency moves; computing it as f * t
            // would bend the pitch wrongly.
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
            // Adding k to the seed gives the two woofs different seeds.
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

    /// <summary>
    /// Filters in place. Both filters are created per call and carry state between samples, so the
    /// loop must run forward; a cutoff of 1800 puts the second one at 2700.
    /// </summary>
    private static void Distance(float[] buf, float cutoff)
    {
        var lp = Biquad.LowPass(cutoff, 0.7f);
        var lp2 = new OnePole(cutoff * 1.5f);
        for (int i = 0; i < buf.Length; i++) buf[i] = lp2.LowPass(lp.Process(buf[i]));
    }
}
