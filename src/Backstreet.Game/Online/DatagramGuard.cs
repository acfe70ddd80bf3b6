using System.Buffers.Binary;
using System.Net;
using LiteNetLib.Layers;
using LiteNetLib.Utils;

namespace Backstreet.Game.Online;

/// <summary>
/// The first and last thing every datagram meets, as a LiteNetLib packet layer: going out it gets a
/// salted CRC-32C; coming in, one from an address other than the pinned one (the partner once a host
/// has accepted it, the host for a joiner from the start) or with a wrong checksum is dropped before
/// LiteNetLib reads a byte, and counted. So random traffic at the port, and every stranger once the
/// partner is in, costs a checksum and never reaches a parser, a peer table or an answer.
/// </summary>
internal sealed class DatagramGuard : PacketLayerBase
{
    IPEndPoint? _pinned;

    public DatagramGuard() : base(CRC32C.ChecksumSize) { }

    public long Strangers { get; private set; }
    public long BadChecksums { get; private set; }

    /// <summary>From now on only datagrams from <paramref name="endPoint"/> get through.</summary>
    public void Pin(IPEndPoint endPoint) => _pinned = new IPEndPoint(Normalise(endPoint.Address), endPoint.Port);

    public override void ProcessInboundPacket(ref IPEndPoint endPoint, ref byte[] data, ref int length)
    {
        if (_pinned != null && !IsPinned(endPoint))
        {
            Strangers++;
            length = 0;
            return;
        }
        int body = length - CRC32C.ChecksumSize;
        if (body < 1 || length > data.Length
            || BinaryPrimitives.ReadUInt32LittleEndian(data.AsSpan(body)) != (CRC32C.Compute(data, 0, body) ^ Protocol.GuardSalt))
        {
            BadChecksums++;
            length = 0;
            return;
        }
        length = body;
    }

    public override void ProcessOutBoundPacket(ref IPEndPoint endPoint, ref byte[] data, ref int offset, ref int length)
    {
        uint check = CRC32C.Compute(data, offset, length) ^ Protocol.GuardSalt;
        BinaryPrimitives.WriteUInt32LittleEndian(data.AsSpan(offset + length), check);
        length += CRC32C.ChecksumSize;
    }

    bool IsPinned(IPEndPoint endPoint)
    {
        var pinned = _pinned!;
        if (endPoint.Port != pinned.Port) return false;
        var address = endPoint.Address;
        return address.Equals(pinned.Address) || (address.IsIPv4MappedToIPv6 && address.MapToIPv4().Equals(pinned.Address));
    }

    static IPAddress Normalise(IPAddress address) => address.IsIPv4MappedToIPv6 ? address.MapToIPv4() : address;
}
