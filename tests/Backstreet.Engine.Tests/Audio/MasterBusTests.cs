/*
 * Checks the master bus on its own, without a world or voices: gain, limiting, delay and the plain
 * clamp used when the limiter is off. Signals are generated as mono, sent through Process in
 * blocks by Through, and judged from the left output and the bus's counters. The bus keeps state
 * from block to block, so each test starts with a new one.
 */
using Backstreet.Engine.Audio;

namespace Backstreet.Engine.Tests.Audio;

public sealed class MasterBusTests
{
    const int Rate = AudioClip.SampleRate;

    /// <summary>Runs a stereo signal (the same in both channels) through the bus in device-sized blocks.</summary>
    static float[] Through(MasterBus bus, float[] mono, int block = 1024)
    {
        // Process works in place, so the input is copied into scratch blocks and stays intact for
        // comparison. The last block may be shorter and is sliced to n, which keeps stale samples
        // out.
        var output = new float[mono.Length];
        var left = new float[block]; var right = new float[block];
        for (int at = 0; at < mono.Length; at += block)
        {
            int n = Math.Min(block, mono.Length - at);
            mono.AsSpan(at, n).CopyTo(left); mono.AsSpan(at, n).CopyTo(right);
            bus.Process(left.AsSpan(0, n), right.AsSpan(0, n));
            left.AsSpan(0, n).CopyTo(output.AsSpan(at));
        }
        return output;
    }

    static MasterBus Limiter(float gainDb = 0f) => new() { LimiterEnabled = true, CeilingDbtp = -1f, GainDb = gainDb };

    public static TheoryData<string> LoudSignals() => ["quarter-rate sine", "square", "clicks", "noise step", "bass and snap"];

    /// <summary>
    /// Two seconds of one kind, each peaking well above full scale. The fixed seed makes the noise
    /// the same on every run, and a name without its own case gets the bass and snap signal.
    /// </summary>
    static float[] Signal(string kind)
    {
        var s = new float[Rate * 2];
        var rng = new Random(7);
        for (int n = 0; n < s.Length; n++)
        {
            double t = n / (double)Rate;
            s[n] = kind switch
            {
                // Samples 45° off the crests: the sample peak hides 3 dB of the true one.
                "quarter-rate sine" => (float)(2.0 * Math.Sin(Math.PI / 2 * n + Math.PI / 4)),
                "square" => ((n / 50) & 1) == 0 ? 2.5f : -2.5f,
                "clicks" => n % 4410 == 0 ? 4f : 0f,
                "noise step" => n < Rate / 2 ? 0.05f * (float)(rng.NextDouble() * 2 - 1) : 3f * (float)(rng.NextDouble() * 2 - 1),
                _ => (float)(1.5 * Math.Sin(2 * Math.PI * 55 * t) + (n % 11025 < 200 ? 2.0 * (rng.NextDouble() * 2 - 1) : 0)),
            };
        }
        return s;
    }

    [Theory]
    [MemberData(nameof(LoudSignals))]
    public void Limiter_KeepsTheTruePeakUnderTheCeiling_AndNoSampleReachesFullScale(string kind)
    {
        var output = Through(Limiter(), Signal(kind));
        double truePeak = LoudnessMeter.Decibels(TruePeakDetector.Measure(output));
        // The 0.05 dB allows for error in measuring the peak between samples.
        Assert.True(truePeak <= -1.0 + 0.05, $"{kind}: true peak {truePeak:F2} dBTP");
        Assert.All(output, x => Assert.True(MathF.Abs(x) < 1f));
    }

    [Fact]
    public void Limiter_LetsAQuietSignalThroughUntouched_OnlyLate()
    {
        var bus = Limiter();
        var tone = new float[Rate];
        for (int n = 0; n < tone.Length; n++) tone[n] = 0.3f * MathF.Sin(2 * MathF.PI * 440 * n / Rate);
        var output = Through(bus, tone);
        // The delay is read from the bus, so the comparison below starts at the first frame that
        // carries input. The tone peaks at 0.3, far below the -1 dB ceiling of about 0.89, so its
        // gain must stay at 1.
        int lag = bus.LatencyFrames;
        Assert.InRange(lag, 1, Rate / 100); // under 10 ms
        for (int n = lag; n < tone.Length; n++) Assert.Equal(tone[n - lag], output[n], 5);
        Assert.Equal(0, bus.LimitedFrames);
    }

    [Fact]
    public void Limiter_ComesBackToFullGainAfterALoudPassage()
    {
        var bus = Limiter();
        var s = new float[Rate * 2];
        for (int n = 0; n < s.Length; n++) s[n] = (n < Rate / 4 ? 3f : 0.2f) * MathF.Sin(2 * MathF.PI * 300 * n / Rate);
        Through(bus, s);
        // The loud part lasts a quarter of a second; at least four fifths of it must count as
        // limited.
        Assert.True(bus.LimitedFrames > Rate / 5);
        Assert.Equal(0f, bus.GainReductionDb, 1);
    }

    [Fact]
    public void Off_TheBusIsTheGainedSumClampedToFullScale_WithNoDelay()
    {
        // -6.0206 dB is a factor of 0.5, so 4 becomes 2 and is then clamped to 1.
        var bus = new MasterBus { GainDb = -6.0206f };
        var output = Through(bus, [0.5f, 1f, 4f, -4f]);
        Assert.Equal(new[] { 0.25f, 0.5f, 1f, -1f }, output.Select(x => MathF.Round(x, 4)));
        Assert.Equal(0, bus.LatencyFrames);
    }
}
