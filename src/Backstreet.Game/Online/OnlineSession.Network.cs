/*
 * Turns LiteNetLib's events into changes of the session's state. The nested listener hands its
 * events to the session's handlers, which share its peer, state and clock without locks. On a
 * host, a request is judged and then refused, or accepted and its peer admitted; on a joiner, the
 * peer made by Join only has to report that it connected. From then on packets are routed by
 * channel to the frame or lobby reader, and a lost or closed link ends the session through Finish.
 */
using System.Net;
using System.Net.Sockets;
using LiteNetLib;

namespace Backstreet.Game.Online;

/// <summary>LiteNetLib's events: who may come in, and how a link ends.</summary>
public sealed partial class OnlineSession
{
    void OnConnectionRequest(ConnectionRequest request)
    {
        // State becomes Waiting only when the host is opened, so a host whose partner has gone
        // answers Full too: a session has one partner in its life.
        if (Role != OnlineRole.Host || State != OnlineState.Waiting || _peer != null)
        {
            Refuse(request, RefusalReason.Full);
            return;
        }
        var data = request.Data;
        // A request without data is judged as an empty span; a null verdict lets the joiner in.
        var verdict = JoinRequest.Judge(data.AvailableBytes > 0 ? data.GetRemainingBytesSpan() : default, Code, _settings.Build);
        if (verdict is RefusalReason reason)
        {
            Refuse(request, reason);
            return;
        }
        // Accepting raises the connected event at once (manual mode): it admits the peer there.
        _accepting = true;
        var peer = request.Accept();
        _accepting = false;
        // Admits the peer here if the connected event did not already do so inside Accept.
        if (_peer == null && peer != null) Admit(peer);
    }

    void Refuse(ConnectionRequest request, RefusalReason reason)
    {
        // A joiner asks again every half second until its refusal arrives (a busy machine may read it
        // late): the same address asking again is the same joiner, refused again but counted once.
        if (!request.RemoteEndPoint.Equals(_lastRefused))
        {
            // Only the last address is kept: requests from A, A, B, A count as three refusals, not
            // two.
            _lastRefused = request.RemoteEndPoint;
            _refusedJoiners++;
            // Anyone can knock: the first few refusals are logged, the rest only counted.
            if (_refusedJoiners <= 10) _hooks.Log?.Invoke($"online: refused a joiner from {request.RemoteEndPoint}: {reason}");
            if (_refusedJoiners == 10) _hooks.Log?.Invoke("online: further refusals are counted, not logged");
        }
        // Once, without a lingering peer: a joiner whose refusal is lost asks again and is refused again.
        request.RejectForce(new ReadOnlySpan<byte>(_buffer, 0, Refusal.Write(_buffer, reason, _settings.Build)));
    }

    /// <summary>
    /// The state must be Connected before packets are read, as both readers drop them otherwise;
    /// the time noted here starts ChooseDelay's two-second limit on waiting for round trips.
    /// </summary>
    void Admit(NetPeer peer)
    {
        _peer = peer;
        _guard.Pin(peer);
        State = OnlineState.Connected;
        _connectedAtUs = _nowUs;
        _hooks.Log?.Invoke($"online: partner joined from {peer}");
    }

    void OnPeerConnected(NetPeer peer)
    {
        if (Role == OnlineRole.Host)
        {
            // The flag is up only during Accept, so a host takes no peer it has not just judged;
            // any other is cut off.
            if (_accepting && _peer == null) Admit(peer);
            else if (peer != _peer) _net.DisconnectPeerForce(peer);
            return;
        }
        if (peer == _peer && State == OnlineState.Connecting)
        {
            State = OnlineState.Connected;
            _connectedAtUs = _nowUs;
            _hooks.Log?.Invoke($"online: joined the host at {_hostEndPoint}");
        }
    }

