/*
 * Checks the lobby messages at three levels: two live sessions over loopback, the byte layout by
 * itself, and messages handed straight to one session. The live tests drive both ends until the
 * partner's revision reaches the number of sends, then compare the state held. The byte tests
 * write a valid message, change it, and expect a named fault and an empty result. The last test
 * sets revisions by hand, so that staleness, role and the closing of the lobby can be told apart.
 */
using System.Buffers.Binary;
using System.Net;
using Backstreet.Game.Online;

namespace Backstreet.Game.Tests.Online;

/// <summary>
/// The lobby before the fight: each end sees the other's newest choice, through loss too; the host's
/// start carries everything the fight is built from; a message out of range for its sender's role, or
/// not newer than the last, is refused whole and counted; once the lockstep has begun the lobby is shut.
/// </summary>
public sealed class LobbyTests
{
    static readonly LobbyUpgrades Some = new(1, 2, 3, 4);

    /// <summary>
    /// A state only the host may send, since it names level, difficulty, seed and purse. The two
    /// fighter ids differ (0 and 1) because a start with both on one fighter is refused.
    /// </summary>
    static LobbyState Room(bool start = false) =>
        new(FighterId: 0, Upgrades: Some, Ready: true, Start: start, Level: 12, Difficulty: 2, Seed: -77, Purse: 340,
            PartnerFighterId: 1, PartnerUpgrades: new LobbyUpgrades(5, 0, 0, 5));

    [Fact]
    public void EachEnd_SeesThePartnersNewestChoice_AndTheStartCarriesTheWholeFight()
    {
        using var host = OnlineSession.Host(OnlinePair.Settings, new OnlineHooks(_ => 0), port: 0);
        // The host must be opened first: port 0 lets the system choose a free port, which the
        // joiner then reads from it along with the code.
        using var joiner = OnlineSession.Join(OnlinePair.Settings, new OnlineHooks(_ => 0), new IPEndPoint(IPAddress.Loopback, host.Port), host.Code);
        Assert.True(JoinTests.Exchange(host, joiner, () => host.State == OnlineState.Connected && joiner.State == OnlineState.Connected, 2));

        // Three picks in a row: only the last one matters, and it is the one seen.
        Assert.True(joiner.SendLobby(LobbyState.Pick(2, default, ready: false)));
        Assert.True(joiner.SendLobby(LobbyState.Pick(3, Some, ready: false)));
        Assert.True(joiner.SendLobby(LobbyState.Pick(1, new LobbyUpgrades(5, 0, 0, 5), ready: true)));
        Assert.True(host.SendLobby(Room(start: true)));
        // Revisions count each end's own sends, so three picks give 3 at the host and one room
        // gives 1 at the joiner.
        Assert.True(JoinTests.Exchange(host, joiner, () => host.PartnerLobbyRevision == 3 && joiner.PartnerLobbyRevision == 1, 2));

        Assert.Equal(LobbyState.Pick(1, new LobbyUpgrades(5, 0, 0, 5), ready: true), host.PartnerLobby);
        Assert.Equal(Room(start: true), joiner.PartnerLobby);
        Assert.Equal(0, host.RejectedPackets + joiner.RejectedPackets);
    }

    [Fact]
    public void ThroughALossyRelay_TheLobbyStillArrivesWholeAndInOrder()
    {
        var code = SessionCode.NewRandom();
        using var host = OnlineSession.Host(OnlinePair.Settings, new OnlineHooks(_ => 0), port: 0, code);
        // The joiner is pointed at the relay instead of the host. Delays spread from 40 to 80 ms,
        // so a later datagram can overtake an earlier one.
        using var relay = new LossyRelay(new IPEndPoint(IPAddress.Loopback, host.Port), loss: 0.3, delayUs: 60_000, jitterUs: 20_000, seed: 3);
        using var joiner = OnlineSession.Join(OnlinePair.Settings, new OnlineHooks(_ => 0), relay.EndPoint, code);
        long t = 0;
        // Steps simulated time by 4 ms for at most 10 seconds, 2,500 rounds. The clock is captured
        // from outside, so the second call goes on from where the first stopped and time never
        // runs backwards for the sessions.
        bool Run(Func<bool> done)
        {
            for (long end = t + 10_000_000; t < end; t += 4_000)
            {
                relay.Pump(t);
                host.Poll(t);
                joiner.Poll(t);
                if (done()) return true;
                host.Flush(t);
                joiner.Flush(t);
            }
            return false;
        }
        Assert.True(Run(() => host.State == OnlineState.Connected && joiner.State == OnlineState.Connected));
        // All twenty picks are sent before either end is polled again. The last has id 19, so
        // fighter 19 % 4 = 3 and ready, which is the state expected below at revision 20.
        for (int id = 0; id < 20; id++) Assert.True(joiner.SendLobby(LobbyState.Pick(id % 4, default, ready: id == 19)));
        Assert.True(Run(() => host.PartnerLobbyRevision == 20));
        Assert.Equal(LobbyState.Pick(3, default, ready: true), host.PartnerLobby);
        // Without a lost datagram the test would have shown nothing about loss.
        Assert.True(relay.Lost > 0);
    }

