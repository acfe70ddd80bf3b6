using System.Buffers.Binary;

namespace Backstreet.Game.Online;

/// <summary>
/// The lobby's one message, sent on the reliable-ordered channel whenever an end's choice changes,
/// always whole (33 bytes, little-endian):
/// <code>
///  0  kind 'L'          1  version        2  session (u32)     6  revision (u32, from 1; grows)
/// 10  flags: 1 ready, 2 start (no other bit)
/// 11  fighter id (i16, -1 none)        13  upgrades: health, weapons, punch, kick (u8 each)
/// 17  level (u8)       18  difficulty (u8)       19  seed (i32)       23  purse (i32)
/// 27  partner's fighter id (i16, -1 none)        29  partner's upgrades (4 × u8)
/// </code>
/// <see cref="TryRead"/> refuses anything but exactly this, with every value in its range for the
/// sender's role (<see cref="LobbyState.IsValidFrom"/>).
/// </summary>
internal static class LobbyMessage
{
    public const byte Kind = (byte)'L';
    public const int Size = 33;
    const byte ReadyFlag = 1, StartFlag = 2;

    public static int Write(Span<byte> to, uint sessionTag, uint revision, in LobbyState s)
    {
        to[0] = Kind;
        to[1] = Protocol.Version;
        BinaryPrimitives.WriteUInt32LittleEndian(to[2..], sessionTag);
        BinaryPrimitives.WriteUInt32LittleEndian(to[6..], revision);
        to[10] = (byte)((s.Ready ? ReadyFlag : 0) | (s.Start ? StartFlag : 0));
        BinaryPrimitives.WriteInt16LittleEndian(to[11..], (short)s.FighterId);
        WriteUpgrades(to[13..], s.Upgrades);
        to[17] = (byte)s.Level;
        to[18] = (byte)s.Difficulty;
        BinaryPrimitives.WriteInt32LittleEndian(to[19..], s.Seed);
        BinaryPrimitives.WriteInt32LittleEndian(to[23..], s.Purse);
        BinaryPrimitives.WriteInt16LittleEndian(to[27..], (short)s.PartnerFighterId);
        WriteUpgrades(to[29..], s.PartnerUpgrades);
        return Size;
    }

    /// <summary>Reads a lobby message of session <paramref name="sessionTag"/> sent by <paramref name="from"/>, or says what is wrong with it.</summary>
    public static PacketFault TryRead(ReadOnlySpan<byte> bytes, uint sessionTag, OnlineRole from, out uint revision, out LobbyState state)
    {
        revision = 0;
        state = default;
        if (bytes.Length != Size) return PacketFault.Size;
        if (bytes[0] != Kind) return PacketFault.Kind;
        if (bytes[1] != Protocol.Version) return PacketFault.Version;
        if (BinaryPrimitives.ReadUInt32LittleEndian(bytes[2..]) != sessionTag) return PacketFault.Session;
        revision = BinaryPrimitives.ReadUInt32LittleEndian(bytes[6..]);
        if (revision == 0) return PacketFault.Sequence;
        byte flags = bytes[10];
        if ((flags & ~(ReadyFlag | StartFlag)) != 0) return PacketFault.Range;
        var s = new LobbyState(
            BinaryPrimitives.ReadInt16LittleEndian(bytes[11..]), ReadUpgrades(bytes[13..]),
            (flags & ReadyFlag) != 0, (flags & StartFlag) != 0,
            bytes[17], bytes[18], BinaryPrimitives.ReadInt32LittleEndian(bytes[19..]), BinaryPrimitives.ReadInt32LittleEndian(bytes[23..]),
            BinaryPrimitives.ReadInt16LittleEndian(bytes[27..]), ReadUpgrades(bytes[29..]));
        if (!s.IsValidFrom(from)) return PacketFault.Range;
        state = s;
        return PacketFault.None;
    }

    static void WriteUpgrades(Span<byte> to, LobbyUpgrades u)
    {
        to[0] = u.Health;
        to[1] = u.Weapons;
        to[2] = u.Punch;
        to[3] = u.Kick;
    }

    static LobbyUpgrades ReadUpgrades(ReadOnlySpan<byte> from) => new(from[0], from[1], from[2], from[3]);
}