    void OnPeerDisconnected(NetPeer peer, DisconnectInfo info)
    {
        // Leave, Desync and CheckPatience call Finish before they disconnect, so the event that
        // follows stops here. It also keeps a desync found by both ends from being counted and
        // dumped twice.
        if (peer != _peer || State == OnlineState.Ended) return;
        var data = info.AdditionalData;
        var bytes = data != null && !data.IsNull && data.AvailableBytes > 0 ? data.GetRemainingBytesSpan() : default;
        switch (info.Reason)
        {
            case DisconnectReason.ConnectionRejected:
                Finish(SessionEndReason.Refused, Refusal.Describe(bytes, Code, _settings.Build));
                break;
            case DisconnectReason.InvalidProtocol:
                Finish(SessionEndReason.Refused, "The host runs an incompatible build: both players need the same build.");
                break;
            case DisconnectReason.ConnectionFailed:
                Finish(SessionEndReason.NoAnswer,
                    $"No answer from {_hostEndPoint}: check the address and the port, and that the host is still waiting for a partner.");
                break;
            case DisconnectReason.Timeout:
                Finish(SessionEndReason.LinkLost, $"Lost the link to the partner: nothing came from it for {_settings.LinkTimeoutMs / 1000.0:0.#} s.");
                break;
            case DisconnectReason.RemoteConnectionClose:
                PartnerSaidGoodbye(bytes);
                break;
            default:
                Finish(SessionEndReason.LinkLost, $"Lost the link to the partner ({info.Reason}).");
                break;
        }
    }

    void PartnerSaidGoodbye(ReadOnlySpan<byte> bytes)
    {
        // Closing bytes that cannot be read as a goodbye count as a plain departure.
        if (!Goodbye.TryRead(bytes, out var reason, out int checkFrame, out ulong ours, out ulong theirs))
        {
            Finish(SessionEndReason.PartnerLeft, "The partner left the fight.");
            return;
        }
        switch (reason)
        {
            case GoodbyeReason.Desync:
                _desyncs++;
                // The last argument is the last frame run here: with 120 as the next frame, it is
                // 119.
                var report = new DesyncReport(checkFrame, ours, theirs, _nextFrame - 1);
                Finish(SessionEndReason.Desync, report.Message);
                Dump(report);
                break;
            case GoodbyeReason.GaveUp:
                Finish(SessionEndReason.LinkLost, "The partner's game stopped waiting for this one's moves.");
                break;
            default:
                Finish(SessionEndReason.PartnerLeft, "The partner left the fight.");
                break;
        }
    }

    void OnReceive(NetPeer peer, NetPacketReader reader, byte channel, DeliveryMethod method)
    {
        if (peer != _peer)
        {
            Reject(PacketFault.Stranger);
            return;
        }
        // The reader is recycled after this callback (AutoRecycle), so the bytes must be used up
        // before it returns.
        var bytes = reader.AvailableBytes > 0 ? reader.GetRemainingBytesSpan() : default;
        // Channel and delivery method must both match; a frame packet sent reliably is rejected as
        // the wrong kind.
        if (channel == Protocol.FrameChannel && method == DeliveryMethod.Sequenced) ReceiveFrame(bytes);
        else if (channel == Protocol.LobbyChannel && method == DeliveryMethod.ReliableOrdered) ReceiveLobby(bytes);
        else Reject(PacketFault.Kind);
    }

    /// <summary>LiteNetLib's listener; everything goes to the session, on the thread that polls it.</summary>
    sealed class Listener(OnlineSession session) : INetEventListener
    {
        public void OnPeerConnected(NetPeer peer) => session.OnPeerConnected(peer);
        public void OnPeerDisconnected(NetPeer peer, DisconnectInfo disconnectInfo) => session.OnPeerDisconnected(peer, disconnectInfo);
        public void OnNetworkError(IPEndPoint endPoint, SocketError socketError) { }
        public void OnNetworkReceive(NetPeer peer, NetPacketReader reader, byte channelNumber, DeliveryMethod deliveryMethod) =>
            session.OnReceive(peer, reader, channelNumber, deliveryMethod);
        public void OnNetworkReceiveUnconnected(IPEndPoint remoteEndPoint, NetPacketReader reader, UnconnectedMessageType messageType) =>
            session.Reject(PacketFault.Kind);
        /// <summary>
        /// Ignored because the session measures round trips itself, from the echoes in frame
        /// packets.
        /// </summary>
        public void OnNetworkLatencyUpdate(NetPeer peer, int latency) { }
        public void OnConnectionRequest(ConnectionRequest request) => session.OnConnectionRequest(request);
    }
}
