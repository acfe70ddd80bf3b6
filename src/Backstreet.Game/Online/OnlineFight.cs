using Backstreet.Engine.Core;
using Backstreet.Engine.Input;
using Backstreet.Game.Level;
using Backstreet.Game.Level.Bot;

namespace Backstreet.Game.Online;

/// <summary>
/// A level's fight kept in step with a partner's machine: the gate around the world's frames. Before
/// each frame it asks the session for the frame's two inputs and feeds them to the seats (the host's
/// fighter is player one, the joiner's player two); after it, it reads the local player's controls
/// (as fresh as the frame's own read of the devices) and hands them to the session. A frame whose
/// partner's input has not come does not run, and is not run later. Shared choices made on a panel
/// (a continue) go out as buttons of the next input and are taken on both machines in the same frame.
/// <para>
/// When the session ends (the partner left, the link was lost, the two games no longer match) its
/// message is shown once, the partner's fighter goes to the bot, the local player's fighter reads the
/// local controls again, and the fight goes on here alone; the session is flushed a second more (so
/// a goodbye gets through) and disposed. Leaving the level leaves the session.
/// </para>
/// </summary>
public sealed class OnlineFight : IFrameGate, IDisposable
{
    /// <summary>How long the end's message stays up.</summary>
    public const double EndMessageSeconds = 8;

    /// <summary>Ticks of flushing after the end before the session is disposed (a second at 60 a second).</summary>
    public const int FlushesAfterEnd = 60;

    /// <summary>How long a stall lasts before the screen says the game waits.</summary>
    public const double StallShownMs = 250;

    /// <summary>How often the strip's round trip and bars are brought up to date (half a second).</summary>
    public const int LinkShownEveryTicks = 30;

    readonly World _world;
    readonly OnlineSession _session;
    readonly LevelController _level;
    readonly Func<long> _clock;
    readonly SeatInput[] _seats = [new(), new()];
    readonly PlayerInput _local;
    readonly PlayerBot? _localBot;
    readonly OnlineBanner? _banner;
    int _commands;
    bool _executing;
    bool _alone;
    int _flushesLeft = -1;
    bool _disposed;
    // Far enough back that the first tick shows the link (int.MinValue would overflow the difference).
    int _linkShownAtTick = -LinkShownEveryTicks;
    int _ticks;
    int _waitShownMs = -1;
    readonly int _levelScene;

    OnlineFight(World world, OnlineSession session, LevelController level, Func<long> clock, PlayerBot? localBot, bool banner)
    {
        _world = world;
        _session = session;
        _level = level;
        _clock = clock;
        _localBot = localBot;
        _levelScene = world.Scenes.ActiveScene.Handle;
        LocalSeat = session.Role == OnlineRole.Host ? 0 : 1;
        // The local player reads the whole keyboard and every pad, or the bot's own device.
        _local = (PlayerInput?)localBot?.Source ?? world.Input.Shared;
        if (localBot != null) localBot.TakesSeat = false;
        if (banner) _banner = new OnlineBanner(world, session.Role == OnlineRole.Host ? "ONLINE · HOST" : "ONLINE · JOINED");
    }

    /// <summary>
    /// Puts the level of <paramref name="world"/> (built, with both players) in step through
    /// <paramref name="session"/>: the seats read the network, the session hashes and dumps this fight
    /// through <paramref name="hooks"/>, and this end is ready for frame 0. <paramref name="clock"/>
    /// gives microseconds (the real clock, or a test's). A bot already playing the local seat plays on
    /// through the network. The world's hosts ask the gate around every frame from now on.
    /// </summary>
    public static OnlineFight Start(World world, OnlineSession session, OnlineHookRelay hooks, Func<long> clock, PlayerBot? localBot = null, bool banner = true)
    {
        world.MakeCurrent();
        var level = world.FindObjectOfType<LevelController>()
            ?? throw new InvalidOperationException("an online fight needs a level");
        if (!level.TwoPlayers) throw new InvalidOperationException("an online fight needs a level with two players");
        var fight = new OnlineFight(world, session, level, clock, localBot, banner);
        PlayerSeats.SeatFromNetwork(level, fight._seats[0], fight._seats[1]);
        hooks.HashState = fight.HashState;
        hooks.DumpState = fight.DumpState;
        hooks.Log ??= line => world.Log.Info(line);
        world.Services.Set(fight);
        session.BeginLockstep();
        return fight;
    }

