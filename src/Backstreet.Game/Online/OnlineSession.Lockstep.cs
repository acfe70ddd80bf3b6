using LiteNetLib;

namespace Backstreet.Game.Online;

/// <summary>
/// The lockstep: frame f runs on both machines with the same two inputs, each player's pressed in its
/// frame f - delay and sent at once. Frames before the delay take neutral inputs on both sides. A frame
/// runs only when the partner's input for it is here; otherwise the tick stalls (counted once a tick).
/// </summary>
public sealed partial class OnlineSession
{
    const int RingSize = 64;
    const int RingMask = RingSize - 1;
    const int HashRingSize = 8;

    readonly NetInput[] _localInputs = new NetInput[RingSize];
    readonly NetInput[] _remoteInputs = new NetInput[RingSize];
    readonly ulong[] _localHashes = new ulong[HashRingSize];
    readonly ulong[] _remoteHashes = new ulong[HashRingSize];
    readonly RoundTripHistogram _roundTrips = new();

    int _delay;
    bool _begun;
    long _startAtUs;
    int _nextFrame;
    int _localLast = -1;
    int _remoteLast = -1;
    int _peerHeldLocal = -1;
    int _sentLocalLast = -1;

    int _hashDue = -1;
    int _localHashLast = -1;
    int _remoteHashLast = -1;
    int _peerHeldHash = -1;
    int _comparedLast = -1;

    int _checksMatched;
    int _desyncs;
    int _stallFrames;
    long _resentInputs;
    bool _ranThisTick;
    bool _inputOpen;
    bool _stalledThisTick;
    long _waitingSinceUs = -1;
    bool _partnerStarted;
    long _partnerStartedAtUs;

    uint _sentSequence;
    uint _receivedSequence;
    uint _echoTime;
    long _echoReceivedAtUs;
    bool _hasEcho;
    double _roundTripEwmaUs = -1;
    double _loss;

    /// <summary>Frames between a press and the frame it acts in; 0 until the host has chosen it.</summary>
    public int InputDelay => _delay;

    /// <summary>The next frame <c>TryRunFrame</c> would run (so also the count of frames run).</summary>
    public int NextFrame => _nextFrame;

    /// <summary>Checks at which both machines' state hashes agreed.</summary>
    public int ChecksMatched => _checksMatched;

    /// <summary>Ticks in which a frame was due and the partner's input for it had not come.</summary>
    public int StallFrames => _stallFrames;

    /// <summary>The partner's last frame whose input this end holds (-1 before any).</summary>
    internal int PartnerInputsHeld => _remoteLast;

    /// <summary>The session field this end's packets carry and expects.</summary>
    internal uint SessionTag => _tag;

    /// <summary>The link for display.</summary>
    public LinkQuality Link => new(
        _roundTripEwmaUs < 0 ? 0 : _roundTripEwmaUs / 1000.0, _loss * 100, _delay,
        State == OnlineState.Running && _waitingSinceUs >= 0,
        _waitingSinceUs >= 0 ? (_nowUs - _waitingSinceUs) / 1000.0 : 0);

    /// <summary>
    /// This end is ready for frame 0 (its level is loaded). The host then chooses the input delay from
    /// the round trips measured so far (waiting for enough of them) and starts; the joiner starts once
    /// it has read the host's choice. Before both have begun, <c>TryRunFrame</c> runs only the
    /// neutral frames and then waits, uncounted.
    /// </summary>
    public void BeginLockstep()
    {
        _begun = true;
        if (Role == OnlineRole.Joiner && _delay > 0 && State == OnlineState.Connected) StartRunning(_nowUs);
    }

    /// <summary>
    /// Runs the next frame if both inputs for it are known: <paramref name="local"/> is this tick's
    /// sample of the local player, which will act <see cref="InputDelay"/> frames later; the frame
    /// handed out carries inputs sampled that long ago. False means wait (the game shows the link).
    /// </summary>
    public bool TryRunFrame(in NetInput local, out LockstepFrame frame)
    {
        if (!TryRunFrame(out frame)) return false;
        SubmitInput(local);
        return true;
    }

