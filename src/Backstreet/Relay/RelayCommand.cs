using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Backstreet.Relay;

/// <summary>
/// `backstreet relay`: a bad road between two games on one machine, for trying online play the way
/// it is over a poor link. The joiner joins the relay's loopback port; the relay passes each
/// datagram on, either way, after the delay give or take the jitter (so some overtake others), or
/// loses it, from a seeded random source. It sends only to the host it was given and back to the
/// first address that talked to it; anything from anyone else is dropped. It prints what it passed
/// and lost when it ends (its time is up, or nothing has come for five seconds after a first datagram).
/// </summary>
public static class RelayCommand
{
    const double QuietSeconds = 5;

    public static int Run(IReadOnlyList<string> args)
    {
        RelayOptions o;
        try { o = RelayOptions.Parse(args); }
        catch (UsageException e)
        {
            if (e.Message == "help") { Console.WriteLine(RelayOptions.Usage); return 0; }
            Console.Error.WriteLine($"backstreet: {e.Message}");
            return 2;
        }
        using var front = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        using var back = new Socket(o.To.AddressFamily, SocketType.Dgram, ProtocolType.Udp);
        try
        {
            front.Bind(new IPEndPoint(IPAddress.Loopback, o.Listen));
            back.Bind(new IPEndPoint(o.To.AddressFamily == AddressFamily.InterNetworkV6 ? IPAddress.IPv6Loopback : IPAddress.Loopback, 0));
        }
        catch (SocketException e)
        {
            Console.Error.WriteLine($"backstreet: relay: cannot listen on port {o.Listen}: {e.Message}");
            return 2;
        }
        Console.WriteLine($"relay: 127.0.0.1:{o.Listen} -> {o.To}, {o.Loss * 100:0.#} % lost, {o.DelayMs:0.#} ms ± {o.JitterMs:0.#} ms each way");

        var random = new Random(o.Seed);
        var queue = new PriorityQueue<(byte[] Data, bool ToHost), (double Due, long Order)>();
        var buffer = new byte[2048];
        EndPoint? joiner = null;
        long order = 0, passed = 0, lost = 0, strangers = 0;
        var clock = Stopwatch.StartNew();
        double lastHeard = -1;
        while (clock.Elapsed.TotalSeconds < o.Seconds && (lastHeard < 0 || clock.Elapsed.TotalSeconds - lastHeard < QuietSeconds))
        {
            double now = clock.Elapsed.TotalMilliseconds;
            for (int side = 0; side < 2; side++)
            {
                var socket = side == 0 ? front : back;
                for (int guard = 0; guard < 1_000 && socket.Available > 0; guard++)
                {
                    EndPoint from = new IPEndPoint(socket.AddressFamily == AddressFamily.InterNetworkV6 ? IPAddress.IPv6Any : IPAddress.Any, 0);
                    int length;
                    try { length = socket.ReceiveFrom(buffer, ref from); }
                    catch (SocketException) { continue; }
                    bool toHost = side == 0;
                    // The first to talk to the front is the joiner; the back hears only the host.
                    if (toHost) joiner ??= from;
                    if ((toHost && !from.Equals(joiner)) || (!toHost && !from.Equals(o.To))) { strangers++; continue; }
                    lastHeard = clock.Elapsed.TotalSeconds;
                    if (random.NextDouble() < o.Loss) { lost++; continue; }
                    double due = now + o.DelayMs + (random.NextDouble() * 2 - 1) * o.JitterMs;
                    queue.Enqueue((buffer.AsSpan(0, length).ToArray(), toHost), (due, order++));
                }
            }
            while (queue.TryPeek(out var datagram, out var when) && when.Due <= now)
            {
                queue.Dequeue();
                try
                {
                    if (datagram.ToHost) back.SendTo(datagram.Data, o.To);
                    else if (joiner != null) front.SendTo(datagram.Data, joiner);
                    passed++;
                }
                catch (SocketException) { }
            }
            // Wait for the next datagram or the next due one, whichever comes first (at most a millisecond).
            Socket.Select(new List<Socket> { front, back }, null, null, 1_000);
        }
        Console.WriteLine($"relay: passed {passed}, lost {lost} ({(passed + lost > 0 ? 100.0 * lost / (passed + lost) : 0):0.0} %), {strangers} from strangers dropped");
        return 0;
    }
}