    /// <summary>The online fight of <paramref name="world"/>; null when its fight is local.</summary>
    public static OnlineFight? Of(World world) => world.Services.Get<OnlineFight>();

    /// <summary>
    /// True while <paramref name="world"/>'s fight is kept in step with a partner's. Then nothing local
    /// may change it: a pause does not stop the clock, and a panel's sound does not draw the fight's
    /// random numbers.
    /// </summary>
    public static bool IsShared(World world) => Of(world) is { InStep: true };

    /// <summary>
    /// A shared choice made here: in step it is sent with the local player's next input and taken on
    /// both machines together, and true says so (the caller must not take it now); false (not online,
    /// no longer in step, or this is the lockstep taking it) lets the caller go on.
    /// </summary>
    public static bool Defers(World world, OnlineCommand command) => Of(world)?.Defer(command) == true;

    public OnlineSession Session => _session;

    /// <summary>The player this machine plays: 0 for the host, 1 for the joiner.</summary>
    public int LocalSeat { get; }

    /// <summary>True until the session has ended.</summary>
    public bool InStep => !_alone;

    /// <summary>True once the level this fight was played in has gone (the player left for another scene).</summary>
    public bool LeftTheLevel { get; private set; }

    /// <summary>What the screen's middle box says now (empty when hidden); for tests and the report.</summary>
    public string Shown => _banner is { BoxShown: true } b ? b.BoxTitle + ": " + b.BoxLine : "";

    /// <summary>What the strip at the bottom says of the link (empty before it has said anything); for tests.</summary>
    public string LinkShown => _banner?.StripShown ?? "";

    /// <summary>The last input each seat was fed.</summary>
    public NetInput SeatInputOf(int seat) => _seats[seat].Current;

    public void BeginTick()
    {
        if (_disposed) return;
        _world.MakeCurrent();
        _ticks++;
        _session.Poll(_clock());
        WatchEnd();
        ShowLink();
    }

    public bool TryOpen()
    {
        if (_alone || _disposed) return true;
        _world.MakeCurrent();
        if (!_session.TryRunFrame(out var frame))
        {
            WatchEnd();
            return _alone;
        }
        _seats[0].Feed(frame.Host);
        _seats[1].Feed(frame.Joiner);
        Take(frame.Host.Pressed | frame.Joiner.Pressed);
        return true;
    }

    public void FrameRan()
    {
        if (_alone || _disposed) return;
        if (_world.Scenes.ActiveScene.Handle != _levelScene || _level.IsDestroyed)
        {
            // Off to another scene (MENU, restart, the next level): the fight is no longer shared.
            LeftTheLevel = true;
            _session.Leave();
            WatchEnd();
            return;
        }
        int commands = _commands;
        _commands = 0;
        _session.SubmitInput(SeatKeys.Sample(_local, commands));
    }

    public void EndTick()
    {
        if (_disposed) return;
        _world.MakeCurrent();
        _session.Flush(_clock());
        WatchEnd();
        if (_flushesLeft > 0 && --_flushesLeft == 0) _session.Dispose();
    }

    /// <summary>
    /// Ends the online fight from here: the partner is told, and a few more ticks (or
    /// <see cref="Dispose"/>) see the goodbye off. The fight goes on alone.
    /// </summary>
    public void Leave()
    {
        if (_disposed) return;
        _world.MakeCurrent();
        _session.Leave();
        WatchEnd();
    }

