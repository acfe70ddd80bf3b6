using Backstreet.Engine.Audio;

namespace Backstreet.Game.City.Art;

/// <summary>The city's sounds, made from sweeps, tones and noise when first asked for.</summary>
public static class CitySounds
{
    const int Rate = AudioClip.SampleRate;

    static AudioClip? _punch, _kill, _spawn, _newEnemy, _levelUp, _start;

    /// <summary>A thud with a crack on top: a blow landing on a giant.</summary>
    public static AudioClip Punch => _punch ??= Make("city punch", 0.22f, (t, r) =>
        (MathF.Sin(2 * MathF.PI * (90f - 140f * t) * t) * 0.8f + Noise(r) * 0.5f * MathF.Exp(-t * 40f)) * MathF.Exp(-t * 14f));

    /// <summary>A rising three-note fanfare for a kill.</summary>
    public static AudioClip TargetDestroyed => _kill ??= Make("city kill", 0.9f, (t, _) =>
    {
        float f = t < 0.2f ? 523f : t < 0.4f ? 659f : 784f;
        float local = t < 0.2f ? t : t < 0.4f ? t - 0.2f : t - 0.4f;
        return (Square(f, t) * 0.25f + MathF.Sin(2 * MathF.PI * f * 2 * t) * 0.15f) * MathF.Exp(-local * 4f);
    });

    /// <summary>A low rumble with a falling roar: something big has landed.</summary>
    public static AudioClip Spawn => _spawn ??= Make("city spawn", 1.2f, (t, r) =>
        (MathF.Sin(2 * MathF.PI * (70f - 30f * t) * t) * 0.6f + Noise(r) * 0.35f) * MathF.Exp(-t * 2.5f));

    /// <summary>Two-tone alarm for the new-enemy marker.</summary>
    public static AudioClip NewEnemy => _newEnemy ??= Make("city alarm", 0.8f, (t, _) =>
        Square(t % 0.2f < 0.1f ? 880f : 660f, t) * 0.22f * (1f - t / 0.8f));

    /// <summary>A bright upward sweep when the power panel opens.</summary>
    public static AudioClip LevelUp => _levelUp ??= Make("city powers", 0.45f, (t, _) =>
        MathF.Sin(2 * MathF.PI * (400f + 1400f * t) * t) * 0.35f * (1f - t / 0.45f));

    /// <summary>A whoosh as the hero takes to the air.</summary>
    public static AudioClip GameStarted => _start ??= Make("city start", 0.7f, (t, r) =>
        Noise(r) * 0.4f * MathF.Sin(MathF.PI * t / 0.7f) + MathF.Sin(2 * MathF.PI * (200f + 500f * t) * t) * 0.2f * (1f - t / 0.7f));

    static float Square(float f, float t) => (t * f) % 1f < 0.5f ? 1f : -1f;

    static float Noise(Random r) => (float)(r.NextDouble() * 2.0 - 1.0);

    static AudioClip Make(string name, float seconds, Func<float, Random, float> wave)
    {
        var samples = new float[(int)(seconds * Rate)];
        var noise = new Random(name.Length * 7919);
        float fade = 0.005f * Rate;
        for (int i = 0; i < samples.Length; i++)
        {
            float v = wave(i / (float)Rate, noise);
            if (i < fade) v *= i / fade;
            int left = samples.Length - i;
            if (left < fade) v *= left / fade;
            samples[i] = Math.Clamp(v, -1f, 1f);
        }
        return new AudioClip(name, samples);
    }
}
