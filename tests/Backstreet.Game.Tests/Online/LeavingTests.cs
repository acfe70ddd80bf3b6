/*
 * Plays an OnlinePair for a while, then takes one side away and watches the other until its
 * session ends, all in the pair's simulated time. A side goes either by calling Leave, which its
 * partner learns of quickly, or by being frozen, which the partner can tell only from silence. The
 * remaining tests read the session's role and its report, the latter through the JSON it writes.
 */
using System.Text.Json;
using Backstreet.Game.Online;

namespace Backstreet.Game.Tests.Online;

/// <summary>
/// A partner that leaves, or whose game stops dead (a crash, a hang, a pulled cable), ends the
/// session on the other machine with one line, within the link timeout, and that machine's fight
/// goes on alone; the report says at which frame the partner left.
/// </summary>
public sealed class LeavingTests
{
    [Theory]
    [InlineData(true, false, SessionEndReason.PartnerLeft)]
    [InlineData(false, false, SessionEndReason.PartnerLeft)]
    [InlineData(true, true, SessionEndReason.LinkLost)]
    [InlineData(false, true, SessionEndReason.LinkLost)]
    public void APartnerThatLeavesOrVanishes_EndsTheSessionCleanly_AndTheFightGoesOnAlone(bool joinerGoes, bool vanishes, SessionEndReason expected)
    {
        using var pair = OnlinePair.Open();
        pair.Play(600);
        var gone = joinerGoes ? pair.Joiner : pair.Host;
        var stays = joinerGoes ? pair.Host : pair.Joiner;
        // A count, so the last frame played together has the number one below it: 599 after 600
        // frames.
        int framesTogether = stays.Sim.Frame;
        if (vanishes) gone.Frozen = true;
        else gone.Session.Leave();
        long start = pair.NowUs;

        // Without a higher target the staying side would have no frames left to run, neither with
        // the inputs already sent nor alone.
        stays.TargetFrames = int.MaxValue;
        if (vanishes)
        {
            // Meanwhile the screen shows the wait.
            pair.RunFor(1_000_000);
            Assert.True(stays.Session.Link.Waiting);
            Assert.InRange(stays.Session.Link.WaitingMs, 900, 1_100);
            Assert.Equal(0, stays.Session.Link.Bars);
        }
        Assert.True(pair.RunUntil(() => stays.Session.State == OnlineState.Ended, maxUs: 10_000_000));
        var end = stays.Session.End!;
        Assert.Equal(expected, end.Reason);
        Assert.DoesNotContain('\n', end.Message);
        // The time is counted from the departure, so for a frozen partner it includes the second
        // already run above.
        Assert.InRange(pair.NowUs - start, 0, vanishes ? 6_000_000 : 500_000);
        // It may still run the frames whose inputs the partner had sent before it went.
        Assert.InRange(end.LastSharedFrame!.Value, framesTogether - 1, framesTogether - 1 + stays.Session.InputDelay);
        Assert.Equal(end.LastSharedFrame, stays.Session.Report().PeerLeftAtFrame);

        // One second is about 60 frames at 60 Hz; asking for 55 leaves room for the ticks at
        // either end.
        pair.RunFor(1_000_000);
        Assert.True(stays.FramesAlone >= 55, $"the fight went on alone for {stays.FramesAlone} frames");
        if (!vanishes)
        {
            // The side that left records its own leaving as the reason, and names no frame for its
            // partner, which did not leave.
            Assert.Equal(SessionEndReason.LeftHere, gone.Session.End!.Reason);
            Assert.Null(gone.Session.Report().PeerLeftAtFrame);
        }
    }

    [Fact]
    public void OnlyTheHostWritesProgress()
    {
        using var pair = OnlinePair.Open();
        Assert.True(pair.Host.Session.WritesProgress);
        Assert.False(pair.Joiner.Session.WritesProgress);
        Assert.Equal(OnlineRole.Joiner, pair.Joiner.Session.Role);
    }

    [Fact]
    public void TheReportsNetSection_HoldsEveryFigure()
    {
        using var pair = OnlinePair.Open();
        pair.Play(300);
        pair.Joiner.Session.Leave();
        pair.Host.TargetFrames = int.MaxValue;
        pair.RunUntil(() => pair.Host.Session.State == OnlineState.Ended, 2_000_000);

        var json = Write(pair.Host.Session.Report());
        Assert.Equal("host", json.GetProperty("role").GetString());
        Assert.True(json.GetProperty("rttMs").GetProperty("p50").GetDouble() > 0);
        Assert.True(json.GetProperty("rttMs").GetProperty("p99").GetDouble() >= json.GetProperty("rttMs").GetProperty("p50").GetDouble());
        Assert.Equal(pair.Host.Session.InputDelay, json.GetProperty("inputDelayFrames").GetInt32());
        // This pair plays without a lossy relay between the two, so nothing should stall, be sent
        // again or be rejected.
        foreach (var name in new[] { "stallFrames", "resentInputs", "rejectedPackets", "desyncs" })
            Assert.Equal(0, json.GetProperty(name).GetInt64());
        // The 300 shared frames are numbered 0 to 299.
        Assert.Equal(299, json.GetProperty("peerLeftAtFrame").GetInt32());
        // The name must be present with a null value, because GetProperty throws when a property
        // is missing.
        Assert.Equal(JsonValueKind.Null, Write(pair.Joiner.Session.Report()).GetProperty("peerLeftAtFrame").ValueKind);
    }

    static JsonElement Write(OnlineReport report)
    {
        using var stream = new MemoryStream();
        // Disposing the writer here flushes its buffer into the stream, which must happen before
        // ToArray reads it. Clone then frees the returned element from the life of its
        // JsonDocument.
        using (var w = new Utf8JsonWriter(stream)) report.Write(w);
        return JsonDocument.Parse(stream.ToArray()).RootElement.Clone();
    }
}