    /// <summary>Leaves (if still in step) and closes the session.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _session.Dispose();
        if (Of(_world) == this) _world.Services.Remove<OnlineFight>();
    }

    bool Defer(OnlineCommand command)
    {
        if (_alone || _executing || _disposed) return false;
        _commands |= 1 << SeatKeys.BitOf(command);
        return true;
    }

    /// <summary>The shared choices in this frame's inputs, taken before the frame runs, as the panel's own button would.</summary>
    void Take(int pressed)
    {
        if ((pressed & (1 << SeatKeys.BitOf(OnlineCommand.PaidContinue))) != 0) Take(OnlineCommand.PaidContinue);
        if ((pressed & (1 << SeatKeys.BitOf(OnlineCommand.FreeContinue))) != 0) Take(OnlineCommand.FreeContinue);
    }

    void Take(OnlineCommand command)
    {
        _executing = true;
        try
        {
            var menu = _level.Menu;
            if (menu == null) _level.RevivePlayer();
            else if (command == OnlineCommand.PaidContinue) menu.ReviveForOrange();
            else menu.WatchVideoToRevive();
        }
        finally { _executing = false; }
    }

    void WatchEnd()
    {
        if (_alone || _session.State != OnlineState.Ended) return;
        _alone = true;
        _flushesLeft = FlushesAfterEnd;
        var end = _session.End!;
        _world.Log.Info("online: the fight goes on alone: " + end.Reason);
        _banner?.ShowMessage(Title(end.Reason), end.Message, _clock(), EndMessageSeconds);
        _banner?.HideStrip();
        if (LeftTheLevel || _level.IsDestroyed) return;
        // The local fighter reads this machine's controls again; the partner's goes to the bot (until
        // the bot's first turn it stands still).
        _seats[0].Feed(NetInput.Neutral);
        _seats[1].Feed(NetInput.Neutral);
        if (_localBot != null) _localBot.TakesSeat = true;
        if (_level.PlayerAt(LocalSeat) is { } mine) mine.Input = _localBot?.Source;
        if (_level.PlayerAt(1 - LocalSeat) != null && _level.Session != null)
            PlayerBot.StartFor(_world, _level.Session, 1 - LocalSeat);
    }

    static string Title(SessionEndReason reason) => reason switch
    {
        SessionEndReason.LeftHere => "YOU LEFT THE ONLINE FIGHT",
        SessionEndReason.PartnerLeft => "YOUR PARTNER LEFT",
        SessionEndReason.LinkLost => "THE LINK WAS LOST",
        SessionEndReason.Desync => "THE GAMES FELL OUT OF STEP",
        _ => "THE ONLINE FIGHT ENDED",
    };

    void ShowLink()
    {
        if (_banner == null || _alone) return;
        long now = _clock();
        var link = _session.Link;
        if (_ticks - _linkShownAtTick >= LinkShownEveryTicks || (link.Waiting && link.WaitingMs >= StallShownMs))
        {
            _linkShownAtTick = _ticks;
            _banner.ShowLink(link);
        }
        if (_session.State != OnlineState.Running)
        {
            _banner.ShowWait("WAITING FOR YOUR PARTNER", "Their game is getting the street ready.", now);
            return;
        }
        if (!link.Waiting || link.WaitingMs < StallShownMs)
        {
            _waitShownMs = -1;
            _banner.Hide(now);
            return;
        }
        // While the game waits the box says how the link stands, in whole steps, so it is rewritten rarely.
        int shown = (int)(link.WaitingMs / 250) * 250;
        if (shown == _waitShownMs) return;
        _waitShownMs = shown;
        _banner.ShowWait("WAITING FOR YOUR PARTNER",
            $"Their moves are late by {link.WaitingMs / 1000:0.0} s · round trip {link.RoundTripMs:0} ms · {link.LossPercent:0} % of packets lost", now);
    }

    ulong HashState(int frame) => FightHash.Of(_world, _level);

    void DumpState(DesyncReport report)
    {
        var line = $"online: desync at check frame {report.CheckFrame}: here {report.LocalHash:x16}, partner {report.PartnerHash:x16}; state at frame {report.ReachedFrame}:";
        _world.Log.Warn(line);
        try
        {
            string? folder = _world.Log.FilePath is { } log ? Path.GetDirectoryName(log) : null;
            var lines = FightDump.Lines(_world, _level);
            if (folder == null)
            {
                foreach (var l in lines) _world.Log.Info("online:   " + l);
                return;
            }
            string path = Path.Combine(folder, $"desync-{report.CheckFrame}-{(_session.Role == OnlineRole.Host ? "host" : "joiner")}.txt");
            File.WriteAllLines(path, [line, .. lines]);
            _world.Log.Warn("online: the state is written to " + path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _world.Log.Warn("online: the state dump could not be written: " + e.Message);
        }
    }
}
