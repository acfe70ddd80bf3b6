using System.Buffers.Binary;

namespace Backstreet.Game.Online;

/// <summary>
/// What a partner's disconnect carries (LiteNetLib's disconnect data, which it repeats until the other
/// end acknowledges it): <c>"BSBY"</c> and the reason (5 bytes); a desync adds the check frame (i32),
/// the sender's hash and the hash it had from us (u64 each), 25 bytes in all.
/// </summary>
internal static class Goodbye
{
    public const int MaxSize = 25;
    static ReadOnlySpan<byte> Magic => "BSBY"u8;

    public static int Write(Span<byte> to, GoodbyeReason reason)
    {
        Magic.CopyTo(to);
        to[4] = (byte)reason;
        return 5;
    }

    public static int WriteDesync(Span<byte> to, DesyncReport report)
    {
        Write(to, GoodbyeReason.Desync);
        BinaryPrimitives.WriteInt32LittleEndian(to[5..], report.CheckFrame);
        BinaryPrimitives.WriteUInt64LittleEndian(to[9..], report.LocalHash);
        BinaryPrimitives.WriteUInt64LittleEndian(to[17..], report.PartnerHash);
        return MaxSize;
    }

    /// <summary>
    /// Reads a goodbye; false for anything else (which the session takes as a plain leave). A desync's
    /// hashes come back from the receiver's side: its own first.
    /// </summary>
    public static bool TryRead(ReadOnlySpan<byte> bytes, out GoodbyeReason reason, out int checkFrame, out ulong receiverHash, out ulong senderHash)
    {
        reason = default;
        checkFrame = -1;
        receiverHash = senderHash = 0;
        if (bytes.Length < 5 || !bytes[..4].SequenceEqual(Magic)) return false;
        reason = (GoodbyeReason)bytes[4];
        switch (reason)
        {
            case GoodbyeReason.Leave or GoodbyeReason.GaveUp:
                return bytes.Length == 5;
            case GoodbyeReason.Desync:
                if (bytes.Length != MaxSize) return false;
                checkFrame = BinaryPrimitives.ReadInt32LittleEndian(bytes[5..]);
                senderHash = BinaryPrimitives.ReadUInt64LittleEndian(bytes[9..]);
                receiverHash = BinaryPrimitives.ReadUInt64LittleEndian(bytes[17..]);
                return Protocol.IsCheckFrame(checkFrame);
            default:
                return false;
        }
    }
}
