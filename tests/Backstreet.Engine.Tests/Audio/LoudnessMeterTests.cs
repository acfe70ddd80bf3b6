using Backstreet.Engine.Audio;

namespace Backstreet.Engine.Tests.Audio;

public sealed class LoudnessMeterTests
{
    const int Rate = AudioClip.SampleRate;

    static float[] Sine(double hz, double dbfs, double seconds, int channels = 1, double phase = 0)
    {
        int frames = (int)(seconds * Rate);
        var s = new float[frames * channels];
        double a = Math.Pow(10, dbfs / 20);
        for (int n = 0; n < frames; n++)
            for (int c = 0; c < channels; c++) s[n * channels + c] = (float)(a * Math.Sin(2 * Math.PI * hz * n / Rate + phase));
        return s;
    }

    [Fact]
    public void KWeighting_At48k_HasTheTabulatedCoefficients()
    {
        var k = KWeighting.At(48000);
        var (b0, b1, b2, a1, a2) = k.Shelf;
        Assert.Equal(1.53512485958697, b0, 1e-9);
        Assert.Equal(-2.69169618940638, b1, 1e-9);
        Assert.Equal(1.19839281085285, b2, 1e-9);
        Assert.Equal(-1.69065929318241, a1, 1e-9);
        Assert.Equal(0.73248077421585, a2, 1e-9);
        var hp = k.HighPass;
        Assert.Equal(-1.99004745483398, hp.A1, 1e-9);
        Assert.Equal(0.99007225036621, hp.A2, 1e-9);
    }

    [Theory]
    // A −20 dBFS 997 Hz sine in one channel is −23.0 LUFS; in both, 3 LU more; a 0 dBFS one in one channel −3.0.
    [InlineData(997, -20, 1, -23.0)]
    [InlineData(997, -20, 2, -20.0)]
    [InlineData(997, 0, 1, -3.0)]
    [InlineData(997, -40, 1, -43.0)]
    // The shelf lifts the top, the high-pass takes the bottom away: what a reference meter (ffmpeg's
    // ebur128) reads for the same 44.1 kHz signals.
    [InlineData(10000, -20, 1, -19.7)]
    [InlineData(3000, -20, 1, -19.9)]
    [InlineData(60, -20, 1, -26.6)]
    public void Integrated_ReadsKnownSines(double hz, double dbfs, int channels, double lufs)
    {
        Assert.Equal(lufs, LoudnessMeter.Integrated(Sine(hz, dbfs, 10, channels), channels), 0.1);
    }

    [Fact]
    public void Integrated_GatesSilenceAndQuietPassagesOut()
    {
        // 10 s of tone at −20 dBFS then 10 s of silence: the silent blocks fall under the absolute gate.
        var tone = Sine(997, -20, 10);
        var withSilence = new float[tone.Length * 2];
        tone.CopyTo(withSilence, 0);
        Assert.Equal(-23.0, LoudnessMeter.Integrated(withSilence), 0.1);
        // A passage 30 dB down falls under the relative gate (−10 LU under the mean) and does not pull the reading down.
        var quiet = Sine(997, -50, 10);
        var mixed = new float[tone.Length + quiet.Length];
        tone.CopyTo(mixed, 0); quiet.CopyTo(mixed, tone.Length);
        Assert.Equal(-23.0, LoudnessMeter.Integrated(mixed), 0.2);
        Assert.Equal(LoudnessMeter.Silence, LoudnessMeter.Integrated(new float[Rate * 2]));
    }

    [Fact]
    public void MomentaryMax_IsTheLoudest400msBlock_AndAShortSoundCountsItsSilence()
    {
        var burst = Sine(997, -20, 0.4);
        var clip = new float[Rate * 3];
        burst.CopyTo(clip, Rate); // one loud 400 ms burst in 3 s
        Assert.Equal(-23.0, LoudnessMeter.MomentaryMax(clip, hopSeconds: 0.01), 0.1);
        // 100 ms of tone measured in a 400 ms block: a quarter of the energy, 6 LU down.
        Assert.Equal(-29.0, LoudnessMeter.MomentaryMax(Sine(997, -20, 0.1)), 0.15);
    }

    [Theory]
    // A sine at a quarter of the rate sampled 45° off its peaks shows samples 3 dB under its true peak.
    [InlineData(Rate / 4.0, Math.PI / 4, 0.0, 0.2)]
    [InlineData(997, 0, 0.0, 0.05)]
    [InlineData(5000, 0.3, -6.0, 0.2)]
    public void TruePeak_FindsThePeakBetweenSamples(double hz, double phase, double dbfs, double tolerance)
    {
        var s = Sine(hz, dbfs, 0.5, 1, phase);
        double sample = LoudnessMeter.Decibels(s.Max(MathF.Abs));
        double truePeak = LoudnessMeter.Decibels(TruePeakDetector.Measure(s));
        Assert.Equal(dbfs, truePeak, tolerance);
        if (hz == Rate / 4.0) Assert.True(sample < dbfs - 2.5, $"sample peak {sample}");
    }
}
