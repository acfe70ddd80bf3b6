namespace Backstreet.Engine.Audio;

/// <summary>
/// Loudness as the broadcast meters read it (ITU-R BS.1770): each channel through the K-weighting
/// (a +4 dB shelf above ~1.7 kHz, the head's effect, and a high-pass at ~38 Hz), mean square over
/// 400 ms blocks, channels summed with weight 1 (left and right), loudness = −0.691 + 10·log10 of that.
/// Integrated loudness gates the blocks (100 ms apart) twice: below −70 LUFS, then below 10 LU under
/// the mean of the rest. Momentary loudness is one 400 ms block; its maximum is how loud a short
/// sound is. A −20 dBFS 997 Hz sine in one channel reads −23.0 LUFS. Used by the synthesiser to level
/// its sounds, by the tools and by tests; never on the audio path.
/// </summary>
public static class LoudnessMeter
{
    /// <summary>What a block of digital silence measures: below any gate.</summary>
    public const double Silence = double.NegativeInfinity;
    public const double BlockSeconds = 0.4;
    public const double StandardHopSeconds = 0.1;
    const double AbsoluteGate = -70.0;
    const double RelativeGate = -10.0;

    /// <summary>
    /// Per-frame K-weighted energy (summed over channels) as a running sum: element n is the energy
    /// of frames 0..n−1, so a block's energy is a difference of two entries.
    /// </summary>
    public static double[] WeightedEnergy(ReadOnlySpan<float> samples, int channels, int sampleRate)
    {
        if (channels < 1) throw new ArgumentOutOfRangeException(nameof(channels));
        int frames = samples.Length / channels;
        var sum = new double[frames + 1];
        for (int c = 0; c < channels; c++)
        {
            var k = KWeighting.At(sampleRate);
            double run = 0;
            for (int n = 0; n < frames; n++)
            {
                double y = k.Process(samples[n * channels + c]);
                run += y * y;
                sum[n + 1] += run;
            }
        }
        return sum;
    }

    /// <summary>Loudness of a mean square (already summed over channels).</summary>
    public static double FromMeanSquare(double z) => z <= 0 ? Silence : -0.691 + 10.0 * Math.Log10(z);

    /// <summary>Integrated (gated) loudness in LUFS; <see cref="Silence"/> when nothing passes the gates.</summary>
    public static double Integrated(ReadOnlySpan<float> samples, int channels = 1, int sampleRate = AudioClip.SampleRate) =>
        IntegratedOf(WeightedEnergy(samples, channels, sampleRate), sampleRate);

    public static double IntegratedOf(double[] energy, int sampleRate)
    {
        int frames = energy.Length - 1;
        int block = (int)Math.Round(BlockSeconds * sampleRate), hop = (int)Math.Round(StandardHopSeconds * sampleRate);
        if (frames < block) return Silence;
        int count = (frames - block) / hop + 1;
        double sum = 0; int kept = 0;
        for (int j = 0; j < count; j++)
        {
            double z = (energy[j * hop + block] - energy[j * hop]) / block;
            if (FromMeanSquare(z) > AbsoluteGate) { sum += z; kept++; }
        }
        if (kept == 0) return Silence;
        double gate = FromMeanSquare(sum / kept) + RelativeGate;
        double sum2 = 0; int kept2 = 0;
        for (int j = 0; j < count; j++)
        {
            double z = (energy[j * hop + block] - energy[j * hop]) / block;
            double l = FromMeanSquare(z);
            if (l > AbsoluteGate && l > gate) { sum2 += z; kept2++; }
        }
        return kept2 == 0 ? Silence : FromMeanSquare(sum2 / kept2);
    }

    /// <summary>
    /// The loudest 400 ms block, blocks every <paramref name="hopSeconds"/>. A sound shorter than a
    /// block is measured as one block with silence after it, which is how it reaches the ear between
    /// other sounds. The standard hop is 100 ms; a finer one finds a transient's block wherever it falls.
    /// </summary>
    public static double MomentaryMax(ReadOnlySpan<float> samples, int channels = 1, int sampleRate = AudioClip.SampleRate,
        double hopSeconds = StandardHopSeconds) =>
        MomentaryMaxOf(WeightedEnergy(samples, channels, sampleRate), sampleRate, hopSeconds);

    public static double MomentaryMaxOf(double[] energy, int sampleRate, double hopSeconds = StandardHopSeconds)
    {
        int frames = energy.Length - 1;
        int block = (int)Math.Round(BlockSeconds * sampleRate);
        int hop = Math.Max(1, (int)Math.Round(hopSeconds * sampleRate));
        double best = 0;
        for (int start = 0; ; start += hop)
        {
            int end = Math.Min(frames, start + block);
            double z = (energy[end] - energy[Math.Min(start, frames)]) / block;
            best = Math.Max(best, z);
            if (start + block >= frames) break;
        }
        return FromMeanSquare(best);
    }

    /// <summary>Momentary loudness of every block (standard 100 ms apart), for plots and seam checks.</summary>
    public static double[] MomentarySeries(double[] energy, int sampleRate, double hopSeconds = StandardHopSeconds)
    {
        int frames = energy.Length - 1;
        int block = (int)Math.Round(BlockSeconds * sampleRate);
        int hop = Math.Max(1, (int)Math.Round(hopSeconds * sampleRate));
        if (frames < block) return [];
        var series = new double[(frames - block) / hop + 1];
        for (int j = 0; j < series.Length; j++) series[j] = FromMeanSquare((energy[j * hop + block] - energy[j * hop]) / block);
        return series;
    }

    /// <summary>Decibels of a linear magnitude (full scale = 0 dB).</summary>
    public static double Decibels(double linear) => linear <= 0 ? Silence : 20.0 * Math.Log10(linear);
}
