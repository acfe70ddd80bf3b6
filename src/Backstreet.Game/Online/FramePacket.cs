using System.Buffers.Binary;

namespace Backstreet.Game.Online;

/// <summary>
/// The lockstep's one packet, sent every tick by both ends on the sequenced channel and read in place
/// (nothing copied or allocated). Little-endian:
/// <code>
///  0  kind 'F'        1  version         2  session (u32)   6  sequence (u32, from 1)
/// 10  sent at (u32 µs, sender's clock)  14  echo: the partner's last "sent at" we got (u32)
/// 18  echo hold: µs since we got it (u32, all ones = none yet)
/// 22  input delay (0 = not yet chosen)  23  inputs held: the partner's last frame we hold (i32, -1)
/// 27  hashes held: the partner's last check frame we hold (i32, -1)
/// 31  first input frame (i32)           35  first hash frame (i32)
/// 39  input count (0..32)               40  hash count (0..4)
/// 41  inputs, 6 bytes each, for consecutive frames; then state hashes, 8 bytes each, for consecutive checks
/// </code>
/// <see cref="TryRead"/> checks everything a packet can be checked against alone; the session then
/// checks it against what it knows (sequence, frames possible so far, inputs already held).
/// </summary>
internal readonly ref struct FramePacket
{
    public const byte Kind = (byte)'F';
    public const int HeaderSize = 41;
    public const int MaxSize = HeaderSize + Protocol.MaxInputsPerPacket * NetInput.Size + Protocol.MaxHashesPerPacket * 8;
    public const uint NoEcho = uint.MaxValue;

    readonly ReadOnlySpan<byte> _bytes;

    FramePacket(ReadOnlySpan<byte> bytes) => _bytes = bytes;

    public uint Sequence => BinaryPrimitives.ReadUInt32LittleEndian(_bytes[6..]);
    public uint SentAt => BinaryPrimitives.ReadUInt32LittleEndian(_bytes[10..]);
    public uint EchoTime => BinaryPrimitives.ReadUInt32LittleEndian(_bytes[14..]);
    public uint EchoHold => BinaryPrimitives.ReadUInt32LittleEndian(_bytes[18..]);
    public int InputDelay => _bytes[22];
    public int InputsHeld => BinaryPrimitives.ReadInt32LittleEndian(_bytes[23..]);
    public int HashesHeld => BinaryPrimitives.ReadInt32LittleEndian(_bytes[27..]);
    public int FirstFrame => BinaryPrimitives.ReadInt32LittleEndian(_bytes[31..]);
    public int FirstHashFrame => BinaryPrimitives.ReadInt32LittleEndian(_bytes[35..]);
    public int InputCount => _bytes[39];
    public int HashCount => _bytes[40];

    /// <summary>The frame of the last input carried (FirstFrame - 1 when none).</summary>
    public int LastFrame => FirstFrame + InputCount - 1;

    /// <summary>The check frame of the last hash carried.</summary>
    public int LastHashFrame => FirstHashFrame + (HashCount - 1) * Protocol.CheckInterval;

    public NetInput Input(int index) => NetInput.Read(_bytes[(HeaderSize + index * NetInput.Size)..]);

    public ulong Hash(int index) => BinaryPrimitives.ReadUInt64LittleEndian(_bytes[(HeaderSize + InputCount * NetInput.Size + index * 8)..]);

    /// <summary>Reads a frame packet of session <paramref name="sessionTag"/>, or says what is wrong with it.</summary>
    public static PacketFault TryRead(ReadOnlySpan<byte> bytes, uint sessionTag, out FramePacket packet)
    {
        packet = default;
        if (bytes.Length < HeaderSize) return PacketFault.Size;
        if (bytes[0] != Kind) return PacketFault.Kind;
        if (bytes[1] != Protocol.Version) return PacketFault.Version;
        if (BinaryPrimitives.ReadUInt32LittleEndian(bytes[2..]) != sessionTag) return PacketFault.Session;
        var p = new FramePacket(bytes);
        if (p.InputCount > Protocol.MaxInputsPerPacket || p.HashCount > Protocol.MaxHashesPerPacket) return PacketFault.Size;
        if (bytes.Length != HeaderSize + p.InputCount * NetInput.Size + p.HashCount * 8) return PacketFault.Size;
        if (p.Sequence == 0) return PacketFault.Sequence;
        if (p.InputDelay > Protocol.MaxInputDelay) return PacketFault.Range;
        if (p.InputsHeld < -1 || p.HashesHeld < -1) return PacketFault.Range;
        if (p.HashesHeld >= 0 && !Protocol.IsCheckFrame(p.HashesHeld)) return PacketFault.Range;
        if (p.InputCount > 0)
        {
            // Frames before the delay are neutral by rule and never sent; inputs need an agreed delay.
            if (p.InputDelay == 0 || p.FirstFrame < p.InputDelay || p.FirstFrame > int.MaxValue / 2) return PacketFault.Range;
            for (int i = 0; i < p.InputCount; i++) if (!p.Input(i).IsValid) return PacketFault.Range;
        }
        if (p.HashCount > 0 && (!Protocol.IsCheckFrame(p.FirstHashFrame) || p.FirstHashFrame > int.MaxValue / 2)) return PacketFault.Range;
        packet = p;
        return PacketFault.None;
    }

    /// <summary>Writes a packet's header into <paramref name="to"/> (at least <see cref="MaxSize"/> bytes).</summary>
    public static void WriteHeader(Span<byte> to, uint sessionTag, uint sequence, uint sentAt, uint echoTime, uint echoHold,
        int inputDelay, int inputsHeld, int hashesHeld, int firstFrame, int inputCount, int firstHashFrame, int hashCount)
    {
        to[0] = Kind;
        to[1] = Protocol.Version;
        BinaryPrimitives.WriteUInt32LittleEndian(to[2..], sessionTag);
        BinaryPrimitives.WriteUInt32LittleEndian(to[6..], sequence);
        BinaryPrimitives.WriteUInt32LittleEndian(to[10..], sentAt);
        BinaryPrimitives.WriteUInt32LittleEndian(to[14..], echoTime);
        BinaryPrimitives.WriteUInt32LittleEndian(to[18..], echoHold);
        to[22] = (byte)inputDelay;
        BinaryPrimitives.WriteInt32LittleEndian(to[23..], inputsHeld);
        BinaryPrimitives.WriteInt32LittleEndian(to[27..], hashesHeld);
        BinaryPrimitives.WriteInt32LittleEndian(to[31..], firstFrame);
        BinaryPrimitives.WriteInt32LittleEndian(to[35..], firstHashFrame);
        to[39] = (byte)inputCount;
        to[40] = (byte)hashCount;
    }

    public static void WriteInput(Span<byte> to, int index, NetInput input) => input.Write(to[(HeaderSize + index * NetInput.Size)..]);

    public static void WriteHash(Span<byte> to, int inputCount, int index, ulong hash) =>
        BinaryPrimitives.WriteUInt64LittleEndian(to[(HeaderSize + inputCount * NetInput.Size + index * 8)..], hash);

    public static int SizeOf(int inputCount, int hashCount) => HeaderSize + inputCount * NetInput.Size + hashCount * 8;
}
