namespace Backstreet.Game.Audio.Synth.Dsp;

/// <summary>Amplitude and pitch shapes as plain functions of time in seconds.</summary>
public static class Envelope
{
    /// <summary>Linear rise over <paramref name="attack"/>, then exponential fall with time constant <paramref name="decay"/>.</summary>
    public static float AttackDecay(float t, float attack, float decay)
    {
        if (t < 0f) return 0f;
        if (t < attack) return t / attack;
        return MathF.Exp(-(t - attack) / decay);
    }

    /// <summary>Attack, decay to sustain, hold until <paramref name="gate"/>, then release to silence.</summary>
    public static float Adsr(float t, float attack, float decay, float sustain, float gate, float release)
    {
        if (t < 0f) return 0f;
        float level;
        if (t < attack) level = t / attack;
        else level = sustain + (1f - sustain) * MathF.Exp(-(t - attack) / decay);
        if (t <= gate) return level;
        float held = gate < attack ? gate / attack : sustain + (1f - sustain) * MathF.Exp(-(gate - attack) / decay);
        float r = (t - gate) / release;
        return r >= 1f ? 0f : held * (1f - r) * (1f - r);
    }

    /// <summary>Frequency that falls exponentially from <paramref name="from"/> toward <paramref name="to"/>: the drop of a thump or kick.</summary>
    public static float Sweep(float t, float from, float to, float tau) => to + (from - to) * MathF.Exp(-t / tau);

    /// <summary>Smooth 0..1..0 bump across [0, length]: swells such as a whoosh.</summary>
    public static float Bell(float t, float length, float peakAt)
    {
        if (t <= 0f || t >= length) return 0f;
        float x = t < peakAt ? t / peakAt : 1f - (t - peakAt) / (length - peakAt);
        return x * x * (3f - 2f * x);
    }

    /// <summary>Piecewise-linear value through (time, value) pairs given flat as t0, v0, t1, v1, ...</summary>
    public static float Points(float t, ReadOnlySpan<float> pairs)
    {
        if (t <= pairs[0]) return pairs[1];
        for (int i = 2; i < pairs.Length; i += 2)
        {
            if (t <= pairs[i])
            {
                float t0 = pairs[i - 2], t1 = pairs[i];
                float u = t1 > t0 ? (t - t0) / (t1 - t0) : 1f;
                return pairs[i - 1] + (pairs[i + 1] - pairs[i - 1]) * u;
            }
        }
        return pairs[^1];
    }
}
