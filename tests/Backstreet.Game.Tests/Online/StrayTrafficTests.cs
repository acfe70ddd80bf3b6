using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;
using Backstreet.Game.Online;

namespace Backstreet.Game.Tests.Online;

/// <summary>
/// Datagrams from anywhere but the partner — random bytes, bytes that start like LiteNetLib's
/// packets, bytes that even carry our checksum — are dropped and counted, and change nothing else:
/// the fight, the timing and every other figure come out as in the same run without them.
/// </summary>
public sealed class StrayTrafficTests
{
    const int Bursts = 50;
    const int PerBurst = 10;

    [Fact]
    public void ABurstOfRandomDatagramsAtTheHost_DuringPlay_ChangesNothingButRejectedPackets()
    {
        var quiet = Run(stray: false);
        var flooded = Run(stray: true);

        Assert.Equal(0, quiet.Host.RejectedPackets);
        Assert.Equal(Bursts * PerBurst, flooded.Host.RejectedPackets);
        Assert.Equal(0, flooded.Joiner.RejectedPackets);
        Assert.Equal(quiet.Host with { RejectedPackets = 0 }, flooded.Host with { RejectedPackets = 0 });
        Assert.Equal(quiet.Joiner, flooded.Joiner);
        Assert.Equal(quiet.Checks, flooded.Checks);
    }

    [Fact]
    public void RandomDatagramsAtAWaitingHost_AreCounted_AndTheRightJoinerStillGetsIn()
    {
        using var host = OnlineSession.Host(OnlinePair.Settings, new OnlineHooks(_ => 0), port: 0);
        using var stray = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        var random = new Random(11);
        var target = new IPEndPoint(IPAddress.Loopback, host.Port);
        // Before a partner is in, anyone may knock: what carries our checksum reaches LiteNetLib,
        // which finds no connection request in it; the rest never get that far.
        for (int i = 0; i < 200; i++) stray.SendTo(RandomDatagram(random, withChecksum: i % 2 == 0), target);
        host.Poll(0);
        host.Flush(0);
        Assert.Equal(100, host.RejectedFor(PacketFault.Checksum));
        Assert.Equal(OnlineState.Waiting, host.State);

        using var joiner = OnlineSession.Join(OnlinePair.Settings, new OnlineHooks(_ => 0), target, host.Code);
        for (long t = 0; t < 1_000_000 && joiner.State != OnlineState.Connected; t += 16_667)
        {
            joiner.Poll(t);
            host.Poll(t);
            joiner.Flush(t);
            host.Flush(t);
        }
        Assert.Equal(OnlineState.Connected, joiner.State);
        Assert.Equal(OnlineState.Connected, host.State);
    }

    static (OnlineReport Host, OnlineReport Joiner, List<(int, ulong)> Checks) Run(bool stray)
    {
        using var pair = OnlinePair.Open();
        pair.Play(600);
        using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        var target = new IPEndPoint(IPAddress.Loopback, pair.Host.Session.Port);
        var random = new Random(5);
        for (int burst = 0; burst < Bursts; burst++)
        {
            if (stray)
                for (int i = 0; i < PerBurst; i++) socket.SendTo(RandomDatagram(random, withChecksum: i % 3 == 0), target);
            pair.RunFor(16_667);
        }
        pair.Play(3_600);
        return (pair.Host.Session.Report(), pair.Joiner.Session.Report(), pair.Host.Checks);
    }

    /// <summary>Random bytes of random length, half of them starting like one of LiteNetLib's packet kinds; with our salted checksum if asked.</summary>
    static byte[] RandomDatagram(Random random, bool withChecksum)
    {
        var bytes = new byte[random.Next(6, 1400)];
        random.NextBytes(bytes);
        if (random.Next(2) == 0) bytes[0] = (byte)random.Next(32);
        if (withChecksum)
        {
            uint check = LiteNetLib.Utils.CRC32C.Compute(bytes, 0, bytes.Length - 4) ^ 0x42_53_54_52;
            BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(bytes.Length - 4), check);
        }
        return bytes;
    }
}
