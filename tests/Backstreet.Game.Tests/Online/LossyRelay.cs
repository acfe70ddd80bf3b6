using System.Net;
using System.Net.Sockets;

namespace Backstreet.Game.Tests.Online;

/// <summary>
/// A bad road between a joiner and a host, on loopback and in simulated time: the joiner talks to
/// its front socket, the host sees its back socket. Each datagram, either way, is lost with the given
/// chance or held for the delay plus or minus the jitter (so some overtake others), from a seeded
/// random source. <see cref="Pump"/> takes in what arrived and sends on what is due.
/// </summary>
internal sealed class LossyRelay : IDisposable
{
    readonly Socket _front = Open();
    readonly Socket _back = Open();
    readonly IPEndPoint _host;
    readonly Random _random;
    readonly PriorityQueue<(byte[] Data, bool ToHost), (long Due, long Order)> _queue = new();
    readonly byte[] _buffer = new byte[2048];
    EndPoint? _joiner;
    long _order;

    public LossyRelay(IPEndPoint host, double loss, long delayUs, long jitterUs, int seed)
    {
        _host = host;
        Loss = loss;
        DelayUs = delayUs;
        JitterUs = jitterUs;
        _random = new Random(seed);
    }

    public double Loss { get; set; }
    public long DelayUs { get; }
    public long JitterUs { get; }
    public int Lost { get; private set; }
    public int Forwarded { get; private set; }

    public IPEndPoint EndPoint => (IPEndPoint)_front.LocalEndPoint!;

    public long NextDueUs => _queue.TryPeek(out _, out var when) ? when.Due : long.MaxValue;

    static Socket Open()
    {
        var s = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp) { Blocking = false };
        s.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        return s;
    }

    /// <summary>Takes in what has arrived and sends what is due; true when anything was sent on.</summary>
    public bool Pump(long nowUs)
    {
        TakeIn(_front, nowUs, toHost: true);
        TakeIn(_back, nowUs, toHost: false);
        bool sent = false;
        while (_queue.TryPeek(out var datagram, out var when) && when.Due <= nowUs)
        {
            _queue.Dequeue();
            try
            {
                if (datagram.ToHost) _back.SendTo(datagram.Data, _host);
                else if (_joiner != null) _front.SendTo(datagram.Data, _joiner);
                Forwarded++;
                sent = true;
            }
            catch (SocketException) { }
        }
        return sent;
    }

    void TakeIn(Socket socket, long nowUs, bool toHost)
    {
        for (int guard = 0; guard < 10_000 && socket.Available > 0; guard++)
        {
            EndPoint from = new IPEndPoint(IPAddress.Any, 0);
            int length;
            try { length = socket.ReceiveFrom(_buffer, ref from); }
            catch (SocketException) { continue; }
            if (toHost) _joiner = from;
            if (_random.NextDouble() < Loss)
            {
                Lost++;
                continue;
            }
            long due = nowUs + DelayUs + (long)((_random.NextDouble() * 2 - 1) * JitterUs);
            _queue.Enqueue((_buffer.AsSpan(0, length).ToArray(), toHost), (due, _order++));
        }
    }

    public void Dispose()
    {
        _front.Dispose();
        _back.Dispose();
    }
}