    /// <summary>
    /// The same in two steps, for a game that reads its controls while it steps: this hands out the
    /// frame to run; the local player's sample for it (which acts <see cref="InputDelay"/> frames later)
    /// follows through <see cref="SubmitInput"/> after the frame has run, before the next
    /// <see cref="TryRunFrame(out LockstepFrame)"/> or <see cref="Flush"/>. A sample not given is neutral.
    /// </summary>
    public bool TryRunFrame(out LockstepFrame frame)
    {
        frame = default;
        SealInput();
        if (State != OnlineState.Running || _nowUs < _startAtUs) return false;
        TakeDueHash();
        if (State != OnlineState.Running) return false;
        int f = _nextFrame;
        bool ready = f <= _remoteLast
            // No frame runs past an unanswered check by the delay or more: the partner's hash of a
            // check travels with its input for the check's frame + delay.
            && Protocol.LastCheckAtOrBefore(f - _delay) <= _remoteHashLast
            && f + _delay - _peerHeldLocal <= Protocol.MaxInputsPerPacket;
        if (!ready)
        {
            Wait();
            return false;
        }
        _localInputs[(f + _delay) & RingMask] = NetInput.Neutral;
        _localLast = f + _delay;
        _inputOpen = true;
        var mine = f < _delay ? NetInput.Neutral : _localInputs[f & RingMask];
        var theirs = f < _delay ? NetInput.Neutral : _remoteInputs[f & RingMask];
        frame = Role == OnlineRole.Host ? new LockstepFrame(f, mine, theirs) : new LockstepFrame(f, theirs, mine);
        _nextFrame = f + 1;
        if (Protocol.IsCheckFrame(f)) _hashDue = f;
        _ranThisTick = true;
        _waitingSinceUs = -1;
        return true;
    }

    /// <summary>The local player's sample for the frame just handed out (see <see cref="TryRunFrame(out LockstepFrame)"/>); once only.</summary>
    public void SubmitInput(in NetInput local)
    {
        if (!_inputOpen) return;
        _localInputs[_localLast & RingMask] = Sanitised(local);
        _inputOpen = false;
    }

    /// <summary>The slot for the last frame's sample closes before anything is sent or the next frame runs.</summary>
    void SealInput() => _inputOpen = false;

    /// <summary>
    /// True once the partner has run <paramref name="frames"/> frames (its sample for the last of them
    /// has come): a run that stops at a set frame waits for this, so both machines stop at the same one.
    /// </summary>
    public bool PartnerHasRun(int frames) => frames <= 0 || (_delay > 0 && _remoteLast >= frames - 1 + _delay);

    static NetInput Sanitised(in NetInput input) => input.IsValid ? input : new NetInput(
        (ushort)(input.Held & NetInput.ButtonMask), (ushort)(input.Pressed & NetInput.ButtonMask),
        input.Horizontal == sbyte.MinValue ? (sbyte)-127 : input.Horizontal,
        input.Vertical == sbyte.MinValue ? (sbyte)-127 : input.Vertical);

    void Wait()
    {
        if (_waitingSinceUs < 0) _waitingSinceUs = _nowUs;
        // The wait for the partner's level to load (before its first input) is not a stall.
        if (_partnerStarted && !_ranThisTick && !_stalledThisTick)
        {
            _stallFrames++;
            _stalledThisTick = true;
        }
    }

    void EndTick()
    {
        _ranThisTick = false;
        _stalledThisTick = false;
    }

    void CheckPatience()
    {
        if (State != OnlineState.Running || !_partnerStarted || _waitingSinceUs < 0) return;
        long since = Math.Max(_waitingSinceUs, _partnerStartedAtUs);
        if (_nowUs - since <= _settings.StallTimeoutMs * 1000L) return;
        Finish(SessionEndReason.LinkLost, $"The partner's moves stopped coming for {_settings.StallTimeoutMs / 1000.0:0.#} s.");
        SayGoodbye(Goodbye.Write(_buffer, GoodbyeReason.GaveUp));
    }

    void ChooseDelay()
    {
        if (Role != OnlineRole.Host || _delay != 0 || !_begun || State != OnlineState.Connected) return;
        bool enough = _roundTrips.Count >= _settings.RoundTripSamplesToStart;
        if (!enough && _nowUs - _connectedAtUs < 2_000_000) return;
        // The delay must cover the slow trips, not the typical one: the 95th percentile. With no sample
        // at all after two seconds, assume the worst the settings allow.
        double roundTripMs = _roundTrips.Count > 0 ? _roundTrips.PercentileMs(95) : 1e9;
        _delay = InputDelayPolicy.ForRoundTrip(roundTripMs, _settings.MinInputDelay, _settings.MaxInputDelay);
        _localLast = _remoteLast = _delay - 1;
        _hooks.Log?.Invoke($"online: input delay {_delay} frames (round trip p95 {roundTripMs:0.#} ms)");
        // The joiner starts when it reads the choice, half a round trip from now: start then too.
        StartRunning(_nowUs + (long)(_roundTrips.PercentileMs(50) * 500));
    }

