/*
 * Builds the "city" group of sound effects from code, each as a float sample buffer. Register
 * gives the SoundTable a name, a count and a builder for each effect, and a builder turns a
 * variant and a seed into one clip. A typical builder seeds a SynthRandom, sizes its buffer with
 * Pcm.Samples, adds layers at sample offsets, then saturates the mix in some cases and ends with
 * ClipTools.Finish. The builders share no state. The generator goes by ref from layer to layer, so
 * adding or reordering a random draw changes every later layer for the same seed.
 */
using System.Runtime.CompilerServices;
using Backstreet.Game.Audio.Synth.Dsp;

namespace Backstreet.Game.Audio.Synth.Effects;

/// <summary>
/// The flying hero's city: bigger, more cartoon-heroic than the street. The round's clips are
/// "EnemySpawn", "NewEnemy", "LevelUp", "GameStarted"; the hero's kill sound is "TargetDestroyed";
/// an enemy's contact punch is "CityPunch".
/// </summary>
internal static class CitySounds
{
    public static void Register(SoundTable t)
    {
        t.Add("city", "CityPunch", 4, CityPunch);
        t.Add("city", "CityShot", 3, CityShot);
        t.Add("city", "CityRocket", 2, CityRocket);
        t.Add("city", "CityExplosion", 3, CityExplosion);
        t.Add("city", "CityShockWave", 2, CityShockWave);
        t.Add("city", "CitySpin", 2, CitySpin);
        // The one looping entry here, which is why Helicopter sizes its buffer in whole chops.
        t.Add("city", "Helicopter", 1, Helicopter, loop: true);
        t.Add("city", "Fireworks", 2, Fireworks);
        t.Add("city", "TargetDestroyed", 1, TargetDestroyed);
        t.Add("city", "EnemySpawn", 1, EnemySpawn);
        t.Add("city", "NewEnemy", 1, NewEnemy);
        t.Add("city", "LevelUp", 1, LevelUp);
        t.Add("city", "GameStarted", 1, GameStarted);
    }

    /// <summary>
    /// All three layers start at sample 0 so that they fuse into one impact. The variant is not
    /// used: takes differ by the seed alone, through the thump's starting pitch and the noise.
    /// </summary>
    private static float[] CityPunch(int variant, int seed)
    {
        var rng = new SynthRandom(seed);
        var buf = new float[Pcm.Samples(0.35f)];
        Percussion.Thump(buf, 0, 1.2f, rng.Range(150f, 190f), 42f, 0.035f, 0.09f);
        Percussion.NoiseBurst(buf, 0, 1f, ref rng, 4000f, 500f, 100f, 0.0008f, 0.05f);
        Percussion.Click(buf, 0, 0.6f, ref rng, 2500f, 1.5f);
        ClipTools.Saturate(buf, 2.4f);
        return ClipTools.Finish(buf, 0.88f, 0.6f, 15f);
    }

    /// <summary>An energy bolt: a fast downward zap with a fizz.</summary>
    private static float[] CityShot(int variant, int seed)
    {
        var rng = new SynthRandom(seed);
        var buf = new float[Pcm.Samples(0.25f)];
        // Both tones hang from this one draw, so they fall together: at 2000 Hz the square drops
        // to 440 Hz while the saw drops from 3000 to 600 Hz.
        float top = rng.Range(1800f, 2400f);
        Tones.Blip(buf, 0, 0.8f, Wave.Square, top, top * 0.22f, 0.22f, 0.002f, 0.1f);
        Tones.Blip(buf, 0, 0.5f, Wave.Saw, top * 1.5f, top * 0.3f, 0.18f, 0.002f, 0.06f);
        Percussion.NoiseBurst(buf, 0, 0.3f, ref rng, 9000f, 4000f, 2000f, 0.001f, 0.04f);
        return ClipTools.Finish(buf, 0.7f, 0.8f, 15f);
    }

