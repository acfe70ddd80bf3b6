namespace Backstreet.Game.Online;

/// <summary>Why a datagram or packet was dropped; each is counted in the report's rejectedPackets.</summary>
public enum PacketFault
{
    None,
    /// <summary>From an address that is not the partner's (or, for a joiner, the host's).</summary>
    Stranger,
    /// <summary>Its checksum failed: not ours, or damaged on the way.</summary>
    Checksum,
    /// <summary>Shorter or longer than its counts say.</summary>
    Size,
    /// <summary>Not a kind of packet we send, or on a channel it never travels on.</summary>
    Kind,
    /// <summary>From another protocol version.</summary>
    Version,
    /// <summary>Of another session (its session field is not this code's).</summary>
    Session,
    /// <summary>Not newer than the last one accepted.</summary>
    Sequence,
    /// <summary>A value out of its range: a frame not yet possible, an axis at -128, a bit above the buttons...</summary>
    Range,
    /// <summary>Repeats an input already received with another value (a partner may not rewrite its past).</summary>
    Conflict,
}
