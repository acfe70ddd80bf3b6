using System.Net;
using Backstreet.Engine.Core;
using Backstreet.Game.Modes;
using Backstreet.Game.Online;

namespace Backstreet.Game.Tests.Online;

/// <summary>
/// Two of the game's own worlds playing one level online on loopback, in one thread and simulated
/// time: each machine ticks at 60 Hz from its own phase (poll, at most one frame through its
/// <see cref="OnlineFight"/>, flush), the clock jumping from tick to tick. The lobby is skipped: both
/// are built from one agreement, as the lobby's start would build them.
/// </summary>
internal sealed class GamePair : IDisposable
{
    public static readonly OnlineAgreement Level1 = new(Level: 1, Difficulty: 0, Seed: 5, Purse: 120,
        HostFighter: 0, HostUpgrades: new LobbyUpgrades(1, 0, 2, 0), JoinerFighter: 1, JoinerUpgrades: new LobbyUpgrades(0, 3, 0, 1));

    GamePair(Side host, Side joiner)
    {
        Host = host;
        Joiner = joiner;
    }

    public Side Host { get; }
    public Side Joiner { get; }
    public long NowUs { get; private set; }
    public Log Log { get; } = new() { Console = null };

    /// <summary>A host and a joiner linked on loopback, each with its world built and in step; a bot at each seat unless told.</summary>
    public static GamePair Open(OnlineAgreement? agreement = null, bool hostBot = true, bool joinerBot = true, bool traces = false,
        LossyRelayOptions? road = null)
    {
        agreement ??= Level1;
        var code = SessionCode.NewRandom();
        var hostHooks = new OnlineHookRelay();
        var joinerHooks = new OnlineHookRelay();
        var hostSession = OnlineSession.Host(OnlinePair.Settings, hostHooks.Hooks, port: 0, code);
        var hostEndPoint = new IPEndPoint(IPAddress.Loopback, hostSession.Port);
        var relay = road is { } r ? new LossyRelay(hostEndPoint, r.Loss, r.DelayUs, r.JitterUs, r.Seed) : null;
        var joinerSession = OnlineSession.Join(OnlinePair.Settings, joinerHooks.Hooks, relay?.EndPoint ?? hostEndPoint, code);
        var pair = new GamePair(new Side(0), new Side(7_000)) { Relay = relay };
        if (traces)
        {
            pair.Host.Trace = new FightTrace(pair.Host.TraceText);
            pair.Joiner.Trace = new FightTrace(pair.Joiner.TraceText);
        }
        bool linked = relay == null
            ? JoinTests.Exchange(hostSession, joinerSession, () => hostSession.State == OnlineState.Connected && joinerSession.State == OnlineState.Connected, 2)
            : pair.LinkThrough(relay, hostSession, joinerSession);
        if (!linked) throw new InvalidOperationException("the pair did not link on loopback");
        pair.Host.Run = OnlineRun.Build(Command(hostBot), CampaignMode.Create(), pair.Log, null, null, pair.Host.Trace, hostSession, hostHooks, agreement,
            () => pair.NowUs, pumpWhileBuilding: false);
        pair.Joiner.Run = OnlineRun.Build(Command(joinerBot), CampaignMode.Create(), pair.Log, null, null, pair.Joiner.Trace, joinerSession, joinerHooks, agreement,
            () => pair.NowUs, pumpWhileBuilding: false);
        return pair;
    }

    static CommandLine Command(bool bot) => new() { Mode = "campaign", Headless = true, Frames = int.MaxValue, Bot = bot, HostPort = 0 };

    /// <summary>Ticks until both worlds have run <paramref name="frames"/> frames (or, ended, gone on alone to them).</summary>
    public void Play(int frames, long maxUs = 0)
    {
        Host.Target = Joiner.Target = frames;
        RunUntil(() => Host.Frames >= frames && Joiner.Frames >= frames, maxUs > 0 ? maxUs : frames * 40_000L + 10_000_000);
    }

    public bool RunUntil(Func<bool> done, long maxUs)
    {
        long limit = NowUs + maxUs;
        while (!done())
        {
            if (NowUs > limit) return false;
            long next = Math.Min(Host.NextTickUs, Joiner.NextTickUs);
            if (Relay != null) next = Math.Min(next, Relay.NextDueUs);
            NowUs = Math.Max(NowUs, next);
            // What the road hands on waits in the socket for the side's next tick, as in the game.
            Relay?.Pump(NowUs);
            if (Host.NextTickUs <= NowUs) Host.Tick();
            if (Joiner.NextTickUs <= NowUs) Joiner.Tick();
            Relay?.Pump(NowUs);
        }
        return true;
    }

    /// <summary>The bad road between the two, when the pair was opened through one.</summary>
    public LossyRelay? Relay { get; private init; }

    /// <summary>Links the two through the relay in simulated time, a millisecond a step; the ticks start after.</summary>
    bool LinkThrough(LossyRelay relay, OnlineSession host, OnlineSession joiner)
    {
        for (long t = 0; t < 10_000_000; t += 1_000)
        {
            relay.Pump(t);
            host.Poll(t);
            joiner.Poll(t);
            if (host.State == OnlineState.Connected && joiner.State == OnlineState.Connected)
            {
                NowUs = t;
                Host.StartUs = Joiner.StartUs = t;
                return true;
            }
            host.Flush(t);
            joiner.Flush(t);
            relay.Pump(t);
        }
        return false;
    }

    public void Dispose()
    {
        Joiner.Run?.Dispose();
        Host.Run?.Dispose();
        Relay?.Dispose();
    }

    /// <summary>One machine: its world and fight, ticking at 60 Hz from its phase.</summary>
    internal sealed class Side(long phaseUs)
    {
        public OnlineRun Run { get; set; } = null!;
        public World World => Run.World;
        public OnlineFight Fight => Run.Fight;
        public int Ticks { get; private set; }
        public int Target { get; set; }
        /// <summary>A stopped game: it neither ticks its world nor answers (a crash, a hang).</summary>
        public bool Frozen { get; set; }
        public int Frames => World.Time.FrameCount;
        /// <summary>When the side's ticks begin (after a link that took simulated time).</summary>
        public long StartUs { get; set; }
        public long NextTickUs => StartUs + phaseUs + Ticks * 1_000_000L / 60;
        /// <summary>Called before each frame the side runs, with the frame about to run (a test's hand at this machine).</summary>
        public Action<int>? BeforeFrame { get; set; }
        /// <summary>The frame trace, as the command line's --trace writes it (when the pair was opened with traces).</summary>
        public FightTrace? Trace { get; set; }
        public StringWriter TraceText { get; } = new();
        /// <summary>The fight's hash after every frame, by frame.</summary>
        public List<ulong> Hashes { get; } = new(4_096);

        public void Tick()
        {
            Ticks++;
            if (Frozen) return;
            Fight.BeginTick();
            if (Frames < Target && Fight.TryOpen())
            {
                BeforeFrame?.Invoke(Frames);
                World.Step();
                Fight.FrameRan();
                Trace?.WriteFrame(World);
                Hashes.Add(FightHash.Of(World, World.FindObjectOfType<Level.LevelController>()!));
            }
            Fight.EndTick();
        }
    }
}
