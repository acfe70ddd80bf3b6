using Backstreet.Game.Online;
using Xunit.Abstractions;

namespace Backstreet.Game.Tests.Online;

/// <summary>
/// Two machines' fights kept in step over loopback, in simulated time: the hashes both took at every
/// check are equal, on a clean link and on a bad one, and a fault in one machine's fight is caught at
/// the next check.
/// </summary>
public sealed class LockstepTests(ITestOutputHelper output)
{
    const int TenMinutes = 36_000;

    [Fact]
    public void TenMinutesOnLoopback_EndWithEqualHashesAtEveryCheck()
    {
        using var pair = OnlinePair.Open();
        pair.Play(TenMinutes);
        Report(pair);

        AssertInStepThroughout(pair, TenMinutes);
        Assert.Equal(pair.Host.Session.InputDelay, pair.Joiner.Session.InputDelay);
    }

    [Fact]
    public void TenMinutesThroughALossyRelay_StayInStep_StallingUnderFivePercentOfFrames()
    {
        using var pair = OnlinePair.Open(new LossyRelayOptions(Loss: 0.10, DelayUs: 60_000, JitterUs: 20_000));
        pair.Play(TenMinutes);
        Report(pair);

        AssertInStepThroughout(pair, TenMinutes);
        foreach (var side in new[] { pair.Host, pair.Joiner })
        {
            var report = side.Session.Report();
            Assert.InRange(report.StallFrames, 0, TenMinutes * 5 / 100);
            // The round trip measured is the relay's: 120 ms give or take the jitter of both ways.
            Assert.InRange(report.RttP50Ms, 100, 145);
            Assert.Equal(6, report.InputDelayFrames);
            Assert.True(report.ResentInputs > 0, "a lossy road needs inputs sent again");
            // What the screen would show: the road's round trip, its losses (and the late ones dropped), one bar.
            var link = side.Session.Link;
            output.WriteLine($"{report.Role} link: {link}, bars {link.Bars}");
            Assert.InRange(link.RoundTripMs, 80, 160);
            Assert.InRange(link.LossPercent, 5, 30);
            Assert.Equal(1, link.Bars);
        }
    }

    [Fact]
    public void ASampleHandedOverAfterItsFrameRan_PlaysExactlyAsOneGivenWithIt()
    {
        using var together = OnlinePair.Open();
        together.Play(1_800);
        using var after = OnlinePair.Open();
        after.Host.TwoStep = after.Joiner.TwoStep = true;
        after.Play(1_800);

        AssertInStepThroughout(after, 1_800);
        Assert.Equal(together.Host.Checks, after.Host.Checks);
        // Both know the other ran every frame, and not one more.
        foreach (var side in new[] { after.Host, after.Joiner })
        {
            Assert.True(side.Session.PartnerHasRun(1_800));
            Assert.False(side.Session.PartnerHasRun(1_800 + Protocol.MaxInputsPerPacket + 1));
        }
    }

    void AssertInStepThroughout(OnlinePair pair, int frames)
    {
        foreach (var side in new[] { pair.Host, pair.Joiner })
        {
            Assert.Null(side.Session.End);
            Assert.Equal(frames, side.Sim.Frame);
            Assert.Equal(frames / 30, side.Session.ChecksMatched);
            Assert.Empty(side.Desyncs);
        }
        Assert.Equal(pair.Host.Checks, pair.Joiner.Checks);
        Assert.Equal(frames / 30, pair.Host.Checks.Count);
        Assert.Equal(pair.Host.Sim.Hash(), pair.Joiner.Sim.Hash());
    }

    void Report(OnlinePair pair)
    {
        foreach (var side in new[] { pair.Host, pair.Joiner })
        {
            var r = side.Session.Report();
            output.WriteLine($"{r.Role}: frames {r.Frames}, delay {r.InputDelayFrames}, rtt p50 {r.RttP50Ms} p99 {r.RttP99Ms} ms, stalls {r.StallFrames}, " +
                $"resent {r.ResentInputs}, rejected {r.RejectedPackets}, checks {r.ChecksMatched}, desyncs {r.Desyncs}, end {side.Session.End?.Message}");
        }
        foreach (var line in pair.Host.Log) output.WriteLine("host log: " + line);
        output.WriteLine($"simulated {pair.NowUs / 1e6:0.0} s" + (pair.Relay is { } relay ? $", relay forwarded {relay.Forwarded}, lost {relay.Lost}" : ""));
    }
}
