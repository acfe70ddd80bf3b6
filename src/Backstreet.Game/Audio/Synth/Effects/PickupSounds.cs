/*
 * Synthesises the two "pickups" effects, which Register adds to the SoundTable; here the variant
 * sets the pitch directly, while the seed drives only BananaEat.
 */
using Backstreet.Game.Audio.Synth.Dsp;

namespace Backstreet.Game.Audio.Synth.Effects;

/// <summary>Collecting oranges and eating bananas.</summary>
internal static class PickupSounds
{
    public static void Register(SoundTable t)
    {
        t.Add("pickups", "OrangePick", 3, OrangePick);
        t.Add("pickups", "BananaEat", 3, BananaEat);
    }

    /// <summary>A juicy little coin-like "plink" up a fifth; variants shift the key so a run of pickups sparkles.</summary>
    private static float[] OrangePick(int variant, int seed)
    {
        var buf = new float[Pcm.Samples(0.25f)];
        // A MIDI note: variants 0, 1 and 2 give 79, 81 and 83, a whole tone apart.
        float root = 79f + 2f * variant;
        Tones.Arpeggio(buf, 0, 0.7f, Wave.Triangle, [root, root + 7f], 0.055f, 0.18f, 0.06f);
        // Doubles the second note an octave up (7 + 12 = 19), so its offset must equal the
        // arpeggio's 0.055 s step.
        Tones.Blip(buf, Pcm.Samples(0.055f), 0.3f, Wave.Sine, Oscillators.Midi(root + 19f), Oscillators.Midi(root + 19f), 0.15f, 0.002f, 0.05f);
        return ClipTools.Finish(buf, 0.65f, 1f, 12f);
    }

    /// <summary>Two munching crunches and a happy rising "mm".</summary>
    private static float[] BananaEat(int variant, int seed)
    {
        var rng = new SynthRandom(seed);
        var buf = new float[Pcm.Samples(0.45f)];
        for (int k = 0; k < 2; k++)
        {
            // Drawn once so crunch and thump coincide; the second crunch ends by 0.195 s, before
            // the voice enters at 0.23 s.
            int at = Pcm.Samples(0.11f * k + rng.Range(0f, 0.015f));
            Percussion.NoiseBand(buf, at, 0.9f, ref rng, 0.07f, rng.Range(1800f, 2400f), 900f, 1.2f, [0f, 0f, 0.1f, 1f, 0.5f, 0.4f, 1f, 0f]);
            Percussion.Thump(buf, at, 0.3f, 220f, 120f, 0.01f, 0.02f);
        }
        var mm = FormantVoice.Render(new VoiceLine
        {
            Duration = 0.2f,
            Pitch = [0f, 200f + 20f * variant, 0.2f, 300f + 20f * variant],
            Amp = [0f, 0f, 0.03f, 1f, 0.17f, 0.8f, 0.2f, 0f],
            Vowels = [Vowel.M], VowelTimes = [0f],
            FormantScale = 1.1f, Seed = seed,
        });
        // Levelled before mixing, so the balance against the crunches doesn't depend on how loud
        // the voice renders.
        ClipTools.Normalize(mm, 0.6f);
        ClipTools.MixInto(buf, mm, Pcm.Samples(0.23f), 1f);
        return ClipTools.Finish(buf, 0.7f, 1f, 12f);
    }
}