    /// <summary>
    /// Each row makes one edit to a valid message from the given role and names the fault it must
    /// give. The offsets follow the written layout, so a change to the layout must be carried over
    /// here. Writing 0 at 27, for example, gives the partner the host's own fighter 0.
    /// </summary>
    public static TheoryData<string, OnlineRole, Action<byte[]>, PacketFault> Faulty => new()
    {
        { "one byte short", OnlineRole.Host, b => { }, PacketFault.Size },
        { "another kind", OnlineRole.Host, b => b[0] = (byte)'F', PacketFault.Kind },
        { "another version", OnlineRole.Host, b => b[1] = 99, PacketFault.Version },
        { "another session", OnlineRole.Host, b => b[2] ^= 1, PacketFault.Session },
        { "revision zero", OnlineRole.Host, b => BinaryPrimitives.WriteUInt32LittleEndian(b.AsSpan(6), 0), PacketFault.Sequence },
        { "a flag no build sends", OnlineRole.Host, b => b[10] |= 8, PacketFault.Range },
        { "level 25", OnlineRole.Host, b => b[17] = 25, PacketFault.Range },
        { "level 0 from the host", OnlineRole.Host, b => b[17] = 0, PacketFault.Range },
        { "difficulty 4", OnlineRole.Host, b => b[18] = 4, PacketFault.Range },
        { "a purse below nothing", OnlineRole.Host, b => BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(23), -1), PacketFault.Range },
        { "six upgrades of a kind", OnlineRole.Host, b => b[15] = 6, PacketFault.Range },
        { "a fighter id out of range", OnlineRole.Host, b => BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(11), -2), PacketFault.Range },
        { "a start with both on one fighter", OnlineRole.Host, b => BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(27), 0), PacketFault.Range },
        { "a start without a partner's fighter", OnlineRole.Host, b => BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(27), -1), PacketFault.Range },
        { "a joiner naming the level", OnlineRole.Joiner, b => b[17] = 3, PacketFault.Range },
        { "a joiner starting the fight", OnlineRole.Joiner, b => b[10] |= 2, PacketFault.Range },
        { "ready without a fighter", OnlineRole.Joiner, b => BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(11), -1), PacketFault.Range },
    };

    [Theory]
    [MemberData(nameof(Faulty))]
    public void AMessageOutOfRangeForItsSender_IsRefusedWhole_AndCounted(string what, OnlineRole from, Action<byte[]> change, PacketFault fault)
    {
        var state = from == OnlineRole.Host ? Room(start: true) : LobbyState.Pick(2, Some, ready: true);
        var bytes = new byte[LobbyMessage.Size];
        LobbyMessage.Write(bytes, 0xCAFE_F00D, 1, state);
        change(bytes);
        // An edit cannot shorten an array, so this row is recognised by its name; renaming it in
        // the table would leave the message whole.
        var read = what == "one byte short" ? bytes[..^1] : bytes;

        Assert.Equal(fault, LobbyMessage.TryRead(read, 0xCAFE_F00D, from, out _, out var got));
        Assert.Equal(default, got);
    }

    [Fact]
    public void WrittenMessagesReadBack_ForBothRoles()
    {
        var bytes = new byte[LobbyMessage.Size];
        // Each state is read back under the role allowed to send it, as the role decides which
        // ranges apply.
        foreach (var (role, state) in new[] { (OnlineRole.Host, Room(start: true)), (OnlineRole.Joiner, LobbyState.Pick(4, Some, ready: false)) })
        {
            LobbyMessage.Write(bytes, 7, 9, state);
            Assert.Equal(PacketFault.None, LobbyMessage.TryRead(bytes, 7, role, out uint revision, out var back));
            Assert.Equal(9u, revision);
            Assert.Equal(state, back);
        }
    }

    [Fact]
    public void AtTheSession_AStaleOrBadMessageChangesNothing_AndAfterTheStartTheLobbyIsShut()
    {
        using var pair = OnlinePair.OpenLinked();
        var host = pair.Host.Session;
        var bytes = new byte[LobbyMessage.Size];

        // Starting at revision 5 shows that gaps are accepted: a message need only be newer than
        // the last.
        LobbyMessage.Write(bytes, host.SessionTag, 5, LobbyState.Pick(2, Some, ready: true));
        host.ReceiveLobby(bytes);
        Assert.Equal(LobbyState.Pick(2, Some, ready: true), host.PartnerLobby);
        // An older revision, and a message the joiner may not send: neither changes what the host holds.
        LobbyMessage.Write(bytes, host.SessionTag, 5, LobbyState.Pick(3, Some, ready: true));
        // Revision 5 again: an equal number counts as stale too.
        host.ReceiveLobby(bytes);
        // Revision 6 is new enough, so the refusal can only come from the content, which a joiner
        // may not send.
        LobbyMessage.Write(bytes, host.SessionTag, 6, Room(start: true));
        host.ReceiveLobby(bytes);
        Assert.Equal(LobbyState.Pick(2, Some, ready: true), host.PartnerLobby);
        Assert.Equal(1, host.RejectedFor(PacketFault.Sequence));
        Assert.Equal(1, host.RejectedFor(PacketFault.Range));

        host.BeginLockstep();
        Assert.False(host.SendLobby(Room(start: true)));
        // A newer revision with a valid pick, so only the begun lockstep can keep it out.
        LobbyMessage.Write(bytes, host.SessionTag, 7, LobbyState.Pick(3, Some, ready: true));
        host.ReceiveLobby(bytes);
        Assert.Equal(LobbyState.Pick(2, Some, ready: true), host.PartnerLobby);
        // A joiner may not say what only a host says, and a host may not send a joiner's empty pick as a start.
        Assert.False(pair.Joiner.Session.SendLobby(Room()));
    }
}