    void Adopt(int delay)
    {
        _delay = delay;
        _localLast = _remoteLast = delay - 1;
        _hooks.Log?.Invoke($"online: input delay {_delay} frames (the host's choice)");
        if (_begun && State == OnlineState.Connected) StartRunning(_nowUs);
    }

    void StartRunning(long atUs)
    {
        _startAtUs = atUs;
        State = OnlineState.Running;
    }

    void TakeDueHash()
    {
        if (_hashDue < 0 || State != OnlineState.Running) return;
        int f = _hashDue;
        _hashDue = -1;
        _localHashes[CheckSlot(f)] = _hooks.HashState(f);
        _localHashLast = f;
        Compare();
    }

    static int CheckSlot(int checkFrame) => ((checkFrame + 1) / Protocol.CheckInterval) % HashRingSize;

    void Compare()
    {
        while (State == OnlineState.Running || State == OnlineState.Connected)
        {
            int next = _comparedLast < 0 ? Protocol.CheckInterval - 1 : _comparedLast + Protocol.CheckInterval;
            if (next > _localHashLast || next > _remoteHashLast) return;
            int slot = CheckSlot(next);
            if (_localHashes[slot] != _remoteHashes[slot])
            {
                Desync(new DesyncReport(next, _localHashes[slot], _remoteHashes[slot], _nextFrame - 1));
                return;
            }
            _comparedLast = next;
            _checksMatched++;
        }
    }

    void Desync(DesyncReport report)
    {
        _desyncs++;
        Finish(SessionEndReason.Desync, report.Message);
        SayGoodbye(Goodbye.WriteDesync(_buffer, report));
        Dump(report);
    }

    /// <summary>The caller's dump, which may run inside LiteNetLib's receive: a failure in it is logged, not thrown there.</summary>
    void Dump(DesyncReport report)
    {
        try { _hooks.DumpState?.Invoke(report); }
        catch (Exception e) { _hooks.Log?.Invoke($"online: the state dump failed: {e.Message}"); }
    }

    void SendFrame()
    {
        int first = 0, count = 0;
        if (_delay > 0)
        {
            first = Math.Max(_peerHeldLocal + 1, _delay);
            count = Math.Clamp(_localLast - first + 1, 0, Protocol.MaxInputsPerPacket);
            if (count > 0)
            {
                int resentUpTo = Math.Min(_sentLocalLast, first + count - 1);
                if (resentUpTo >= first) _resentInputs += resentUpTo - first + 1;
                _sentLocalLast = Math.Max(_sentLocalLast, first + count - 1);
            }
        }
        int firstHash = _peerHeldHash < 0 ? Protocol.CheckInterval - 1 : _peerHeldHash + Protocol.CheckInterval;
        int hashes = _localHashLast >= firstHash ? Math.Min((_localHashLast - firstHash) / Protocol.CheckInterval + 1, Protocol.MaxHashesPerPacket) : 0;
        uint echoHold = _hasEcho ? (uint)Math.Min(_nowUs - _echoReceivedAtUs, uint.MaxValue - 1L) : FramePacket.NoEcho;

        var span = _buffer.AsSpan();
        FramePacket.WriteHeader(span, _tag, ++_sentSequence, (uint)_nowUs, _echoTime, echoHold, _delay,
            _remoteLast, _remoteHashLast, first, count, firstHash, hashes);
        for (int i = 0; i < count; i++) FramePacket.WriteInput(span, i, _localInputs[(first + i) & RingMask]);
        for (int j = 0; j < hashes; j++) FramePacket.WriteHash(span, count, j, _localHashes[CheckSlot(firstHash + j * Protocol.CheckInterval)]);
        _peer!.Send(_buffer, 0, FramePacket.SizeOf(count, hashes), Protocol.FrameChannel, DeliveryMethod.Sequenced);
    }

