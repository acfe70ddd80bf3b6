using System.Net;
using Backstreet.Game.Online;

namespace Backstreet.Game.Tests.Online;

/// <summary>
/// A host and a joiner on loopback, optionally through a <see cref="LossyRelay"/>, stepped together
/// in simulated time in one thread: the clock jumps from one event (a side's tick, a relay's delivery)
/// to the next, so ten minutes of play take a few seconds and replay alike.
/// </summary>
internal sealed class OnlinePair : IDisposable
{
    public static readonly BuildIdentity Build = new("test-1.0", 0x0123_4567_89ab_cdef);
    public static readonly OnlineSettings Settings = new(Build) { BindAddress = IPAddress.Loopback };

    OnlinePair(PairSide host, PairSide joiner, LossyRelay? relay)
    {
        Host = host;
        Joiner = joiner;
        Relay = relay;
    }

    public PairSide Host { get; }
    public PairSide Joiner { get; }
    public LossyRelay? Relay { get; }
    public long NowUs { get; private set; }

    /// <summary>A host and a joiner (the joiner 7 ms out of phase), both ready for frame 0 at once.</summary>
    public static OnlinePair Open(LossyRelayOptions? relay = null, OnlineSettings? joinerSettings = null)
    {
        var code = SessionCode.NewRandom();
        var host = new PairSide(hooks => OnlineSession.Host(Settings, hooks, port: 0, code), botSeed: 1, phaseUs: 0);
        var hostEndPoint = new IPEndPoint(IPAddress.Loopback, host.Session.Port);
        var road = relay is { } r ? new LossyRelay(hostEndPoint, r.Loss, r.DelayUs, r.JitterUs, r.Seed) : null;
        var joiner = new PairSide(hooks => OnlineSession.Join(joinerSettings ?? Settings, hooks, road?.EndPoint ?? hostEndPoint, code), botSeed: 2, phaseUs: 7_000);
        host.Session.BeginLockstep();
        joiner.Session.BeginLockstep();
        return new OnlinePair(host, joiner, road);
    }

    /// <summary>A host and a joiner linked (the lobby open), neither yet ready for frame 0.</summary>
    public static OnlinePair OpenLinked()
    {
        var code = SessionCode.NewRandom();
        var host = new PairSide(hooks => OnlineSession.Host(Settings, hooks, port: 0, code), botSeed: 1, phaseUs: 0);
        var joiner = new PairSide(hooks => OnlineSession.Join(Settings, hooks, new IPEndPoint(IPAddress.Loopback, host.Session.Port), code), botSeed: 2, phaseUs: 7_000);
        var pair = new OnlinePair(host, joiner, null);
        if (!pair.RunUntil(() => host.Session.State == OnlineState.Connected && joiner.Session.State == OnlineState.Connected, 2_000_000))
            throw new InvalidOperationException("the pair did not link on loopback");
        return pair;
    }

    /// <summary>Plays until both sides have run <paramref name="frames"/> frames and compared every check (or, ended, played on alone).</summary>
    public void Play(int frames)
    {
        Host.TargetFrames = Joiner.TargetFrames = frames;
        int checks = frames / CheckInterval;
        RunUntil(() => Settled(Host, frames, checks) && Settled(Joiner, frames, checks), maxUs: frames * 40_000L + 20_000_000);
    }

    const int CheckInterval = 30;

    static bool Settled(PairSide side, int frames, int checks) =>
        side.Frozen || (side.Sim.Frame >= frames && (side.Session.State == OnlineState.Ended || side.Session.ChecksMatched >= checks));

    /// <summary>Runs simulated time on by <paramref name="us"/>.</summary>
    public void RunFor(long us)
    {
        long end = NowUs + us;
        RunUntil(() => NowUs >= end, us + 1);
    }

    /// <summary>Steps events until <paramref name="done"/> holds; false when <paramref name="maxUs"/> of simulated time went by first.</summary>
    public bool RunUntil(Func<bool> done, long maxUs)
    {
        long limit = NowUs + maxUs;
        while (!done())
        {
            if (NowUs > limit) return false;
            Step();
        }
        return true;
    }

    /// <summary>Moves the clock to the next event and handles it (allocates nothing of its own).</summary>
    public void Step()
    {
        long next = Math.Min(Host.NextTickUs, Joiner.NextTickUs);
        if (Relay != null) next = Math.Min(next, Relay.NextDueUs);
        NowUs = Math.Max(NowUs, next);
        if (Relay != null && Relay.Pump(NowUs))
        {
            Host.Poll(NowUs);
            Joiner.Poll(NowUs);
        }
        if (Host.NextTickUs <= NowUs) Host.Tick(NowUs);
        if (Joiner.NextTickUs <= NowUs) Joiner.Tick(NowUs);
        Relay?.Pump(NowUs);
    }

    public void Dispose()
    {
        Joiner.Dispose();
        Host.Dispose();
        Relay?.Dispose();
    }
}
