using System.Net;
using System.Net.Sockets;
using LiteNetLib;

namespace Backstreet.Game.Online;

/// <summary>
/// Two players' games in lockstep over LiteNetLib: a host that waits on a port with a session code, a
/// joiner that asks it, and between them one frame packet each tick carrying the inputs not yet
/// acknowledged, acknowledgements, a round-trip echo and the state hashes of the last checks.
/// <para>
/// Single-threaded and driven by the caller's clock: LiteNetLib runs in manual mode, so nothing
/// happens between calls, a test can run ten minutes of play in simulated time, and a partner whose
/// game loop stops also stops answering (its link times out rather than hanging on). Each tick:
/// </para>
/// <code>
/// session.Poll(nowUs);                                  // what came in
/// while (framesOwed &gt; 0 &amp;&amp; session.TryRunFrame(localInput, out var frame)) step(frame), framesOwed--;
/// session.Flush(nowUs);                                 // what goes out
/// </code>
/// <para>
/// A game that reads its controls while it steps runs a frame with <c>TryRunFrame(out frame)</c>, steps,
/// and then hands that frame's sample over with <see cref="SubmitInput"/>: the sample is as fresh as
/// the step's own read of the keys, so a press acts <see cref="InputDelay"/> frames after the frame it
/// was read in.
/// </para>
/// <para>
/// The state must change only inside frames: the session hashes it (<see cref="OnlineHooks.HashState"/>)
/// after each check frame, at the next <c>TryRunFrame</c> or <see cref="Flush"/>.
/// </para>
/// </summary>
public sealed partial class OnlineSession : IDisposable
{
    readonly OnlineSettings _settings;
    readonly OnlineHooks _hooks;
    readonly NetManager _net;
    readonly DatagramGuard _guard = new();
    readonly byte[] _buffer = new byte[FramePacket.MaxSize];
    readonly uint _tag;
    readonly IPEndPoint? _hostEndPoint;
    NetPeer? _peer;
    bool _accepting;
    bool _disposed;

    bool _clockStarted;
    long _nowUs;
    long _lastUpdateUs;
    long _connectedAtUs;

    long _rejected;
    readonly long[] _faults = new long[Enum.GetValues<PacketFault>().Length];
    int _refusedJoiners;
    IPEndPoint? _lastRefused;

    OnlineSession(OnlineSettings settings, OnlineHooks hooks, OnlineRole role, SessionCode code, IPEndPoint? hostEndPoint)
    {
        settings.Check();
        LiteNetLogSink.Install();
        _settings = settings;
        _hooks = hooks;
        Role = role;
        Code = code;
        _tag = code.Tag;
        _hostEndPoint = hostEndPoint;
        _net = new NetManager(new Listener(this), _guard)
        {
            ChannelsCount = Protocol.ChannelCount,
            AutoRecycle = true,
            DisconnectTimeout = settings.LinkTimeoutMs,
            PingInterval = 1000,
            ReconnectDelay = 500,
            MaxConnectAttempts = Math.Max(1, settings.LinkTimeoutMs / 500),
            MaxPacketPerManualReceive = settings.MaxDatagramsPerPoll,
            UnconnectedMessagesEnabled = false,
            BroadcastReceiveEnabled = false,
            NatPunchEnabled = false,
            MtuDiscovery = false,
            AllowPeerAddressChange = false,
            DisconnectOnUnreachable = false,
        };
    }

    /// <summary>
    /// Opens a host on <paramref name="port"/> (0 lets the system choose) with a fresh random code
    /// unless one is given. Throws <see cref="OnlineException"/> with one line when the port cannot be had.
    /// </summary>
    public static OnlineSession Host(OnlineSettings settings, OnlineHooks hooks, int port = OnlineSettings.DefaultPort, SessionCode code = default)
    {
        if (port < 0 || port > 65535) throw new OnlineException($"Cannot listen on port {port}: a port runs from 1 to 65535.");
        var session = new OnlineSession(settings, hooks, OnlineRole.Host, code.IsValid ? code : SessionCode.NewRandom(), null);
        session.Open(settings.BindAddress, port);
        session.State = OnlineState.Waiting;
        return session;
    }

    /// <summary>
    /// Asks the host at <paramref name="host"/> to let this game in with <paramref name="code"/>. Nothing
    /// is ever sent to any other address, and nothing from any other address is read.
    /// </summary>
    public static OnlineSession Join(OnlineSettings settings, OnlineHooks hooks, IPEndPoint host, SessionCode code)
    {
        if (!code.IsValid) throw new ArgumentException("a session code is needed to join", nameof(code));
        var session = new OnlineSession(settings, hooks, OnlineRole.Joiner, code, host);
        var bind = settings.BindAddress;
        if (bind.Equals(IPAddress.Any) && host.AddressFamily == AddressFamily.InterNetworkV6) bind = IPAddress.IPv6Any;
        session.Open(bind, 0);
        session._guard.Pin(host);
        int length = JoinRequest.Write(session._buffer, code, settings.Build);
        session._peer = session._net.Connect(host, new ReadOnlySpan<byte>(session._buffer, 0, length));
        session.State = OnlineState.Connecting;
        return session;
    }

