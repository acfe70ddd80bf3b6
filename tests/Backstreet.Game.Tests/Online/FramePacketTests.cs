/*
 * Checks the binary frame packet in memory, with no socket: Valid builds a sound packet through
 * FramePacket's writers, and the tests hand its bytes to TryRead, whole or damaged. The table of
 * malformed packets expects one particular PacketFault for each row, while the random test expects
 * only that nothing throws and that accepted values stay in range. Header offsets are written out
 * as numbers in the table, so a change of layout must be carried into it by hand.
 */
using System.Buffers.Binary;
using Backstreet.Game.Online;

namespace Backstreet.Game.Tests.Online;

/// <summary>
/// The frame packet as the wire sees it: what is written reads back, every malformed packet is told
/// apart by what is wrong with it, and no mutation of a packet's bytes makes the reader throw.
/// </summary>
public sealed class FramePacketTests
{
    const uint Tag = 0xA1B2_C3D4;

    /// <summary>
    /// The defaults must pass TryRead, or the rows built on them would fail for the wrong reason.
    /// The change callback runs last, on the finished bytes, so it can set values the writers were
    /// never given.
    /// </summary>
    static byte[] Valid(int inputs = 3, int hashes = 2, Action<byte[]>? change = null)
    {
        var b = new byte[FramePacket.SizeOf(inputs, hashes)];
        FramePacket.WriteHeader(b, Tag, sequence: 5, sentAt: 1_000, echoTime: 900, echoHold: 50, inputDelay: 3,
            inputsHeld: 10, hashesHeld: 29, firstFrame: 11, inputCount: inputs, firstHashFrame: 59, hashCount: hashes);
        for (int i = 0; i < inputs; i++) FramePacket.WriteInput(b, i, new NetInput((ushort)(i + 1), (ushort)i, (sbyte)(40 * i - 40), -127));
        for (int j = 0; j < hashes; j++) FramePacket.WriteHash(b, inputs, j, 0x1111_2222_3333_4444UL * (ulong)(j + 1));
        change?.Invoke(b);
        return b;
    }

    static void Int(byte[] b, int at, int value) => BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(at), value);

    [Fact]
    public void APacketWritten_ReadsBackAsWritten()
    {
        var bytes = Valid();
        Assert.Equal(PacketFault.None, FramePacket.TryRead(bytes, Tag, out var p));
        Assert.Equal(5u, p.Sequence);
        Assert.Equal(1_000u, p.SentAt);
        Assert.Equal(900u, p.EchoTime);
        Assert.Equal(50u, p.EchoHold);
        Assert.Equal(3, p.InputDelay);
        Assert.Equal(10, p.InputsHeld);
        Assert.Equal(29, p.HashesHeld);
        Assert.Equal(11, p.FirstFrame);
        Assert.Equal(13, p.LastFrame);
        // Checks are 30 frames apart, so the second of two hashes starting at 59 belongs to frame
        // 89.
        Assert.Equal(89, p.LastHashFrame);
        Assert.Equal(new NetInput(3, 2, 40, -127), p.Input(2));
        Assert.Equal(0x2222_4444_6666_8888UL, p.Hash(1));
    }

    /// <summary>
    /// Offsets used: 0 kind, 1 version, 2 session tag, 6 sequence, 22 input delay, 23 inputs held,
    /// 27 hashes held, 31 first frame, 35 first hash frame, 39 and 40 the counts. First frame 2 is
    /// refused because a delay of 3 leaves frames 0 to 2 neutral; int.MaxValue - 1 because three
    /// inputs from there run past the largest int. 0x10 in the high byte of the held buttons sets
    /// bit 12, one past the twelve.
    /// </summary>
    public static TheoryData<string, byte[], PacketFault> Malformed => new()
    {
        { "empty", [], PacketFault.Size },
        { "shorter than a header", Valid()[..(FramePacket.HeaderSize - 1)], PacketFault.Size },
        { "one byte short", Valid()[..^1], PacketFault.Size },
        { "one byte over", [.. Valid(), 0], PacketFault.Size },
        { "another kind", Valid(change: b => b[0] = (byte)'X'), PacketFault.Kind },
        { "another version", Valid(change: b => b[1] = 99), PacketFault.Version },
        { "another session", Valid(change: b => b[2] ^= 1), PacketFault.Session },
        { "more inputs than a packet carries", Valid(change: b => b[39] = Protocol.MaxInputsPerPacket + 1), PacketFault.Size },
        { "more hashes than a packet carries", Valid(change: b => b[40] = Protocol.MaxHashesPerPacket + 1), PacketFault.Size },
        { "sequence zero", Valid(change: b => Int(b, 6, 0)), PacketFault.Sequence },
        { "a delay no build chooses", Valid(change: b => b[22] = Protocol.MaxInputDelay + 1), PacketFault.Range },
        { "inputs before a delay is chosen", Valid(change: b => b[22] = 0), PacketFault.Range },
        { "an input for a neutral frame", Valid(change: b => Int(b, 31, 2)), PacketFault.Range },
        { "a first frame near the end of time", Valid(change: b => Int(b, 31, int.MaxValue - 1)), PacketFault.Range },
        { "inputs held below -1", Valid(change: b => Int(b, 23, -2)), PacketFault.Range },
        { "hashes held at no check", Valid(change: b => Int(b, 27, 30)), PacketFault.Range },
        { "a button above the twelve", Valid(change: b => b[FramePacket.HeaderSize + 1] = 0x10), PacketFault.Range },
        { "an axis at -128", Valid(change: b => b[FramePacket.HeaderSize + 4] = 0x80), PacketFault.Range },
        { "a hash at no check", Valid(change: b => Int(b, 35, 60)), PacketFault.Range },
    };

    [Theory]
    [MemberData(nameof(Malformed))]
    public void AMalformedPacket_IsToldApartByWhatIsWrong(string what, byte[] bytes, PacketFault fault)
    {
        Assert.True(fault == FramePacket.TryRead(bytes, Tag, out _), what);
    }

    [Fact]
    public void NoMutationOfAPacket_MakesTheReaderThrow_AndWhatItAcceptsIsInRange()
    {
        // The fixed seed repeats the same mutations on each run, so a failure can be reproduced.
        var random = new Random(3);
        var original = Valid(inputs: 8, hashes: 2);
        int accepted = 0;
        for (int round = 0; round < 100_000; round++)
        {
            // Next excludes its upper bound, so the + 1 lets the whole packet through as well as
            // the empty one.
            var bytes = original.AsSpan(0, random.Next(original.Length + 1)).ToArray();
            if (random.Next(4) == 0) bytes = [.. bytes, .. new byte[random.Next(1, 300)]];
            // One to three bytes are overwritten, possibly with the value they had. The length
            // test stops an empty array from being indexed.
            for (int flips = random.Next(1, 4); flips > 0 && bytes.Length > 0; flips--) bytes[random.Next(bytes.Length)] = (byte)random.Next(256);
            if (FramePacket.TryRead(bytes, Tag, out var p) != PacketFault.None) continue;
            accepted++;
            Assert.InRange(p.InputCount, 0, Protocol.MaxInputsPerPacket);
            Assert.InRange(p.HashCount, 0, Protocol.MaxHashesPerPacket);
            Assert.InRange(p.InputDelay, 0, Protocol.MaxInputDelay);
            for (int i = 0; i < p.InputCount; i++) Assert.True(p.Input(i).IsValid);
        }
        // At least one packet must be accepted, or the range checks above never ran, and at least
        // one refused.
        Assert.InRange(accepted, 1, 99_999);
    }
}
