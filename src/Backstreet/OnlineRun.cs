using System.Diagnostics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Input;
using Backstreet.Game.Level;
using Backstreet.Game.Level.Bot;
using Backstreet.Game.Modes;
using Backstreet.Game.Online;

namespace Backstreet;

/// <summary>
/// One online fight as the executable runs it: the session (opened by the command line's lobby or
/// handed over by the menu's), the fight's own world built from the lobby's agreement, the 60 Hz
/// loop of a headless run, and the end: both machines stop at the same frame, the partner is told,
/// the session is closed, and the report gets its <c>net</c> section.
/// </summary>
public sealed class OnlineRun : IDisposable
{
    /// <summary>How long a command-line host waits for its partner, and a joiner for the host's start.</summary>
    public const int LobbySeconds = 180;

    /// <summary>How long a run that reached its last frame waits for its partner to get there too.</summary>
    public const int FinishSeconds = 5;

    /// <summary>A tick of a headless online run: one frame of game time.</summary>
    const long TickUs = 16_667;

    readonly OnlineHookRelay _hooks;
    OnlineReport? _report;
    bool _finished;

    OnlineRun(World world, OnlineFight fight, OnlineHookRelay hooks, OnlineAgreement agreement)
    {
        World = world;
        Fight = fight;
        _hooks = hooks;
        Agreement = agreement;
    }

    public World World { get; }
    public OnlineFight Fight { get; }
    public OnlineAgreement Agreement { get; }

    /// <summary>The session's figures for the report (taken at the end; live before).</summary>
    public OnlineReport Report => _report ?? Fight.Session.Report();

    /// <summary>This build's identity: the game's version and a hash of its content.</summary>
    public static OnlineSettings Settings() => new(BuildIdentity.OfThisGame());

    /// <summary>
    /// The command line's online fight: opens the session (a port that cannot be had is one line and
    /// exit 2), agrees on the fight in a lobby without a window (one line and exit 1 when the partner
    /// never comes, or the host refuses), and builds the fight's world. Null with <paramref name="code"/> set on failure.
    /// </summary>
    public static OnlineRun? Open(CommandLine cmd, GameMode mode, Log log, string? dataDir, ScriptedInput? script, FightTrace? trace,
        TextWriter errors, out int code)
    {
        code = 0;
        LiteNetLogSink.Forward = log.Warn;
        var hooks = new OnlineHookRelay { Log = log.Info };
        OnlineSession session;
        OnlineAgreement? agreement;
        string? why;
        // What this machine brings to the lobby, read from its store and content in a world that builds no scene.
        using (var look = new World(new WorldOptions { Seed = cmd.Seed, DataDirectory = dataDir, Log = log, Headless = true, StoredKeys = Game.Save.StoredKeys.Table }))
        {
            if (cmd.Fighter is int w && !OnlineRoster.IsPlayable(look, w))
            {
                errors.WriteLine($"backstreet: --fighter: no playable fighter has id {w}");
                code = 2;
                return null;
            }
            try
            {
                var settings = Settings();
                session = cmd.Join is { } host
                    ? OnlineSession.Join(settings, hooks.Hooks, host, cmd.Code)
                    : OnlineSession.Host(settings, hooks.Hooks, cmd.HostPort ?? OnlineSettings.DefaultPort, cmd.Code);
            }
            catch (OnlineException e)
            {
                errors.WriteLine($"backstreet: {(cmd.Join != null ? "--join" : "--host")}: {e.Message}");
                code = 2;
                return null;
            }
            if (session.Role == OnlineRole.Host)
            {
                // The player needs the code to pass it on; the log keeps only its first two characters.
                Console.WriteLine($"online: hosting on port {session.Port} with code {session.Code}; the partner joins with --join ADDRESS:{session.Port} --code {session.Code}");
                log.Info($"online: hosting on port {session.Port} (code {Masked(session.Code)})");
            }
            else log.Info($"online: joining {cmd.Join} (code {Masked(session.Code)})");
            agreement = Lobby(look, session, cmd, out why);
        }
        if (agreement == null)
        {
            session.Dispose();
            errors.WriteLine($"backstreet: online: {why}");
            code = 1;
            return null;
        }
        return Build(cmd, mode, log, dataDir, script, trace, session, hooks, agreement);
    }

    /// <summary>The fight the menu's lobby agreed on, in a world of its own.</summary>
    public static OnlineRun FromMenu(CommandLine cmd, GameMode mode, Log log, string? dataDir, FightTrace? trace, OnlineStart start) =>
        Build(cmd with { Bot = false, BotPlayer = null, InputScript = null }, mode, log, dataDir, null, trace, start.Session, start.Hooks, start.Agreement);

