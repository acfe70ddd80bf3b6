using Backstreet.Game.Audio.Synth.Dsp;

namespace Backstreet.Game.Audio.Synth.Effects;

/// <summary>
/// Body blows and falls. Each is four layers: a sine thump whose pitch drops fast (weight), a
/// low-passed noise burst (the slap of skin and cloth), a mid-range crack (what small speakers keep
/// of the blow), and a click at the very front (so the ear places the impact on the frame it lands).
/// </summary>
internal static class HitSounds
{
    // How loud each blow's crack is beside its thump, set by ear and by what a 200 Hz high-pass leaves.
    private const float CrackNormal = 3.0f, CrackHeavy = 2.8f, CrackDrop = 2.8f, CrackGun = 1.5f, CrackBoss = 2.2f;

    public static void Register(SoundTable t)
    {
        t.Add("hits", "NormalHit", 5, NormalHit);
        t.Add("hits", "HeavyHit", 5, HeavyHit);
        t.Add("hits", "DefendHit", 4, DefendHit);
        t.Add("hits", "Whoosh", 4, Whoosh);
        t.Add("hits", "Drop", 3, Drop);
        t.Add("hits", "GunShot", 3, GunShot);
        t.Add("hits", "BossDeath", 2, BossDeath);
    }

    private static float[] NormalHit(int variant, int seed)
    {
        var rng = new SynthRandom(seed);
        var buf = new float[Pcm.Samples(0.22f)];
        Percussion.Thump(buf, 0, 1f, rng.Range(170f, 230f), rng.Range(60f, 80f), 0.025f, rng.Range(0.045f, 0.06f));
        Percussion.NoiseBurst(buf, 0, rng.Range(0.7f, 0.9f), ref rng, rng.Range(3500f, 5500f), 900f, 150f, 0.0008f, rng.Range(0.025f, 0.04f));
        Percussion.Crack(buf, 0, CrackNormal, ref rng, 300f, 2000f, rng.Range(0.02f, 0.03f));
        Percussion.Click(buf, 0, 0.5f, ref rng, 2500f, 1.5f);
        ClipTools.Saturate(buf, 1.6f);
        return ClipTools.Finish(buf, 0.85f, 0.6f, 10f);
    }

    private static float[] HeavyHit(int variant, int seed)
    {
        var rng = new SynthRandom(seed);
        var buf = new float[Pcm.Samples(0.42f)];
        Percussion.Thump(buf, 0, 1.2f, rng.Range(140f, 180f), rng.Range(38f, 50f), 0.04f, rng.Range(0.1f, 0.13f));
        Percussion.NoiseBurst(buf, 0, 1f, ref rng, rng.Range(2500f, 3500f), 400f, 90f, 0.001f, rng.Range(0.05f, 0.07f));
        // A second, later crunch: the blow carries through the body.
        Percussion.NoiseBurst(buf, Pcm.Samples(rng.Range(0.008f, 0.016f)), 0.5f, ref rng, 1800f, 300f, 120f, 0.002f, 0.05f);
        Percussion.Crack(buf, 0, CrackHeavy, ref rng, 300f, 2000f, rng.Range(0.035f, 0.05f));
        Percussion.Click(buf, 0, 0.6f, ref rng, 2000f, 2f);
        ClipTools.Saturate(buf, 2.6f);
        return ClipTools.Finish(buf, 0.9f, 0.6f, 20f);
    }

    private static float[] DefendHit(int variant, int seed)
    {
        var rng = new SynthRandom(seed);
        var buf = new float[Pcm.Samples(0.2f)];
        // A blocked blow is a forearm slap: higher, shorter, with a hard "thock" in the mids.
        Percussion.Thump(buf, 0, 0.7f, rng.Range(320f, 380f), rng.Range(140f, 170f), 0.012f, 0.035f);
        Span<float> hz = [rng.Range(850f, 1000f), rng.Range(1500f, 1750f)];
        Span<float> dec = [0.03f, 0.018f];
        Span<float> amp = [0.6f, 0.35f];
        Percussion.Modes(buf, 0, 1f, ref rng, hz, dec, amp);
        Percussion.NoiseBurst(buf, 0, 0.8f, ref rng, 7000f, 2000f, 900f, 0.0005f, 0.018f);
        Percussion.Click(buf, 0, 0.6f, ref rng, 3500f, 1f);
        ClipTools.Saturate(buf, 1.4f);
        return ClipTools.Finish(buf, 0.8f, 0.5f, 10f);
    }

