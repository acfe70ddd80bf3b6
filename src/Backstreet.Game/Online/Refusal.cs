using System.Buffers.Binary;
using System.Text;

namespace Backstreet.Game.Online;

/// <summary>
/// What a host's refusal carries (LiteNetLib's reject data): <c>"BSNO"</c>, the reason, the host's
/// content hash (u64) and version text (a length byte, then 1 to 32 printable ASCII bytes), so the
/// joiner's one line can say which build the host runs. The joiner checks it as closely as the host
/// checks requests: a refusal it cannot read becomes a plain "refused".
/// </summary>
internal static class Refusal
{
    public const int MaxSize = 14 + BuildIdentity.MaxVersionLength;
    static ReadOnlySpan<byte> Magic => "BSNO"u8;

    public static int Write(Span<byte> to, RefusalReason reason, BuildIdentity build)
    {
        Magic.CopyTo(to);
        to[4] = (byte)reason;
        BinaryPrimitives.WriteUInt64LittleEndian(to[5..], build.ContentHash);
        int length = build.WriteVersion(to[14..]);
        to[13] = (byte)length;
        return 14 + length;
    }

    /// <summary>The joiner's one line for a refusal's bytes.</summary>
    public static string Describe(ReadOnlySpan<byte> bytes, SessionCode code, BuildIdentity here)
    {
        var version = bytes.Length > 14 ? bytes[14..] : default;
        bool readable = bytes.Length >= 15 && bytes.Length <= MaxSize && bytes[..4].SequenceEqual(Magic)
            && bytes[13] == version.Length && BuildIdentity.IsPrintable(version);
        if (!readable) return "The host refused to let this game in.";
        switch ((RefusalReason)bytes[4])
        {
            case RefusalReason.WrongCode:
                return $"The host refused the session code {code}: type the six characters its screen shows.";
            case RefusalReason.WrongBuild:
                var host = new BuildIdentity(Encoding.ASCII.GetString(version), BinaryPrimitives.ReadUInt64LittleEndian(bytes[5..]));
                return $"The host runs build {host}, this is {here}: both players need the same build.";
            case RefusalReason.Full:
                return "The host already has a partner.";
            default:
                return "The host refused to let this game in.";
        }
    }
}