    /// <summary>The shortened code a log may keep.</summary>
    public static string Masked(SessionCode code) => code.ToString()[..2] + "····";

    /// <summary>
    /// The lobby without a window: the host says where the fight is and starts it as soon as the joiner
    /// has picked a fighter of its own; the joiner picks (what it was told, else its stored choice,
    /// else the first fighter the host does not play) once it knows the host's, and waits for the start.
    /// </summary>
    static OnlineAgreement? Lobby(World look, OnlineSession session, CommandLine cmd, out string? why)
    {
        why = null;
        long until = OnlineClock.NowUs() + LobbySeconds * 1_000_000L;
        var mine = default(LobbyState);
        if (session.Role == OnlineRole.Host)
        {
            int fighter = OnlineRoster.Choose(look, cmd.Fighter);
            int difficulty = cmd.Difficulty ?? Math.Clamp(look.Prefs.GetInt(Config.DifficultyKey), 0, LobbyState.MaxDifficulty);
            mine = new LobbyState(fighter, OnlineAgreement.StoredUpgrades(look, fighter), Ready: true,
                Level: cmd.Level ?? 1, Difficulty: difficulty, Seed: cmd.Seed, Purse: Math.Max(0, look.Prefs.GetInt(Config.OrangeCountKey)));
        }
        bool roomSent = false;
        uint seen = 0;
        while (OnlineClock.NowUs() < until)
        {
            long now = OnlineClock.NowUs();
            session.Poll(now);
            if (session.State == OnlineState.Ended)
            {
                why = session.End!.Message;
                return null;
            }
            if (session.State == OnlineState.Connected)
            {
                if (session.Role == OnlineRole.Host)
                {
                    if (!roomSent) roomSent = session.SendLobby(mine);
                    if (session.PartnerLobby is { Ready: true } pick && pick.FighterId != mine.FighterId && OnlineRoster.IsPlayable(look, pick.FighterId))
                    {
                        var agreement = new OnlineAgreement(mine.Level, mine.Difficulty, mine.Seed, mine.Purse,
                            mine.FighterId, mine.Upgrades, pick.FighterId, pick.Upgrades);
                        if (session.SendLobby(agreement.ToStart()))
                        {
                            session.Flush(now);
                            return agreement;
                        }
                    }
                }
                else if (session.PartnerLobby is { } room && session.PartnerLobbyRevision != seen)
                {
                    seen = session.PartnerLobbyRevision;
                    if (room.Start) return OnlineAgreement.FromStart(room);
                    int fighter = OnlineRoster.Choose(look, cmd.Fighter, taken: room.FighterId);
                    if (fighter == LobbyState.NoFighter)
                    {
                        why = "there is no fighter left to play beside the host's";
                        return null;
                    }
                    session.SendLobby(LobbyState.Pick(fighter, OnlineAgreement.StoredUpgrades(look, fighter), ready: true));
                }
            }
            session.Flush(now);
            // At the game's own 60 ticks a second, so the round trips measured here are those of play.
            Thread.Sleep(16);
        }
        why = session.Role == OnlineRole.Host
            ? $"no partner came in {LobbySeconds} s"
            : $"the host did not start the fight in {LobbySeconds} s";
        return null;
    }

    /// <summary>
    /// The fight's world, built from the agreement alike on both machines: the host's fighter as player
    /// one and the joiner's as player two, the level, difficulty and seed the host chose, the stored
    /// values laid over; the session is kept alive (polled and flushed) while the world is built.
    /// </summary>
    static OnlineRun Build(CommandLine cmd, GameMode mode, Log log, string? dataDir, ScriptedInput? script, FightTrace? trace,
        OnlineSession session, OnlineHookRelay hooks, OnlineAgreement agreement) =>
        Build(cmd, mode, log, dataDir, script, trace, session, hooks, agreement, OnlineClock.NowUs, pumpWhileBuilding: true);

    /// <summary>
    /// The same on any clock (a test's simulated one, which must not be pumped from another thread:
    /// <paramref name="pumpWhileBuilding"/> off).
    /// </summary>
    public static OnlineRun Build(CommandLine cmd, GameMode mode, Log log, string? dataDir, ScriptedInput? script, FightTrace? trace,
        OnlineSession session, OnlineHookRelay hooks, OnlineAgreement agreement, Func<long> clock, bool pumpWhileBuilding)
    {
        var role = session.Role;
        var fightCmd = cmd with
        {
            Seed = agreement.Seed, Level = agreement.Level, Difficulty = agreement.Difficulty, Fighter = agreement.HostFighter,
            Players = 2, Scene = LevelScene.Name, BotPlayer = cmd.Bot ? (role == OnlineRole.Host ? 1 : 2) : null,
        };
        World world;
        using (pumpWhileBuilding ? new SessionPump(session, clock) : null)
        {
            world = GameHost.CreateWorld(fightCmd, mode, log, dataDir, script, trace, partner: agreement.JoinerFighter,
                beforeSetup: w => agreement.ValuesFor(role).LayOver(w));
        }
        var bot = cmd.Bot ? world.FindObjectOfType<PlayerBot>(includeInactive: true) : null;
        var fight = OnlineFight.Start(world, session, hooks, clock, bot);
        log.Info($"online: the fight: level {agreement.Level}, difficulty {agreement.Difficulty}, seed {agreement.Seed}, " +
                 $"fighters {agreement.HostFighter} (host) and {agreement.JoinerFighter} (joiner); this machine plays player {fight.LocalSeat + 1}");
        return new OnlineRun(world, fight, hooks, agreement);
    }