    void Open(IPAddress bind, int port)
    {
        _net.IPv6Enabled = bind.Equals(IPAddress.Any) || bind.AddressFamily == AddressFamily.InterNetworkV6;
        var v4 = bind.AddressFamily == AddressFamily.InterNetwork ? bind : IPAddress.Any;
        var v6 = bind.AddressFamily == AddressFamily.InterNetworkV6 ? bind : IPAddress.IPv6Any;
        if (!_net.StartInManualMode(v4, v6, port))
            throw new OnlineException(port == 0 ? "Cannot open a network socket." : $"Cannot listen on port {port}: another program may be using it.");
    }

    public OnlineRole Role { get; }

    /// <summary>The session code: the host shows it, the joiner typed it.</summary>
    public SessionCode Code { get; }

    /// <summary>The local port (the host shows it).</summary>
    public int Port => _net.LocalPort;

    public OnlineState State { get; private set; }

    /// <summary>How the session ended, or null while it lasts.</summary>
    public SessionEnd? End { get; private set; }

    /// <summary>
    /// Only the host's machine keeps the campaign's saved progress; a joiner plays the host's fight and
    /// must not write its own store from it.
    /// </summary>
    public bool WritesProgress => Role == OnlineRole.Host;

    /// <summary>Datagrams and packets dropped as invalid so far (the report's rejectedPackets).</summary>
    public long RejectedPackets => _rejected + _guard.Strangers + _guard.BadChecksums;

    /// <summary>How many dropped for <paramref name="fault"/>.</summary>
    public long RejectedFor(PacketFault fault) => fault switch
    {
        PacketFault.Stranger => _guard.Strangers + _faults[(int)fault],
        PacketFault.Checksum => _guard.BadChecksums,
        _ => _faults[(int)fault],
    };

    /// <summary>Joiners a host turned away (wrong code, another build, not waiting); a joiner asking again straight after is not counted twice.</summary>
    public int RefusedJoiners => _refusedJoiners;

    /// <summary>Reads what has arrived; call once a tick before running frames.</summary>
    public void Poll(long nowUs)
    {
        Advance(nowUs);
        if (_disposed) return;
        _net.PollEvents();
        ChooseDelay();
    }

    /// <summary>Sends this tick's frame packet and lets LiteNetLib do its timing; call once a tick after running frames.</summary>
    public void Flush(long nowUs)
    {
        Advance(nowUs);
        if (_disposed) return;
        SealInput();
        TakeDueHash();
        if (State is OnlineState.Connected or OnlineState.Running && PeerLinked) SendFrame();
        CheckPatience();
        float elapsedMs = (float)((_nowUs - _lastUpdateUs) / 1000.0);
        _lastUpdateUs = _nowUs;
        _net.ManualUpdate(elapsedMs);
        EndTick();
    }

    /// <summary>
    /// Leaves the session: the partner is told (LiteNetLib repeats the goodbye while this session is
    /// still flushed; a partner that misses it times out instead) and this end's game goes on alone.
    /// </summary>
    public void Leave()
    {
        if (State == OnlineState.Ended) return;
        Finish(SessionEndReason.LeftHere, "You left the online fight.");
        SayGoodbye(Goodbye.Write(_buffer, GoodbyeReason.Leave));
    }

    /// <summary>The figures for the report's net section.</summary>
    public OnlineReport Report() => new(
        Role, _roundTrips.PercentileMs(50), _roundTrips.PercentileMs(99), _delay, _stallFrames, _resentInputs,
        RejectedPackets, _desyncs, PeerLeftAtFrame, _nextFrame, _checksMatched, End?.Reason);

    /// <summary>The last frame run with the partner when it left, was lost or fell out of step; null otherwise.</summary>
    public int? PeerLeftAtFrame =>
        End is { Reason: SessionEndReason.PartnerLeft or SessionEndReason.LinkLost or SessionEndReason.Desync } end ? end.LastSharedFrame : null;

    public void Dispose()
    {
        if (_disposed) return;
        Leave();
        _net.Stop(true);
        _disposed = true;
    }

    bool PeerLinked => _peer is { ConnectionState: ConnectionState.Connected };

    void Advance(long nowUs)
    {
        if (!_clockStarted)
        {
            _clockStarted = true;
            _nowUs = _lastUpdateUs = nowUs;
        }
        else if (nowUs > _nowUs) _nowUs = nowUs;
    }

    void Reject(PacketFault fault)
    {
        _rejected++;
        _faults[(int)fault]++;
    }

    void Finish(SessionEndReason reason, string message)
    {
        if (State == OnlineState.Ended) return;
        int? shared = _nextFrame > 0 ? _nextFrame - 1 : null;
        End = new SessionEnd(reason, message, shared);
        State = OnlineState.Ended;
        _hooks.Log?.Invoke("online: " + message);
    }

    void SayGoodbye(int length)
    {
        if (_peer != null && _peer.ConnectionState is ConnectionState.Connected or ConnectionState.Outgoing)
            _peer.Disconnect(new ReadOnlySpan<byte>(_buffer, 0, length));
    }
}
