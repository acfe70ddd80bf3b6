using LiteNetLib;

namespace Backstreet.Game.Online;

/// <summary>
/// The lobby: between the link and the lockstep, each end tells the other its choices (fighter,
/// upgrades, ready; the host also the level, difficulty, seed and purse, and at last the start) on the
/// reliable-ordered channel. Each message is a whole <see cref="LobbyState"/>, so only the newest counts.
/// Once this end has begun the lockstep the lobby is closed: nothing more is sent, and a partner's
/// message still on its way is let fall.
/// </summary>
public sealed partial class OnlineSession
{
    readonly byte[] _lobbyBuffer = new byte[LobbyMessage.Size];
    uint _lobbySent;
    uint _lobbyReceived;

    /// <summary>The partner's newest lobby message; null until one has come.</summary>
    public LobbyState? PartnerLobby { get; private set; }

    /// <summary>How many lobby messages have come from the partner (a screen redraws when it changes).</summary>
    public uint PartnerLobbyRevision => _lobbyReceived;

    /// <summary>
    /// Tells the partner this end's choices. Only while linked and before <see cref="BeginLockstep"/>;
    /// false (nothing sent) otherwise, or when <paramref name="state"/> is out of range for this end's role.
    /// </summary>
    public bool SendLobby(in LobbyState state)
    {
        if (_disposed || _begun || State != OnlineState.Connected || !PeerLinked || !state.IsValidFrom(Role)) return false;
        int length = LobbyMessage.Write(_lobbyBuffer, _tag, ++_lobbySent, state);
        _peer!.Send(_lobbyBuffer, 0, length, Protocol.LobbyChannel, DeliveryMethod.ReliableOrdered);
        return true;
    }

    /// <summary>A lobby message's bytes as LiteNetLib delivered them (internal so tests can hand it crafted ones).</summary>
    internal void ReceiveLobby(ReadOnlySpan<byte> bytes)
    {
        if (_begun || State != OnlineState.Connected) return;
        var from = Role == OnlineRole.Host ? OnlineRole.Joiner : OnlineRole.Host;
        var fault = LobbyMessage.TryRead(bytes, _tag, from, out uint revision, out var state);
        if (fault == PacketFault.None && revision <= _lobbyReceived) fault = PacketFault.Sequence;
        if (fault != PacketFault.None)
        {
            Reject(fault);
            return;
        }
        _lobbyReceived = revision;
        PartnerLobby = state;
    }
}