    /// <summary>A frame packet's bytes as LiteNetLib delivered them (internal so tests can hand it crafted ones).</summary>
    internal void ReceiveFrame(ReadOnlySpan<byte> bytes)
    {
        if (State is not (OnlineState.Connected or OnlineState.Running)) return;
        var fault = FramePacket.TryRead(bytes, _tag, out var packet);
        if (fault == PacketFault.None) fault = Check(packet);
        if (fault != PacketFault.None)
        {
            Reject(fault);
            return;
        }
        Apply(packet);
    }

    /// <summary>Checks a well-formed packet against what this end knows; nothing is changed.</summary>
    PacketFault Check(in FramePacket p)
    {
        if (p.Sequence <= _receivedSequence) return PacketFault.Sequence;
        int delay = _delay;
        if (Role == OnlineRole.Host)
        {
            // The joiner echoes the host's delay once it has read it; before, zero.
            if (p.InputDelay != 0 && p.InputDelay != delay) return PacketFault.Range;
        }
        else if (delay == 0) delay = p.InputDelay;
        else if (p.InputDelay != delay) return PacketFault.Range;

        int localLast = delay > 0 ? Math.Max(_localLast, delay - 1) : _localLast;
        int remoteLast = delay > 0 ? Math.Max(_remoteLast, delay - 1) : _remoteLast;
        if (p.InputsHeld > localLast || p.HashesHeld > _localHashLast) return PacketFault.Range;
        if (p.InputCount > 0)
        {
            // No gap after what we hold, nothing older than a packet can carry, and nothing the
            // partner cannot have pressed yet: it cannot run a frame we have sent no input for.
            if (p.FirstFrame > remoteLast + 1 || p.FirstFrame < remoteLast + 1 - Protocol.MaxInputsPerPacket) return PacketFault.Range;
            if (p.LastFrame > localLast + delay) return PacketFault.Range;
            int overlapEnd = Math.Min(p.LastFrame, remoteLast);
            for (int f = p.FirstFrame; f <= overlapEnd; f++)
                if (_remoteInputs[f & RingMask] != p.Input(f - p.FirstFrame)) return PacketFault.Conflict;
        }
        if (p.HashCount > 0)
        {
            int next = _remoteHashLast < 0 ? Protocol.CheckInterval - 1 : _remoteHashLast + Protocol.CheckInterval;
            if (p.FirstHashFrame > next || p.LastHashFrame > localLast) return PacketFault.Range;
        }
        return PacketFault.None;
    }

    void Apply(in FramePacket p)
    {
        uint gap = _receivedSequence == 0 ? 0 : Math.Min(p.Sequence - _receivedSequence - 1, 60u);
        for (uint i = 0; i < gap; i++) _loss = _loss * 0.98 + 0.02;
        _loss *= 0.98;
        _receivedSequence = p.Sequence;

        _echoTime = p.SentAt;
        _echoReceivedAtUs = _nowUs;
        _hasEcho = true;
        if (p.EchoHold != FramePacket.NoEcho)
        {
            long roundTrip = (long)unchecked((uint)_nowUs - p.EchoTime) - p.EchoHold;
            if (roundTrip >= 0 && roundTrip <= 10_000_000)
            {
                _roundTrips.Add(roundTrip);
                _roundTripEwmaUs = _roundTripEwmaUs < 0 ? roundTrip : _roundTripEwmaUs * 0.9 + roundTrip * 0.1;
            }
        }

        if (Role == OnlineRole.Joiner && _delay == 0 && p.InputDelay != 0) Adopt(p.InputDelay);
        _peerHeldLocal = Math.Max(_peerHeldLocal, p.InputsHeld);
        _peerHeldHash = Math.Max(_peerHeldHash, p.HashesHeld);

        for (int f = Math.Max(p.FirstFrame, _remoteLast + 1); f <= p.LastFrame; f++)
            _remoteInputs[f & RingMask] = p.Input(f - p.FirstFrame);
        if (p.InputCount > 0)
        {
            _remoteLast = Math.Max(_remoteLast, p.LastFrame);
            if (!_partnerStarted)
            {
                _partnerStarted = true;
                _partnerStartedAtUs = _nowUs;
            }
        }
        for (int i = 0; i < p.HashCount; i++)
        {
            int checkFrame = p.FirstHashFrame + i * Protocol.CheckInterval;
            if (checkFrame <= _remoteHashLast) continue;
            _remoteHashes[CheckSlot(checkFrame)] = p.Hash(i);
            _remoteHashLast = checkFrame;
        }
        Compare();
    }
}
