namespace Backstreet.Game.Audio.Synth.Dsp;

/// <summary>
/// Second-order filter (the usual cookbook forms, direct form II transposed). A struct so voices keep
/// their filters inline; the Set* methods only change coefficients, so a sweep keeps its state.
/// </summary>
public struct Biquad
{
    private float _b0, _b1, _b2, _a1, _a2;
    private float _z1, _z2;

    public static Biquad LowPass(float hz, float q) { var f = new Biquad(); f.SetLowPass(hz, q); return f; }
    public static Biquad HighPass(float hz, float q) { var f = new Biquad(); f.SetHighPass(hz, q); return f; }
    public static Biquad BandPass(float hz, float q) { var f = new Biquad(); f.SetBandPass(hz, q); return f; }
    public static Biquad Peak(float hz, float q, float gainDb) { var f = new Biquad(); f.SetPeak(hz, q, gainDb); return f; }

    public void SetLowPass(float hz, float q)
    {
        Prepare(hz, q, out float cos, out float alpha);
        float a0 = 1f + alpha;
        _b1 = (1f - cos) / a0; _b0 = _b1 * 0.5f; _b2 = _b0;
        _a1 = -2f * cos / a0; _a2 = (1f - alpha) / a0;
    }

    public void SetHighPass(float hz, float q)
    {
        Prepare(hz, q, out float cos, out float alpha);
        float a0 = 1f + alpha;
        _b0 = (1f + cos) * 0.5f / a0; _b1 = -(1f + cos) / a0; _b2 = _b0;
        _a1 = -2f * cos / a0; _a2 = (1f - alpha) / a0;
    }

    /// <summary>Band-pass with 0 dB at the centre: a resonance whose loudness does not depend on q.</summary>
    public void SetBandPass(float hz, float q)
    {
        Prepare(hz, q, out float cos, out float alpha);
        float a0 = 1f + alpha;
        _b0 = alpha / a0; _b1 = 0f; _b2 = -alpha / a0;
        _a1 = -2f * cos / a0; _a2 = (1f - alpha) / a0;
    }

    public void SetPeak(float hz, float q, float gainDb)
    {
        Prepare(hz, q, out float cos, out float alpha);
        float a = MathF.Pow(10f, gainDb / 40f);
        float a0 = 1f + alpha / a;
        _b0 = (1f + alpha * a) / a0; _b1 = -2f * cos / a0; _b2 = (1f - alpha * a) / a0;
        _a1 = _b1; _a2 = (1f - alpha / a) / a0;
    }

    private static void Prepare(float hz, float q, out float cos, out float alpha)
    {
        // Keep the centre clear of DC and Nyquist, where the forms blow up.
        hz = Math.Clamp(hz, 10f, Pcm.SampleRate * 0.45f);
        float w = 2f * MathF.PI * hz / Pcm.SampleRate;
        cos = MathF.Cos(w);
        alpha = MathF.Sin(w) / (2f * MathF.Max(q, 0.05f));
    }

    public float Process(float x)
    {
        float y = _b0 * x + _z1;
        _z1 = _b1 * x - _a1 * y + _z2;
        _z2 = _b2 * x - _a2 * y;
        return y;
    }
}