    /// <summary>A rocket leaving: ignition pop, then a hissing roar that passes and fades.</summary>
    private static float[] CityRocket(int variant, int seed)
    {
        var rng = new SynthRandom(seed);
        var buf = new float[Pcm.Samples(1.1f)];
        Percussion.Thump(buf, 0, 0.8f, 200f, 60f, 0.02f, 0.05f);
        // The envelope is pairs of position and level, with position as a fraction of the band's
        // length: over 1.1 s it peaks at 0.088 s and is down to 0.7 at 0.55 s.
        Percussion.NoiseBand(buf, 0, 1f, ref rng, 1.1f, 900f, 3500f, 0.7f, [0f, 0f, 0.08f, 1f, 0.5f, 0.7f, 1f, 0f]);
        Percussion.NoiseBand(buf, 0, 0.6f, ref rng, 1.1f, 250f, 180f, 0.8f, [0f, 0f, 0.05f, 1f, 1f, 0f]);
        return ClipTools.Finish(buf, 0.75f, 2f, 30f);
    }

    /// <summary>
    /// The layers are staggered: thump and bright burst at once, a darker and slower burst 40 ms
    /// later, debris from 100 ms. Saturation comes after the whole mix, so the loud front and the
    /// tails are shaped together.
    /// </summary>
    private static float[] CityExplosion(int variant, int seed)
    {
        var rng = new SynthRandom(seed);
        var buf = new float[Pcm.Samples(1.6f)];
        Percussion.Thump(buf, 0, 1.5f, rng.Range(90f, 120f), 28f, 0.08f, 0.3f);
        Percussion.NoiseBurst(buf, 0, 1.2f, ref rng, 6000f, 150f, 30f, 0.003f, 0.35f);
        Percussion.NoiseBurst(buf, Pcm.Samples(0.04f), 0.5f, ref rng, 1500f, 100f, 30f, 0.05f, 0.4f);
        Percussion.Debris(buf, Pcm.Samples(0.1f), 0.25f, ref rng, 10, 0.9f, 400f, 2200f, 0.04f);
        ClipTools.Saturate(buf, 2.5f);
        return ClipTools.Finish(buf, 0.9f, 0.5f, 60f);
    }

    /// <summary>A shock wave: a deep "vwoom" that swells, with a pressure sweep riding on it.</summary>
    private static float[] CityShockWave(int variant, int seed)
    {
        var rng = new SynthRandom(seed);
        var buf = new float[Pcm.Samples(1.2f)];
        Tones.Blip(buf, 0, 1f, Wave.Sine, 160f, 40f, 1.1f, 0.08f, 0.45f);
        Tones.Blip(buf, 0, 0.4f, Wave.Saw, 320f, 60f, 0.9f, 0.05f, 0.3f);
        // The noise sweeps up while both tones fall, and peaks a quarter of the way in, at about
        // 0.275 s, which gives the swell.
        Percussion.NoiseBand(buf, 0, 0.8f, ref rng, 1.1f, 300f, 3000f, 1.5f, [0f, 0f, 0.25f, 1f, 1f, 0f]);
        ClipTools.Saturate(buf, 1.6f);
        return ClipTools.Finish(buf, 0.85f, 3f, 40f);
    }

    /// <summary>A spin attack: whooshes in quick succession, rising, round the body.</summary>
    private static float[] CitySpin(int variant, int seed)
    {
        var rng = new SynthRandom(seed);
        float len = 1.5f;
        var buf = new float[Pcm.Samples(len)];
        int turns = 7 + variant;
        for (int k = 0; k < turns; k++)
        {
            // Each whoosh lasts 1.4 steps, so it overlaps the next and the spin has no gaps. With
            // 7 turns a step is about 0.214 s and a whoosh 0.3 s.
            float start = len * k / turns, dur = len / turns * 1.4f;
            // Each turn sits 8% of the base higher: the seventh (k = 6) has a lift of 1.48 and
            // sweeps 740 to 2664 Hz.
            float lift = 1f + 0.08f * k;
            Percussion.NoiseBand(buf, Pcm.Samples(start), 0.8f, ref rng, dur, 500f * lift, 1800f * lift, 2.5f, [0f, 0f, 0.5f, 1f, 1f, 0f]);
        }
        Tones.Blip(buf, 0, 0.25f, Wave.Triangle, 300f, 700f, len, 0.2f, 1.5f);
        return ClipTools.Finish(buf, 0.7f, 3f, 40f);
    }

