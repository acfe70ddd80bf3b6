using Backstreet.Game.Audio.Synth.Dsp;

namespace Backstreet.Game.Audio.Synth.Effects;

/// <summary>
/// The loop-rider's sound records, under their own lower-case names. Its `background` record is the
/// music loop "RiderTheme" of <see cref="MusicLibrary"/>.
/// </summary>
internal static class RiderSounds
{
    public static void Register(SoundTable t)
    {
        t.Add("rider", "coin", 1, Coin);
        t.Add("rider", "score", 1, Score);
        t.Add("rider", "bigScore", 1, BigScore);
        t.Add("rider", "gameOver", 1, GameOver);
        t.Add("rider", "button", 1, Button);
        t.Add("rider", "unlock", 1, Unlock);
        t.Add("rider", "tick", 1, Tick);
        t.Add("rider", "rewarded", 1, Rewarded);
    }

    /// <summary>The classic coin: a short note jumping up a fourth.</summary>
    private static float[] Coin(int variant, int seed)
    {
        var buf = new float[Pcm.Samples(0.3f)];
        Tones.Blip(buf, 0, 0.7f, Wave.Square, 987.8f, 987.8f, 0.07f, 0.002f, 0.5f);
        Tones.Blip(buf, Pcm.Samples(0.065f), 0.7f, Wave.Square, 1318.5f, 1318.5f, 0.23f, 0.002f, 0.08f);
        return ClipTools.Finish(buf, 0.6f, 1f, 10f);
    }

    /// <summary>Through a ring: a quick bright chime.</summary>
    private static float[] Score(int variant, int seed)
    {
        var buf = new float[Pcm.Samples(0.35f)];
        Tones.Arpeggio(buf, 0, 0.6f, Wave.Triangle, [79f, 84f], 0.05f, 0.28f, 0.08f);
        ClipTools.MixInto(buf, Instruments.Bell(91f, 0.08f), Pcm.Samples(0.05f), 0.3f);
        return ClipTools.Finish(buf, 0.6f, 1f, 12f);
    }

    /// <summary>A perfect pass: a longer sparkling run with a bell on top.</summary>
    private static float[] BigScore(int variant, int seed)
    {
        var buf = new float[Pcm.Samples(0.8f)];
        Tones.Arpeggio(buf, 0, 0.55f, Wave.Square, [72f, 76f, 79f, 84f, 88f], 0.05f, 0.35f, 0.1f);
        ClipTools.MixInto(buf, Instruments.Bell(96f, 0.2f), Pcm.Samples(0.25f), 0.4f);
        return ClipTools.Finish(buf, 0.7f, 1f, 25f);
    }

    /// <summary>Crash and out: a thud, then three falling notes that sag in pitch.</summary>
    private static float[] GameOver(int variant, int seed)
    {
        var rng = new SynthRandom(seed);
        var buf = new float[Pcm.Samples(1.4f)];
        Percussion.Thump(buf, 0, 0.9f, 140f, 40f, 0.04f, 0.1f);
        Percussion.NoiseBurst(buf, 0, 0.6f, ref rng, 3000f, 300f, 80f, 0.001f, 0.08f);
        float[] notes = [67f, 63f, 60f];
        for (int k = 0; k < 3; k++)
        {
            float f = Oscillators.Midi(notes[k]);
            float len = k == 2 ? 0.7f : 0.25f;
            Tones.Blip(buf, Pcm.Samples(0.2f + 0.25f * k), 0.6f, Wave.Square, f, k == 2 ? f * 0.94f : f, len, 0.005f, k == 2 ? 0.4f : 0.2f);
        }
        return ClipTools.Finish(buf, 0.75f, 0.6f, 30f);
    }

    private static float[] Button(int variant, int seed)
    {
        var rng = new SynthRandom(seed);
        var buf = new float[Pcm.Samples(0.08f)];
        Tones.Blip(buf, 0, 0.8f, Wave.Triangle, 1400f, 900f, 0.06f, 0.001f, 0.02f);
        Percussion.Click(buf, 0, 0.4f, ref rng, 4000f, 0.8f);
        return ClipTools.Finish(buf, 0.55f, 0.5f, 5f);
    }

    /// <summary>A new rider bought: a rising major chord with a shimmer.</summary>
    private static float[] Unlock(int variant, int seed)
    {
        var buf = new float[Pcm.Samples(1f)];
        Tones.Arpeggio(buf, 0, 0.5f, Wave.Triangle, [67f, 71f, 74f, 79f, 83f, 86f], 0.04f, 0.7f, 0.25f);
        ClipTools.MixInto(buf, Instruments.Bell(91f, 0.3f), Pcm.Samples(0.24f), 0.35f);
        return ClipTools.Finish(buf, 0.7f, 1f, 30f);
    }

    /// <summary>One count of the reward counter: tiny, because it repeats every 30 ms.</summary>
    private static float[] Tick(int variant, int seed)
    {
        var buf = new float[Pcm.Samples(0.03f)];
        Tones.Blip(buf, 0, 1f, Wave.Sine, 2600f, 2400f, 0.028f, 0.0008f, 0.008f);
        return ClipTools.Finish(buf, 0.45f, 0.5f, 4f);
    }

    /// <summary>Reward paid: a little fanfare.</summary>
    private static float[] Rewarded(int variant, int seed)
    {
        var buf = new float[Pcm.Samples(1.1f)];
        Tones.Arpeggio(buf, 0, 0.5f, Wave.Square, [72f, 72f, 72f], 0.1f, 0.08f, 0.05f);
        var chord = Instruments.Chord([72f, 76f, 79f, 84f], 0.45f, 0.005f, 0.3f, 5000f, 0.3f, 0.7f);
        ClipTools.MixInto(buf, chord, Pcm.Samples(0.3f), 0.9f);
        return ClipTools.Finish(buf, 0.75f, 1f, 30f);
    }
}
