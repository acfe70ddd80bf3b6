using Backstreet.Game.Audio.Synth.Dsp;

namespace Backstreet.Game.Audio.Synth.Effects;

/// <summary>Menu and HUD feedback: short, bright, never louder than the fight.</summary>
internal static class UiSounds
{
    public static void Register(SoundTable t)
    {
        t.Add("ui", "Pick", 1, Pick);
        t.Add("ui", "CharSelect", 1, CharSelect);
        t.Add("ui", "ButtonStart", 1, ButtonStart);
        t.Add("ui", "HandPointer", 1, HandPointer);
        t.Add("ui", "Denied", 1, Denied);
    }

    /// <summary>Not enough oranges: a short falling double buzz, low and soft, so it says no without scolding.</summary>
    private static float[] Denied(int variant, int seed)
    {
        var buf = new float[Pcm.Samples(0.24f)];
        Tones.Blip(buf, 0, 0.7f, Wave.Square, 233f, 220f, 0.08f, 0.002f, 0.03f);
        Tones.Blip(buf, Pcm.Samples(0.1f), 0.75f, Wave.Square, 185f, 165f, 0.12f, 0.002f, 0.05f);
        Tones.Blip(buf, 0, 0.3f, Wave.Sine, 116.5f, 82.4f, 0.22f, 0.002f, 0.08f);
        return ClipTools.Finish(buf, 0.55f, 1f, 8f);
    }

    /// <summary>A soft rising two-step pluck: a tap, a pickup, a confirmation.</summary>
    private static float[] Pick(int variant, int seed)
    {
        var buf = new float[Pcm.Samples(0.16f)];
        Tones.Blip(buf, 0, 0.8f, Wave.Triangle, 1046.5f, 1046.5f, 0.07f, 0.002f, 0.03f);
        Tones.Blip(buf, Pcm.Samples(0.045f), 0.9f, Wave.Triangle, 1568f, 1568f, 0.11f, 0.002f, 0.04f);
        Tones.Blip(buf, 0, 0.3f, Wave.Sine, 2093f, 2093f, 0.12f, 0.002f, 0.03f);
        return ClipTools.Finish(buf, 0.65f, 1f, 8f);
    }

    /// <summary>A quick swish and tick for browsing fighters, levels and difficulty.</summary>
    private static float[] CharSelect(int variant, int seed)
    {
        var rng = new SynthRandom(seed);
        var buf = new float[Pcm.Samples(0.18f)];
        Percussion.NoiseBand(buf, 0, 0.5f, ref rng, 0.12f, 1500f, 5000f, 2f, [0f, 0f, 0.6f, 1f, 1f, 0f]);
        Tones.Blip(buf, Pcm.Samples(0.06f), 0.8f, Wave.Square, 880f, 1320f, 0.1f, 0.002f, 0.035f);
        return ClipTools.Finish(buf, 0.6f, 1f, 8f);
    }

    /// <summary>Confirm: a bright major arpeggio with a little chime on top.</summary>
    private static float[] ButtonStart(int variant, int seed)
    {
        var buf = new float[Pcm.Samples(0.55f)];
        Tones.Arpeggio(buf, 0, 0.6f, Wave.Square, [72f, 76f, 79f, 84f], 0.045f, 0.4f, 0.12f);
        Tones.Arpeggio(buf, 0, 0.4f, Wave.Sine, [84f, 88f, 91f, 96f], 0.045f, 0.45f, 0.15f);
        return ClipTools.Finish(buf, 0.7f, 1f, 20f);
    }

    /// <summary>The pointing hand's pulse: a round bubbly "bloop", soft enough to repeat for a long time.</summary>
    private static float[] HandPointer(int variant, int seed)
    {
        var buf = new float[Pcm.Samples(0.16f)];
        Tones.Blip(buf, 0, 1f, Wave.Sine, 520f, 1100f, 0.15f, 0.004f, 0.06f);
        Tones.Blip(buf, 0, 0.25f, Wave.Triangle, 1040f, 2200f, 0.12f, 0.004f, 0.04f);
        return ClipTools.Finish(buf, 0.5f, 1.5f, 10f);
    }
}
