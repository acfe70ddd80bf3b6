using Backstreet.Game.Audio.Synth.Dsp;

namespace Backstreet.Sounds;

/// <summary>
/// A recording's long-term spectrum in third-octave bands (31.5 Hz to 16 kHz), each band's share of
/// the whole in dB, so two tracks compare by timbre and not by level. The distance of two spectra is
/// the root mean square of their band differences, in dB: 0 for the same balance of lows, mids and
/// highs, 6 or more for tracks that plainly sound different.
/// </summary>
public sealed class BandSpectrum
{
    public static readonly float[] Centres = MakeCentres();

    BandSpectrum(double[] levels) => Levels = levels;

    /// <summary>dB of each band relative to the sum of all bands.</summary>
    public double[] Levels { get; }

    public static BandSpectrum Of(ReadOnlySpan<float> mono)
    {
        var energy = new double[Centres.Length];
        double total = 0;
        for (int b = 0; b < Centres.Length; b++)
        {
            // Two band-passes in series: about a third of an octave wide with steep enough skirts.
            var f1 = Biquad.BandPass(Centres[b], 4.3f);
            var f2 = Biquad.BandPass(Centres[b], 4.3f);
            double e = 0;
            foreach (float s in mono)
            {
                float y = f2.Process(f1.Process(s));
                e += y * (double)y;
            }
            energy[b] = e;
            total += e;
        }
        var levels = new double[Centres.Length];
        for (int b = 0; b < levels.Length; b++) levels[b] = 10 * Math.Log10(Math.Max(energy[b], 1e-20) / Math.Max(total, 1e-20));
        return new BandSpectrum(levels);
    }

    public double DistanceTo(BandSpectrum other)
    {
        double sum = 0;
        for (int b = 0; b < Levels.Length; b++)
        {
            // Bands far below the rest (rumble under a bass-less track) count as 60 dB down, not as minus infinity.
            double d = Math.Max(Levels[b], -60) - Math.Max(other.Levels[b], -60);
            sum += d * d;
        }
        return Math.Sqrt(sum / Levels.Length);
    }

    static float[] MakeCentres()
    {
        var c = new float[28];
        for (int i = 0; i < c.Length; i++) c[i] = 31.5f * MathF.Pow(2f, i / 3f);
        return c;
    }
}
