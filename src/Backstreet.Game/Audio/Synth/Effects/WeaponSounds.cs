using Backstreet.Game.Audio.Synth.Dsp;

namespace Backstreet.Game.Audio.Synth.Effects;

/// <summary>
/// Weapon hits, breaks and drops by material. The material is its set of resonant partials: wood is
/// low and quickly damped, metal inharmonic and ringing, a knife thin and high, a gun a dull clank.
/// </summary>
internal static class WeaponSounds
{
    /// <summary>Which sounds each weapon template uses, by its name in the weapon list (hit, break, drop).</summary>
    public static readonly (string Weapon, string Hit, string Break, string Drop)[] ByWeapon =
    [
        ("1BaseBallBat", "WoodHit", "WoodBreak", "WoodDrop"),
        ("2Wrench", "MetalHit", "MetalBreak", "MetalDrop"),
        ("3Crowbar", "MetalHit", "MetalBreak", "MetalDrop"),
        ("4Hammer", "MetalHit", "MetalBreak", "MetalDrop"),
        ("5Mallet", "MetalHit", "MetalBreak", "MetalDrop"),
        ("6Knife", "KnifeHit", "KnifeBreak", "KnifeDrop"),
        ("7Gun", "GunHit", "GunBreak", "GunDrop"),
    ];

    private readonly record struct Material(float[] Hz, float[] Decay, float[] Amp, float Thump, float NoiseLp);

    private static readonly Material Wood = new([420f, 1060f, 2250f, 3300f], [0.05f, 0.03f, 0.018f, 0.01f], [1f, 0.6f, 0.3f, 0.15f], 1f, 3000f);
    private static readonly Material Metal = new([610f, 1690f, 2870f, 4120f, 5930f], [0.3f, 0.22f, 0.16f, 0.11f, 0.08f], [0.8f, 0.6f, 0.45f, 0.3f, 0.2f], 0.7f, 7000f);
    private static readonly Material Blade = new([2900f, 5200f, 7700f], [0.25f, 0.18f, 0.1f], [0.5f, 0.35f, 0.2f], 0.3f, 10000f);
    private static readonly Material GunBody = new([380f, 930f, 1870f, 3100f], [0.08f, 0.06f, 0.04f, 0.03f], [1f, 0.7f, 0.4f, 0.25f], 0.8f, 4000f);

    public static void Register(SoundTable t)
    {
        t.Add("weapons", "WoodHit", 4, (v, s) => Hit(Wood, s, 0.3f, false));
        t.Add("weapons", "MetalHit", 4, (v, s) => Hit(Metal, s, 0.9f, false));
        t.Add("weapons", "KnifeHit", 3, (v, s) => Hit(Blade, s, 0.6f, true));
        t.Add("weapons", "GunHit", 3, (v, s) => Hit(GunBody, s, 0.4f, false));
        t.Add("weapons", "WoodBreak", 3, (v, s) => Break(Wood, s, 0.5f, 14, 350f, 1800f));
        t.Add("weapons", "MetalBreak", 2, (v, s) => Break(Metal, s, 1f, 8, 1200f, 4500f));
        t.Add("weapons", "KnifeBreak", 2, (v, s) => Break(Blade, s, 0.7f, 5, 3000f, 7000f));
        t.Add("weapons", "GunBreak", 2, (v, s) => Break(GunBody, s, 0.7f, 10, 700f, 3000f));
        t.Add("weapons", "WoodDrop", 3, (v, s) => Drop(Wood, s, 0.5f, 3));
        t.Add("weapons", "MetalDrop", 3, (v, s) => Drop(Metal, s, 1.1f, 4));
        t.Add("weapons", "KnifeDrop", 2, (v, s) => Drop(Blade, s, 0.7f, 4));
        t.Add("weapons", "GunDrop", 2, (v, s) => Drop(GunBody, s, 0.6f, 3));
    }

    private static void Strike(float[] buf, int at, float gain, Material m, ref SynthRandom rng, float pitch)
    {
        Span<float> hz = stackalloc float[m.Hz.Length];
        for (int i = 0; i < hz.Length; i++) hz[i] = m.Hz[i] * pitch;
        Percussion.Modes(buf, at, gain, ref rng, hz, m.Decay, m.Amp, 0.03f);
        Percussion.NoiseBurst(buf, at, gain * 0.6f, ref rng, m.NoiseLp, m.NoiseLp * 0.3f, 300f, 0.0005f, 0.012f);
        Percussion.Click(buf, at, gain * 0.4f, ref rng, 3000f, 1f);
    }

    /// <summary>The weapon meeting a body: the fighter's thump under the material's ring.</summary>
    private static float[] Hit(Material m, int seed, float length, bool slice)
    {
        var rng = new SynthRandom(seed);
        var buf = new float[Pcm.Samples(length)];
        Percussion.Thump(buf, 0, m.Thump, rng.Range(160f, 210f), 55f, 0.03f, 0.06f);
        Percussion.NoiseBurst(buf, 0, 0.6f, ref rng, 3500f, 800f, 150f, 0.0008f, 0.03f);
        Strike(buf, 0, 0.8f, m, ref rng, rng.Range(0.92f, 1.08f));
        if (slice)
            Percussion.NoiseBand(buf, 0, 0.7f, ref rng, 0.14f, 7000f, 3500f, 1.5f, [0f, 0f, 0.05f, 1f, 1f, 0f]);
        ClipTools.Saturate(buf, 1.5f);
        // Ringing materials are still sounding at the end: let them die away rather than stop.
        return ClipTools.Finish(buf, 0.85f, 0.6f, length * 350f);
    }

    /// <summary>Snapping: a loud first crack, then the pieces, scattered and fading.</summary>
    private static float[] Break(Material m, int seed, float length, int pieces, float lowHz, float highHz)
    {
        var rng = new SynthRandom(seed);
        var buf = new float[Pcm.Samples(length)];
        Strike(buf, 0, 1f, m, ref rng, rng.Range(0.9f, 1.1f));
        Percussion.NoiseBurst(buf, 0, 0.9f, ref rng, 6000f, 1200f, 400f, 0.0005f, 0.04f);
        Percussion.Debris(buf, Pcm.Samples(0.02f), 0.45f, ref rng, pieces, length * 0.6f, lowHz, highHz, 0.03f);
        ClipTools.Saturate(buf, 1.5f);
        return ClipTools.Finish(buf, 0.85f, 0.6f, length * 300f);
    }

    /// <summary>Clattering to the ground: bounces that come quicker and softer.</summary>
    private static float[] Drop(Material m, int seed, float length, int bounces)
    {
        var rng = new SynthRandom(seed);
        var buf = new float[Pcm.Samples(length)];
        float at = 0f, gap = rng.Range(0.11f, 0.15f), gain = 1f;
        for (int b = 0; b < bounces; b++)
        {
            Strike(buf, Pcm.Samples(at), gain, m, ref rng, rng.Range(0.95f, 1.05f));
            Percussion.Thump(buf, Pcm.Samples(at), gain * 0.4f, 140f, 60f, 0.02f, 0.03f);
            at += gap; gap *= rng.Range(0.55f, 0.7f); gain *= rng.Range(0.4f, 0.55f);
        }
        return ClipTools.Finish(buf, 0.8f, 0.6f, length * 300f);
    }
}
