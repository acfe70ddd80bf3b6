namespace Backstreet.Game.Audio.Synth.Dsp;

/// <summary>
/// Band-limited-enough oscillators driven by a phase in cycles (0..1). Saw and square use a polyBLEP
/// correction so leads and basses do not fizz with aliasing at high notes.
/// </summary>
public static class Oscillators
{
    private const int TableSize = 4096;
    private static readonly float[] SineTable = CreateSineTable();

    /// <summary>Table sine with linear interpolation: the library calls it tens of millions of times at start-up.</summary>
    public static float Sine(float phase)
    {
        float p = (phase - MathF.Floor(phase)) * TableSize;
        int i = (int)p;
        float frac = p - i;
        float a = SineTable[i];
        return a + (SineTable[i + 1] - a) * frac;
    }

    private static float[] CreateSineTable()
    {
        var table = new float[TableSize + 1];
        for (int i = 0; i <= TableSize; i++) table[i] = MathF.Sin(2f * MathF.PI * i / TableSize);
        return table;
    }

    /// <summary>2^(semitones/12) for the small bends of vibrato and jitter, without a pow() per sample.</summary>
    public static float BendRatio(float semitones)
    {
        float x = semitones * 0.05776227f;
        return 1f + x * (1f + x * (0.5f + x * 0.16666667f));
    }

    public static float Triangle(float phase)
    {
        float p = phase - MathF.Floor(phase);
        return p < 0.5f ? 4f * p - 1f : 3f - 4f * p;
    }

    public static float Saw(float phase, float dt)
    {
        float p = phase - MathF.Floor(phase);
        return 2f * p - 1f - PolyBlep(p, dt);
    }

    public static float Pulse(float phase, float dt, float width = 0.5f)
    {
        float p = phase - MathF.Floor(phase);
        float v = p < width ? 1f : -1f;
        v += PolyBlep(p, dt);
        float q = p - width; if (q < 0f) q += 1f;
        v -= PolyBlep(q, dt);
        return v;
    }

    private static float PolyBlep(float p, float dt)
    {
        if (dt <= 0f) return 0f;
        if (p < dt) { float x = p / dt; return x + x - x * x - 1f; }
        if (p > 1f - dt) { float x = (p - 1f) / dt; return x * x + x + x + 1f; }
        return 0f;
    }

    /// <summary>
    /// Soft clipper close to tanh (a Padé fit, hard-limited at ±3 where it meets ±1), several times
    /// cheaper than MathF.Tanh on every sample of every distorted voice.
    /// </summary>
    public static float SoftClip(float x)
    {
        if (x <= -3f) return -1f;
        if (x >= 3f) return 1f;
        float x2 = x * x;
        return x * (27f + x2) / (27f + 9f * x2);
    }

    /// <summary>Frequency of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static float Midi(float note) => 440f * MathF.Pow(2f, (note - 69f) / 12f);
}
