/*
 * Feeds hand-built frame packets straight into the host's session of a connected pair and checks
 * that they are counted as rejected without ending the duel. The first test starts from a packet
 * that would fit the moment and changes one thing about it, so the fault counted can be traced to
 * that change. The second sends cut and altered packets in bulk. In both, the pair plays on
 * afterwards, which shows whether a bad packet left a mark on the session.
 */
using Backstreet.Game.Online;

namespace Backstreet.Game.Tests.Online;

/// <summary>
/// Packets that are well formed but wrong for the moment — a replay, a rewritten past, an input the
/// partner cannot have pressed yet, another delay — are refused whole by the session, which plays on
/// in step; and a flood of mutated packets from the partner's own link never makes it throw.
/// </summary>
public sealed class CraftedPacketTests
{
    /// <summary>
    /// The text is more than a label: the test compares it to choose what to change. Reworded here
    /// alone, a row would send an unchanged packet and fail.
    /// </summary>
    public static TheoryData<string, PacketFault> Crafted => new()
    {
        { "a replay of an old sequence", PacketFault.Sequence },
        { "a rewritten past", PacketFault.Conflict },
        { "an input the partner cannot have pressed yet", PacketFault.Range },
        { "a gap after the inputs held", PacketFault.Range },
        { "another input delay", PacketFault.Range },
        { "an acknowledgement of inputs never sent", PacketFault.Range },
        { "a hash beyond any frame possible", PacketFault.Range },
    };

    [Theory]
    [MemberData(nameof(Crafted))]
    public void AWellFormedPacketWrongForTheMoment_IsRefusedWhole_AndThePairPlaysOn(string what, PacketFault fault)
    {
        using var pair = OnlinePair.Open();
        pair.Play(600);
        var host = pair.Host.Session;
        int delay = host.InputDelay;
        int held = host.PartnerInputsHeld;
        const int joinerSeed = 2;
        // Sequence 1 was passed long ago after 600 frames of play. The other cases use a very high
        // number, so the sequence check cannot be what refuses them.
        uint sequence = what == "a replay of an old sequence" ? 1u : 0x7fff_ffff;
        // Inputs count from zero, so held is the index of the next one wanted. With 100 held the
        // packet carries 98, 99 and 100: two already known and one new.
        int first = held - 2, count = 3, inputsHeld = held - delay, firstHash = 599, hashes = 0, packetDelay = delay;
        var inputs = new NetInput[Protocol.MaxInputsPerPacket];
        // The bot gives the same inputs the joiner plays, so the overlap agrees with what the host
        // holds unless a case changes it.
        for (int i = 0; i < inputs.Length; i++) inputs[i] = DuelBot.For(joinerSeed, first + i);
        switch (what)
        {
            // Index 1 is input held - 1, which the host already has; flipping one bit makes the
            // two versions disagree.
            case "a rewritten past": inputs[1] = inputs[1] with { Held = (ushort)(inputs[1].Held ^ 1) }; break;
            case "an input the partner cannot have pressed yet": count = Protocol.MaxInputsPerPacket; first = held + 1; break;
            case "a gap after the inputs held": first = held + 3; break;
            case "another input delay": packetDelay = delay + 1; break;
            case "an acknowledgement of inputs never sent": inputsHeld = host.NextFrame + 100; break;
            case "a hash beyond any frame possible": firstHash = Protocol.LastCheckAtOrBefore(host.NextFrame + 200); hashes = 1; break;
        }
        var bytes = new byte[FramePacket.SizeOf(count, hashes)];
        FramePacket.WriteHeader(bytes, host.SessionTag, sequence, 0, 0, FramePacket.NoEcho, packetDelay, inputsHeld, -1, first, count, firstHash, hashes);
        for (int i = 0; i < count; i++) FramePacket.WriteInput(bytes, i, inputs[i]);
        for (int j = 0; j < hashes; j++) FramePacket.WriteHash(bytes, count, j, 42);

        long before = host.RejectedFor(fault);
        host.ReceiveFrame(bytes);
        // One more under exactly this fault shows that the packet was refused, and for the
        // expected reason.
        Assert.Equal(before + 1, host.RejectedFor(fault));

        pair.Play(1_200);
        Assert.Null(host.End);
        Assert.Equal(pair.Host.Checks, pair.Joiner.Checks);
        // With a check every 30 frames, 40 matches make 1,200 frames, the number given to the last
        // Play.
        Assert.Equal(40, host.ChecksMatched);
    }

    [Fact]
    public void MutatedPacketsOnThePartnersLink_NeverMakeTheSessionThrow()
    {
        using var pair = OnlinePair.Open();
        pair.Play(300);
        var host = pair.Host.Session;
        // The fixed seed repeats the same 20,000 packets on each run, so a failure can be
        // reproduced.
        var random = new Random(9);
        var template = new byte[FramePacket.SizeOf(4, 1)];
        for (int round = 0; round < 20_000; round++)
        {
            // The fields stay near the live state, so that many packets get past the first checks:
            // the first input lies from 7 before to 2 after the next one wanted, and the check
            // frames run from 29 to 359.
            FramePacket.WriteHeader(template, host.SessionTag, (uint)random.Next(1, 2_000), 0, 0, FramePacket.NoEcho, host.InputDelay,
                host.PartnerInputsHeld - random.Next(8), 29 + 30 * random.Next(12), host.PartnerInputsHeld - random.Next(-2, 8), 4, 29 + 30 * random.Next(12), 1);
            // Cuts a copy to any length from empty to whole, so the template stays intact for the
            // next round. Up to two bytes are then overwritten, and an empty packet is sent as it
            // is.
            var bytes = template.AsSpan(0, random.Next(template.Length + 1)).ToArray();
            for (int flips = random.Next(0, 3); flips > 0 && bytes.Length > 0; flips--) bytes[random.Next(bytes.Length)] = (byte)random.Next(256);
            host.ReceiveFrame(bytes);
        }
        // Whatever got through, the pair either plays on or parts cleanly; nothing threw.
        pair.Play(900);
        Assert.True(host.End == null || !host.End.Message.Contains('\n'));
        // Guards against a test that proves nothing: at least some of the packets must have been
        // refused.
        Assert.True(host.RejectedPackets > 0);
    }
}
