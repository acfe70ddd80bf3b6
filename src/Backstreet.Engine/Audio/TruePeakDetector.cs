namespace Backstreet.Engine.Audio;

/// <summary>
/// Finds the peaks a digital-to-analogue converter draws between samples: each new sample is
/// interpolated to four times the rate by a windowed-sinc polyphase filter and the largest
/// magnitude of the four is reported. A full-scale sine near a quarter of the sample rate can peak
/// 3 dB above its largest sample; that is the overshoot a sample-peak check misses. One detector
/// follows one channel; it allocates only when made.
/// </summary>
public sealed class TruePeakDetector
{
    /// <summary>Upsampling factor.</summary>
    public const int Factor = 4;
    /// <summary>Taps of each phase of the interpolator.</summary>
    public const int TapsPerPhase = 16;
    /// <summary>How many samples the interpolated values trail the newest input by.</summary>
    public const int Delay = TapsPerPhase / 2;

    static readonly float[] Coefficients = Design();

    readonly float[] _history = new float[TapsPerPhase * 2];
    int _at;

    /// <summary>
    /// Takes the next sample and returns the largest magnitude of the signal over the four
    /// interpolated points that follow the sample <see cref="Delay"/> steps back.
    /// </summary>
    public float Push(float sample)
    {
        // The history is written twice, so a window of TapsPerPhase samples is always contiguous.
        _history[_at] = sample;
        _history[_at + TapsPerPhase] = sample;
        _at = _at + 1 == TapsPerPhase ? 0 : _at + 1;
        var window = _history.AsSpan(_at, TapsPerPhase); // oldest first
        float peak = MathF.Abs(window[TapsPerPhase - 1 - Delay]);
        for (int p = 1; p < Factor; p++)
        {
            float y = 0f;
            int c = p * TapsPerPhase;
            for (int k = 0; k < TapsPerPhase; k++) y += window[k] * Coefficients[c + k];
            peak = MathF.Max(peak, MathF.Abs(y));
        }
        return peak;
    }

    public void Reset()
    {
        Array.Clear(_history);
        _at = 0;
    }

    /// <summary>The largest true-peak magnitude of one channel of <paramref name="samples"/> (interleaved over <paramref name="channels"/>).</summary>
    public static float Measure(ReadOnlySpan<float> samples, int channels = 1, int channel = 0)
    {
        var d = new TruePeakDetector();
        float peak = 0f;
        for (int i = channel; i < samples.Length; i += channels) peak = MathF.Max(peak, d.Push(samples[i]));
        // Run the tail out, so the last samples' neighbourhood is seen too.
        for (int i = 0; i < Delay; i++) peak = MathF.Max(peak, d.Push(0f));
        return peak;
    }

    /// <summary>The largest true peak over every channel.</summary>
    public static float MeasureAll(ReadOnlySpan<float> samples, int channels)
    {
        float peak = 0f;
        for (int c = 0; c < channels; c++) peak = MathF.Max(peak, Measure(samples, channels, c));
        return peak;
    }

    /// <summary>
    /// Phase p of the interpolator gives the value p/4 of a sample after the window's middle sample:
    /// a Kaiser-windowed sinc, each phase scaled to unit gain at DC so a constant passes unchanged.
    /// </summary>
    static float[] Design()
    {
        var c = new float[Factor * TapsPerPhase];
        const double beta = 7.0;
        double i0Beta = BesselI0(beta);
        for (int p = 0; p < Factor; p++)
        {
            double sum = 0;
            for (int k = 0; k < TapsPerPhase; k++)
            {
                // Distance, in input samples, from tap k to the point being interpolated.
                double x = k - (TapsPerPhase - 1 - Delay) - p / (double)Factor;
                double sinc = Math.Abs(x) < 1e-12 ? 1.0 : Math.Sin(Math.PI * x) / (Math.PI * x);
                double r = x / (TapsPerPhase / 2.0 + 0.5);
                double w = Math.Abs(r) >= 1 ? 0 : BesselI0(beta * Math.Sqrt(1 - r * r)) / i0Beta;
                double h = sinc * w;
                c[p * TapsPerPhase + k] = (float)h;
                sum += h;
            }
            for (int k = 0; k < TapsPerPhase; k++) c[p * TapsPerPhase + k] = (float)(c[p * TapsPerPhase + k] / sum);
        }
        return c;
    }

    static double BesselI0(double x)
    {
        double sum = 1, term = 1, q = x * x / 4;
        for (int k = 1; k < 50; k++)
        {
            term *= q / (k * k);
            sum += term;
            if (term < 1e-12 * sum) break;
        }
        return sum;
    }
}
