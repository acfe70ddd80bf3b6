namespace Backstreet.Game.Online;

/// <summary>The wire's fixed facts. Both ends must agree on all of them, so none is a setting.</summary>
internal static class Protocol
{
    /// <summary>Raised whenever a packet's layout or meaning changes; a joiner of another version is refused.</summary>
    public const byte Version = 1;

    /// <summary>LiteNetLib channel of the frame packets (delivered sequenced: newest only, no duplicates).</summary>
    public const byte FrameChannel = 0;

    /// <summary>LiteNetLib channel of the lobby's messages (delivered reliable and ordered), used only before the lockstep.</summary>
    public const byte LobbyChannel = 1;

    /// <summary>Channels the session opens.</summary>
    public const byte ChannelCount = 2;

    /// <summary>Mixed into every datagram's checksum, so stray traffic and other programs' packets fail it.</summary>
    public const uint GuardSalt = 0x42_53_54_52;

    /// <summary>Frames between two state-hash checks; a check falls on every frame f with (f + 1) a multiple of it.</summary>
    public const int CheckInterval = 30;

    /// <summary>The largest input delay any build may choose (settings choose within it).</summary>
    public const int MaxInputDelay = 8;

    /// <summary>Inputs one frame packet carries at most; the lockstep never lets more go unacknowledged.</summary>
    public const int MaxInputsPerPacket = 32;

    /// <summary>State hashes one frame packet carries at most.</summary>
    public const int MaxHashesPerPacket = 4;

    /// <summary>One frame of game time, in microseconds (1/60 s, rounded).</summary>
    public const long FrameMicroseconds = 16_667;

    /// <summary>True when frame <paramref name="frame"/> ends with a state-hash check.</summary>
    public static bool IsCheckFrame(int frame) => frame >= CheckInterval - 1 && (frame + 1) % CheckInterval == 0;

    /// <summary>The last check frame at or before <paramref name="frame"/>, or -1.</summary>
    public static int LastCheckAtOrBefore(int frame) => frame < CheckInterval - 1 ? -1 : (frame + 1) / CheckInterval * CheckInterval - 1;
}