    /// <summary>
    /// A headless online run: ticks at 60 a second on the wall clock (the partner is a real machine),
    /// each tick at most one frame, until <paramref name="frames"/> have run. A tick that falls far
    /// behind starts the schedule afresh rather than racing; once the fight goes on alone it runs as
    /// fast as it can.
    /// </summary>
    public int RunHeadless(int frames, FrameStats stats, FightTrace? trace)
    {
        long next = OnlineClock.NowUs();
        while (World.Time.FrameCount < frames && !World.QuitRequested)
        {
            if (Fight.InStep)
            {
                long now = OnlineClock.NowUs();
                if (now < next) Sleep(next - now);
                next = Math.Max(next + TickUs, OnlineClock.NowUs() - 4 * TickUs);
            }
            Fight.BeginTick();
            if (Fight.TryOpen())
            {
                long alloc = GC.GetAllocatedBytesForCurrentThread();
                var jit = System.Runtime.JitInfo.GetCompilationTime(currentThread: true);
                long t0 = Stopwatch.GetTimestamp();
                World.Step();
                long t1 = Stopwatch.GetTimestamp();
                stats.Add(Stopwatch.GetElapsedTime(t0, t1).TotalMilliseconds, GC.GetAllocatedBytesForCurrentThread() - alloc,
                          (System.Runtime.JitInfo.GetCompilationTime(currentThread: true) - jit).TotalMilliseconds);
                trace?.WriteFrame(World);
                Fight.FrameRan();
            }
            Fight.EndTick();
        }
        return 0;
    }

    /// <summary>
    /// The end of the run: when it stopped at <paramref name="frames"/>, waits (a few seconds at most)
    /// until the partner has run as many, so both stop at the same frame; then leaves, sees the goodbye
    /// off and closes the session. The report's figures are taken here.
    /// </summary>
    public void Finish(int? frames)
    {
        if (_finished) return;
        _finished = true;
        long until = OnlineClock.NowUs() + FinishSeconds * 1_000_000L;
        if (frames is int n)
            while (Fight.InStep && !Fight.Session.PartnerHasRun(n) && OnlineClock.NowUs() < until) Idle();
        Fight.Leave();
        for (int i = 0; i < 10; i++) Idle();
        _report = Fight.Session.Report();
        Fight.Dispose();
        _hooks.HashState = null;
        _hooks.DumpState = null;
    }

    void Idle()
    {
        Fight.BeginTick();
        Fight.EndTick();
        Thread.Sleep(5);
    }

    static void Sleep(long us)
    {
        // Sleep for the bulk, then spin the last stretch: a sleep of 1 ms may take 2.
        if (us > 2_000) Thread.Sleep((int)((us - 1_500) / 1_000));
        var until = OnlineClock.NowUs() + Math.Min(us, 2_000);
        while (OnlineClock.NowUs() < until) Thread.SpinWait(50);
    }

    public void Dispose()
    {
        if (!_finished) Finish(null);
        World.Dispose();
    }

    /// <summary>
    /// Polls and flushes a session on a thread of its own while the game's thread is busy building a
    /// world, at the game's tick rate (the round trips it measures are the ones the input delay is chosen from).
    /// </summary>
    sealed class SessionPump : IDisposable
    {
        readonly OnlineSession _session;
        readonly Func<long> _clock;
        readonly Thread _thread;
        volatile bool _stop;

        public SessionPump(OnlineSession session, Func<long> clock)
        {
            _session = session;
            _clock = clock;
            _thread = new Thread(Run) { IsBackground = true, Name = "online keep-alive" };
            _thread.Start();
        }

        void Run()
        {
            while (!_stop)
            {
                long now = _clock();
                _session.Poll(now);
                _session.Flush(now);
                Thread.Sleep(16);
            }
        }

        public void Dispose()
        {
            _stop = true;
            _thread.Join();
        }
    }
}