    /// <summary>
    /// Rotor loop: blade chops, each a windowed burst that starts and ends at silence, a whole number
    /// of them per loop, so the loop point falls between two chops and is seamless.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float[] Helicopter(int variant, int seed)
    {
        var rng = new SynthRandom(seed);
        const int chops = 24;
        // The period is rounded to whole samples before the buffer is sized from it. Sizing the
        // buffer from a length in seconds could leave a partial chop at the loop point.
        int period = Pcm.Samples(1f / 12f);
        var buf = new float[period * chops];
        var lp = Biquad.LowPass(600f, 1.2f);
        var whine = 0f;
        for (int i = 0; i < buf.Length; i++)
        {
            int inChop = i % period;
            float u = inChop / (float)period;
            // Fast rise, long fall, and exactly zero at both ends of the chop.
            float w = MathF.Sin(MathF.PI * u);
            // The peak is only about 0.23, roughly a third of the way through the chop, so the
            // final level rests on Normalize.
            float env = w * w * MathF.Exp(-u * 3.5f);
            // Counts cycles of an 1100 Hz tone and runs on across chops; scaled by 0.06 it gives a
            // 66 Hz hum. Neither this phase nor the filter has to match at the loop point, because
            // the envelope is silent there.
            whine += 1100f / Pcm.SampleRate;
            float x = lp.Process(rng.NextSigned()) * 1.4f + 0.6f * Oscillators.Sine(whine * 0.06f) + 0.05f * Oscillators.Sine(whine);
            buf[i] = x * env;
        }
        ClipTools.Normalize(buf, 0.6f);
        return buf;
    }

    /// <summary>Fireworks: whistling launches, bangs, and crackling sparkle.</summary>
    private static float[] Fireworks(int variant, int seed)
    {
        var rng = new SynthRandom(seed);
        var buf = new float[Pcm.Samples(3f)];
        for (int k = 0; k < 3; k++)
        {
            // Launches are 0.7 s apart plus jitter. The last bang falls between 1.9 and 2.2 s,
            // which leaves at least 0.8 s of the buffer for its tail.
            float launch = 0.05f + 0.7f * k + rng.Range(0f, 0.15f);
            float rise = rng.Range(0.45f, 0.6f);
            float from = rng.Range(900f, 1200f);
            Tones.Blip(buf, Pcm.Samples(launch), 0.25f, Wave.Sine, from, from * 2.2f, rise, 0.05f, 1f);
            // The bang starts where the whistle's rise ends, so both must use the same launch and
            // rise.
            int bang = Pcm.Samples(launch + rise);
            Percussion.Thump(buf, bang, 1f, 120f, 35f, 0.04f, 0.15f);
            Percussion.NoiseBurst(buf, bang, 0.9f, ref rng, 5000f, 200f, 60f, 0.001f, 0.2f);
            Percussion.Debris(buf, bang + Pcm.Samples(0.08f), 0.2f, ref rng, 18, 0.9f, 2500f, 8000f, 0.01f);
        }
        ClipTools.Saturate(buf, 1.8f);
        return ClipTools.Finish(buf, 0.85f, 2f, 50f);
    }

    /// <summary>The kill: a triumphant brass-like major stab and sparkle.</summary>
    private static float[] TargetDestroyed(int variant, int seed)
    {
        var buf = new float[Pcm.Samples(1.2f)];
        var stab = Instruments.Chord([60f, 67f, 72f, 76f], 0.12f, 0.005f, 0.2f, 5000f, 0.2f, 0.5f);
        // The C major stab resolves up a fourth to this F major chord, which enters with the bell
        // at 0.16 s.
        var hold = Instruments.Chord([65f, 69f, 72f, 77f], 0.5f, 0.01f, 0.35f, 5000f, 0.3f, 0.7f);
        ClipTools.MixInto(buf, stab, 0, 0.9f);
        ClipTools.MixInto(buf, hold, Pcm.Samples(0.16f), 1f);
        var bell = Instruments.Bell(88f, 0.25f);
        ClipTools.MixInto(buf, bell, Pcm.Samples(0.16f), 0.3f);
        return ClipTools.Finish(buf, 0.8f, 1f, 40f);
    }

