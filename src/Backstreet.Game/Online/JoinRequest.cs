using System.Buffers.Binary;

namespace Backstreet.Game.Online;

/// <summary>
/// What a joiner's connection request carries (LiteNetLib's connect data): <c>"BSJN"</c>, the
/// protocol version, the six code characters, the content hash (u64) and the version text
/// (a length byte, then 1 to 32 printable ASCII bytes). 21 to 52 bytes; the host checks every one.
/// </summary>
internal static class JoinRequest
{
    public const int MaxSize = 20 + BuildIdentity.MaxVersionLength;
    static ReadOnlySpan<byte> Magic => "BSJN"u8;

    public static int Write(Span<byte> to, SessionCode code, BuildIdentity build)
    {
        Magic.CopyTo(to);
        to[4] = Protocol.Version;
        code.Write(to[5..]);
        BinaryPrimitives.WriteUInt64LittleEndian(to[11..], build.ContentHash);
        int length = build.WriteVersion(to[20..]);
        to[19] = (byte)length;
        return 20 + length;
    }

    /// <summary>The host's verdict on a request's bytes: null to let it in, else why not.</summary>
    public static RefusalReason? Judge(ReadOnlySpan<byte> bytes, SessionCode code, BuildIdentity build)
    {
        if (bytes.Length < 21 || bytes.Length > MaxSize || !bytes[..4].SequenceEqual(Magic)) return RefusalReason.Malformed;
        var version = bytes[20..];
        if (bytes[19] != version.Length || !BuildIdentity.IsPrintable(version) || !SessionCode.IsWellFormed(bytes.Slice(5, SessionCode.Length)))
            return RefusalReason.Malformed;
        // The code first: a stranger without it learns nothing of this build.
        if (!code.Matches(bytes.Slice(5, SessionCode.Length))) return RefusalReason.WrongCode;
        if (bytes[4] != Protocol.Version || !build.Matches(version, BinaryPrimitives.ReadUInt64LittleEndian(bytes[11..])))
            return RefusalReason.WrongBuild;
        return null;
    }
}
