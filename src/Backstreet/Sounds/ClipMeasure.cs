using Backstreet.Engine.Audio;
using Backstreet.Game.Audio.Synth.Dsp;

namespace Backstreet.Sounds;

/// <summary>
/// What the sound tools read off one clip or recording: loudness (momentary maximum and integrated,
/// LUFS), true and sample peak, samples at full scale, the DC offset, and how much loudness a 200 Hz
/// high-pass takes away (what a laptop's small speakers leave of it).
/// </summary>
public readonly record struct ClipMeasure(double Seconds, double MomentaryMax, double Integrated, double TruePeakDb,
    double SamplePeakDb, long FullScale, double Dc, double HighPassLoss)
{
    /// <summary>The high-pass standing in for small speakers.</summary>
    public const float SmallSpeakerHz = 200f;

    /// <summary>Momentary maximum measured with blocks every 10 ms, as the synthesiser levels by it.</summary>
    public const double Hop = 0.01;

    public static ClipMeasure Of(ReadOnlySpan<float> samples, int channels = 1, int sampleRate = AudioClip.SampleRate)
    {
        var energy = LoudnessMeter.WeightedEnergy(samples, channels, sampleRate);
        double momentary = LoudnessMeter.MomentaryMaxOf(energy, sampleRate, Hop);
        double integrated = LoudnessMeter.IntegratedOf(energy, sampleRate);
        float peak = 0f; long full = 0; double sum = 0;
        foreach (float s in samples)
        {
            float a = MathF.Abs(s);
            peak = MathF.Max(peak, a);
            if (a >= 1f) full++;
            sum += s;
        }
        var filtered = HighPassed(samples, channels, SmallSpeakerHz);
        double through = LoudnessMeter.MomentaryMax(filtered, channels, sampleRate, Hop);
        return new ClipMeasure(samples.Length / (double)channels / sampleRate, momentary, integrated,
            LoudnessMeter.Decibels(TruePeakDetector.MeasureAll(samples, channels)), LoudnessMeter.Decibels(peak), full,
            samples.Length == 0 ? 0 : sum / samples.Length, momentary - through);
    }

    /// <summary>A fourth-order Butterworth high-pass at <paramref name="hz"/> (24 dB an octave below it).</summary>
    public static float[] HighPassed(ReadOnlySpan<float> samples, int channels, float hz)
    {
        var output = new float[samples.Length];
        for (int c = 0; c < channels; c++)
        {
            var a = Biquad.HighPass(hz, 0.5411961f);
            var b = Biquad.HighPass(hz, 1.306563f);
            for (int i = c; i < samples.Length; i += channels) output[i] = b.Process(a.Process(samples[i]));
        }
        return output;
    }
}
