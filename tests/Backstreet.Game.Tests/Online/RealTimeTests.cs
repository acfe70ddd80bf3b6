using System.Diagnostics;
using System.Net;
using Backstreet.Game.Online;

namespace Backstreet.Game.Tests.Online;

/// <summary>
/// The same pair on the real clock, each machine on a thread of its own as two processes would be:
/// three seconds of play stay in step (LiteNetLib's own timers, the round trip and the start run on
/// wall-clock time here, not on the simulated clock of the other tests).
/// </summary>
public sealed class RealTimeTests
{
    [Fact]
    public void TwoThreadsOnTheRealClock_PlayThreeSecondsInStep()
    {
        const int frames = 180;
        var code = SessionCode.NewRandom();
        using var host = new PairSide(hooks => OnlineSession.Host(OnlinePair.Settings, hooks, port: 0, code), botSeed: 1, phaseUs: 0);
        using var joiner = new PairSide(hooks => OnlineSession.Join(OnlinePair.Settings, hooks,
            new IPEndPoint(IPAddress.Loopback, host.Session.Port), code), botSeed: 2, phaseUs: 5_000);
        host.TargetFrames = joiner.TargetFrames = frames;
        host.Session.BeginLockstep();
        joiner.Session.BeginLockstep();
        var clock = Stopwatch.StartNew();

        var threads = new[] { host, joiner }.Select(side => new Thread(() => Run(side, clock, frames))).ToArray();
        foreach (var t in threads) t.Start();
        foreach (var t in threads) Assert.True(t.Join(TimeSpan.FromSeconds(30)));

        foreach (var side in new[] { host, joiner })
        {
            Assert.Null(side.Session.End);
            Assert.Equal(frames, side.Sim.Frame);
            Assert.Equal(frames / 30, side.Session.ChecksMatched);
        }
        // The delay follows the machine's load here (a busy machine answers later): only that both agree is certain.
        Assert.Equal(host.Session.InputDelay, joiner.Session.InputDelay);
        Assert.InRange(host.Session.InputDelay, 2, 6);
        Assert.Equal(host.Checks, joiner.Checks);
    }

    static void Run(PairSide side, Stopwatch clock, int frames)
    {
        // Play, then keep the link a moment for the last check to be compared on both sides.
        long settleUntil = long.MaxValue;
        while (clock.Elapsed < TimeSpan.FromSeconds(20))
        {
            long now = clock.Elapsed.Ticks / 10;
            if (side.Sim.Frame >= frames && side.Session.ChecksMatched >= frames / 30 && settleUntil == long.MaxValue) settleUntil = now + 300_000;
            if (now >= settleUntil) return;
            if (now >= side.NextTickUs) side.Tick(now);
            else Thread.Sleep(1);
        }
    }
}
