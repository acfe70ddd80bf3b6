using Backstreet.Game.Audio.Synth.Dsp;

namespace Backstreet.Game.Audio.Synth.Effects;

/// <summary>Props of the street breaking open, and the supply crate landing.</summary>
internal static class ObjectSounds
{
    public static void Register(SoundTable t)
    {
        t.Add("objects", "BoxBreak", 3, BoxBreak);
        t.Add("objects", "BarrelBreak", 3, BarrelBreak);
        t.Add("objects", "GlassBreak", 3, GlassBreak);
        t.Add("objects", "CrateBreak", 3, CrateBreak);
        t.Add("objects", "CrateLand", 2, CrateLand);
    }

    /// <summary>Cardboard and thin boards: a papery crunch with a few splinters.</summary>
    private static float[] BoxBreak(int variant, int seed)
    {
        var rng = new SynthRandom(seed);
        var buf = new float[Pcm.Samples(0.5f)];
        Percussion.Thump(buf, 0, 0.8f, 180f, 70f, 0.02f, 0.05f);
        Percussion.NoiseBand(buf, 0, 1f, ref rng, 0.3f, 2500f, 900f, 0.9f, [0f, 0f, 0.03f, 1f, 0.3f, 0.4f, 1f, 0f]);
        Percussion.Debris(buf, Pcm.Samples(0.01f), 0.5f, ref rng, 10, 0.3f, 500f, 1800f, 0.025f);
        ClipTools.Saturate(buf, 1.4f);
        return ClipTools.Finish(buf, 0.85f, 0.6f, 20f);
    }

    /// <summary>A wooden barrel: hollow low boom from the cavity, staves cracking, hoops rattling.</summary>
    private static float[] BarrelBreak(int variant, int seed)
    {
        var rng = new SynthRandom(seed);
        var buf = new float[Pcm.Samples(0.7f)];
        Percussion.Thump(buf, 0, 1.1f, 140f, 55f, 0.04f, 0.12f);
        Span<float> hz = [rng.Range(180f, 220f), rng.Range(390f, 450f), 820f];
        Span<float> dec = [0.12f, 0.07f, 0.04f];
        Span<float> amp = [0.8f, 0.5f, 0.3f];
        Percussion.Modes(buf, 0, 1f, ref rng, hz, dec, amp);
        Percussion.NoiseBurst(buf, 0, 0.8f, ref rng, 5000f, 800f, 200f, 0.0005f, 0.05f);
        Percussion.Debris(buf, Pcm.Samples(0.02f), 0.6f, ref rng, 12, 0.45f, 350f, 1500f, 0.04f);
        Span<float> hoop = [rng.Range(900f, 1100f), 2450f, 3900f];
        Span<float> hdec = [0.2f, 0.15f, 0.1f];
        Span<float> hamp = [0.2f, 0.15f, 0.1f];
        Percussion.Modes(buf, Pcm.Samples(0.18f), 0.8f, ref rng, hoop, hdec, hamp);
        ClipTools.Saturate(buf, 1.6f);
        return ClipTools.Finish(buf, 0.88f, 0.6f, 25f);
    }

    /// <summary>Glass: a bright crack, then many high inharmonic shards tinkling down.</summary>
    private static float[] GlassBreak(int variant, int seed)
    {
        var rng = new SynthRandom(seed);
        var buf = new float[Pcm.Samples(0.9f)];
        Percussion.NoiseBurst(buf, 0, 1f, ref rng, 14000f, 6000f, 2500f, 0.0003f, 0.03f);
        Percussion.Thump(buf, 0, 0.4f, 300f, 120f, 0.01f, 0.03f);
        Percussion.Debris(buf, Pcm.Samples(0.005f), 0.55f, ref rng, 26, 0.7f, 2500f, 7500f, 0.06f);
        return ClipTools.Finish(buf, 0.8f, 0.4f, 30f);
    }

    /// <summary>A supply crate's planks giving way: heavier than a box, woodier than a barrel.</summary>
    private static float[] CrateBreak(int variant, int seed)
    {
        var rng = new SynthRandom(seed);
        var buf = new float[Pcm.Samples(0.6f)];
        Percussion.Thump(buf, 0, 1f, 160f, 50f, 0.035f, 0.09f);
        Span<float> hz = [rng.Range(380f, 460f), 1050f, 2200f];
        Span<float> dec = [0.06f, 0.035f, 0.02f];
        Span<float> amp = [1f, 0.6f, 0.3f];
        Percussion.Modes(buf, 0, 1f, ref rng, hz, dec, amp);
        Percussion.NoiseBurst(buf, 0, 0.9f, ref rng, 6000f, 900f, 300f, 0.0005f, 0.04f);
        Percussion.Debris(buf, Pcm.Samples(0.015f), 0.6f, ref rng, 14, 0.4f, 400f, 2000f, 0.035f);
        ClipTools.Saturate(buf, 1.6f);
        return ClipTools.Finish(buf, 0.88f, 0.6f, 25f);
    }

    /// <summary>The crate hitting the ground from the sky: a deep wooden slam.</summary>
    private static float[] CrateLand(int variant, int seed)
    {
        var rng = new SynthRandom(seed);
        var buf = new float[Pcm.Samples(0.5f)];
        Percussion.Thump(buf, 0, 1.3f, 120f, 38f, 0.05f, 0.14f);
        Span<float> hz = [rng.Range(250f, 300f), 690f, 1500f];
        Span<float> dec = [0.08f, 0.05f, 0.03f];
        Span<float> amp = [0.7f, 0.4f, 0.2f];
        Percussion.Modes(buf, 0, 1f, ref rng, hz, dec, amp);
        Percussion.NoiseBurst(buf, 0, 0.7f, ref rng, 2000f, 300f, 60f, 0.001f, 0.09f);
        // The planks' knock, so the landing is heard on small speakers as well as felt on big ones.
        Percussion.Crack(buf, 0, 2.2f, ref rng, 300f, 1500f, 0.04f);
        ClipTools.Saturate(buf, 2f);
        return ClipTools.Finish(buf, 0.9f, 0.6f, 25f);
    }
}
