using Backstreet.Game.Online;

namespace Backstreet.Game.Tests.Online;

/// <summary>
/// A fault planted in one machine's fight right after a check (the worst moment: the next check is
/// 30 frames away) is caught at that next check on both machines, whose sessions end with one line
/// and a state dump while each fight goes on alone.
/// </summary>
public sealed class DesyncTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFaultPlantedInOneFight_IsCaughtAtTheNextCheck_OnBothMachines(bool lossy)
    {
        const int planted = 300; // frame 299 was a check; the next is 329
        using var pair = OnlinePair.Open(lossy ? new LossyRelayOptions(0.10, 60_000, 20_000) : null);
        pair.Joiner.CorruptAfterFrame = planted;
        pair.Play(900);

        foreach (var side in new[] { pair.Host, pair.Joiner })
        {
            var end = side.Session.End;
            Assert.NotNull(end);
            Assert.Equal(SessionEndReason.Desync, end.Reason);
            Assert.DoesNotContain('\n', end.Message);
            var dump = Assert.Single(side.Desyncs);
            Assert.Equal(planted + 29, dump.CheckFrame);
            Assert.InRange(dump.CheckFrame - planted, 1, 30);
            Assert.NotEqual(dump.LocalHash, dump.PartnerHash);
            // No frame ran as far as the delay past the check before the mismatch was known.
            Assert.InRange(end.LastSharedFrame!.Value, dump.CheckFrame, dump.CheckFrame + side.Session.InputDelay - 1);
            var report = side.Session.Report();
            Assert.Equal(1, report.Desyncs);
            Assert.Equal(end.LastSharedFrame, report.PeerLeftAtFrame);
            Assert.Equal(planted / 30, report.ChecksMatched);
            // The fight goes on here alone, to the end of the run.
            Assert.Equal(900, side.Sim.Frame);
            Assert.True(side.FramesAlone > 0);
        }
        // Each machine reports its own hash as its own.
        var host = pair.Host.Desyncs[0];
        var joiner = pair.Joiner.Desyncs[0];
        Assert.Equal(host.LocalHash, joiner.PartnerHash);
        Assert.Equal(host.PartnerHash, joiner.LocalHash);
    }
}