    /// <summary>A warp-in: a rising shimmer that lands with a thump.</summary>
    private static float[] EnemySpawn(int variant, int seed)
    {
        var rng = new SynthRandom(seed);
        var buf = new float[Pcm.Samples(0.9f)];
        // The saw climbs three octaves in 0.6 s, the noise lasts as long, and the thump lands at
        // 0.6 s; change the three times together.
        Tones.Blip(buf, 0, 0.6f, Wave.Saw, 110f, 880f, 0.6f, 0.2f, 1f);
        Percussion.NoiseBand(buf, 0, 0.5f, ref rng, 0.6f, 800f, 6000f, 3f, [0f, 0f, 0.9f, 1f, 1f, 0f]);
        Percussion.Thump(buf, Pcm.Samples(0.6f), 1f, 140f, 40f, 0.04f, 0.08f);
        return ClipTools.Finish(buf, 0.8f, 2f, 25f);
    }

    /// <summary>Alert: two insistent descending tones.</summary>
    private static float[] NewEnemy(int variant, int seed)
    {
        var buf = new float[Pcm.Samples(0.6f)];
        for (int k = 0; k < 2; k++)
        {
            // Each pair drops from 988 to 740 Hz, the lower tone entering 0.1 s in, under the end
            // of the higher. The first pair ends at 0.22 s, just before the second starts at 0.25
            // s.
            Tones.Blip(buf, Pcm.Samples(0.25f * k), 0.7f, Wave.Square, 988f, 988f, 0.2f, 0.004f, 0.3f);
            Tones.Blip(buf, Pcm.Samples(0.25f * k + 0.1f), 0.7f, Wave.Square, 740f, 740f, 0.12f, 0.004f, 0.3f);
        }
        return ClipTools.Finish(buf, 0.65f, 1f, 15f);
    }

    /// <summary>Upgrade ready: a climbing sparkle arpeggio.</summary>
    private static float[] LevelUp(int variant, int seed)
    {
        var buf = new float[Pcm.Samples(0.9f)];
        Tones.Arpeggio(buf, 0, 0.5f, Wave.Triangle, [72f, 76f, 79f, 84f, 88f, 91f], 0.06f, 0.5f, 0.15f);
        var bell = Instruments.Bell(96f, 0.3f);
        // Six notes at 0.06 s each put the bell at 0.36 s, one step after the last note, as the
        // top of the climb.
        ClipTools.MixInto(buf, bell, Pcm.Samples(0.36f), 0.35f);
        return ClipTools.Finish(buf, 0.7f, 1f, 30f);
    }

    /// <summary>"Go!": a rising swoosh into a bright chord.</summary>
    private static float[] GameStarted(int variant, int seed)
    {
        var rng = new SynthRandom(seed);
        var buf = new float[Pcm.Samples(1f)];
        // The swoosh peaks at 0.9 of 0.35 s, about 0.315 s, so the chord and thump at 0.3 s land
        // on its crest.
        Percussion.NoiseBand(buf, 0, 0.6f, ref rng, 0.35f, 400f, 4000f, 1.5f, [0f, 0f, 0.9f, 1f, 1f, 0f]);
        var chord = Instruments.Chord([62f, 69f, 74f, 78f], 0.35f, 0.005f, 0.3f, 6000f, 0.25f, 0.6f);
        ClipTools.MixInto(buf, chord, Pcm.Samples(0.3f), 1f);
        Percussion.Thump(buf, Pcm.Samples(0.3f), 0.6f, 150f, 45f, 0.03f, 0.08f);
        return ClipTools.Finish(buf, 0.8f, 2f, 30f);
    }
}