    private static float[] Whoosh(int variant, int seed)
    {
        var rng = new SynthRandom(seed);
        float len = rng.Range(0.26f, 0.36f);
        var buf = new float[Pcm.Samples(len)];
        float peak = rng.Range(0.35f, 0.55f);
        float from = rng.Range(350f, 500f), to = rng.Range(1600f, 2600f);
        Span<float> amp = [0f, 0f, peak, 1f, 1f, 0f];
        Percussion.NoiseBand(buf, 0, 1f, ref rng, len, from, to, 2.2f, amp);
        Percussion.NoiseBand(buf, 0, 0.4f, ref rng, len, from * 0.5f, to * 0.5f, 1.2f, amp);
        return ClipTools.Finish(buf, 0.7f, 2f, 15f);
    }

    private static float[] Drop(int variant, int seed)
    {
        var rng = new SynthRandom(seed);
        var buf = new float[Pcm.Samples(0.5f)];
        // A body hitting the ground: a deep thud, a dusty scrape, and a small second bounce.
        Percussion.Thump(buf, 0, 1.2f, rng.Range(110f, 130f), rng.Range(38f, 45f), 0.05f, 0.12f);
        Percussion.NoiseBurst(buf, 0, 0.7f, ref rng, 900f, 250f, 60f, 0.002f, 0.08f);
        int bounce = Pcm.Samples(rng.Range(0.11f, 0.16f));
        Percussion.Thump(buf, bounce, 0.4f, 100f, 45f, 0.03f, 0.06f);
        Percussion.NoiseBurst(buf, bounce, 0.25f, ref rng, 1200f, 300f, 80f, 0.002f, 0.05f);
        Percussion.NoiseBand(buf, Pcm.Samples(0.02f), 0.25f, ref rng, 0.35f, 2500f, 900f, 0.8f, [0f, 0f, 0.1f, 1f, 1f, 0f]);
        Percussion.Crack(buf, 0, CrackDrop, ref rng, 300f, 1500f, 0.04f);
        Percussion.Crack(buf, bounce, CrackDrop * 0.4f, ref rng, 300f, 1500f, 0.03f);
        ClipTools.Saturate(buf, 1.8f);
        return ClipTools.Finish(buf, 0.85f, 0.8f, 25f);
    }

    private static float[] GunShot(int variant, int seed)
    {
        var rng = new SynthRandom(seed);
        var buf = new float[Pcm.Samples(0.7f)];
        // Crack (supersonic snap), boom (the muzzle), then the street's echo as a darkening noise tail.
        Percussion.NoiseBurst(buf, 0, 1.4f, ref rng, 12000f, 5000f, 1500f, 0.0003f, 0.008f);
        Percussion.Thump(buf, 0, 1.2f, rng.Range(180f, 220f), 45f, 0.02f, 0.07f);
        Percussion.NoiseBurst(buf, 0, 0.9f, ref rng, 4000f, 300f, 80f, 0.001f, rng.Range(0.1f, 0.14f));
        Percussion.NoiseBurst(buf, Pcm.Samples(0.06f), 0.25f, ref rng, 2000f, 400f, 150f, 0.02f, 0.12f);
        Percussion.Crack(buf, 0, CrackGun, ref rng, 400f, 2000f, 0.03f);
        Percussion.Click(buf, 0, 0.8f, ref rng, 3000f, 1f);
        ClipTools.Saturate(buf, 3f);
        return ClipTools.Finish(buf, 0.9f, 0.3f, 40f);
    }

    private static float[] BossDeath(int variant, int seed)
    {
        var rng = new SynthRandom(seed);
        var buf = new float[Pcm.Samples(1.8f)];
        // The big one: a heavy impact, a low falling roar, and a rumble that dies away.
        Percussion.Thump(buf, 0, 1.4f, 150f, 32f, 0.08f, 0.3f);
        Percussion.NoiseBurst(buf, 0, 1f, ref rng, 3000f, 120f, 40f, 0.002f, 0.35f);
        Percussion.Crack(buf, 0, CrackBoss, ref rng, 300f, 2000f, 0.06f);
        Percussion.Click(buf, 0, 0.6f, ref rng, 2000f, 2f);
        var roar = FormantVoice.Render(new VoiceLine
        {
            Duration = 1.5f,
            Pitch = [0f, variant == 0 ? 120f : 105f, 0.3f, 110f, 1.5f, 55f],
            Amp = [0f, 0f, 0.05f, 1f, 0.8f, 0.7f, 1.5f, 0f],
            Vowels = [Vowel.A, Vowel.O, Vowel.U],
            VowelTimes = [0.1f, 0.8f, 1.4f],
            Rasp = 0.6f, Breath = 0.2f, OpenQuotient = 0.45f, Seed = seed,
        });
        ClipTools.Normalize(roar, 0.7f);
        ClipTools.MixInto(buf, roar, Pcm.Samples(0.05f), 1f);
        Percussion.Thump(buf, Pcm.Samples(0.9f), 0.6f, 90f, 35f, 0.05f, 0.2f);
        ClipTools.Saturate(buf, 1.8f);
        return ClipTools.Finish(buf, 0.9f, 0.6f, 60f);
    }
}
