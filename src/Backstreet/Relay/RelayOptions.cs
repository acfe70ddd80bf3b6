using System.Globalization;
using System.Net;
using Backstreet.Game.Online;

namespace Backstreet.Relay;

/// <summary>What `backstreet relay` was asked to do.</summary>
public sealed record RelayOptions
{
    /// <summary>The loopback port the joiner is pointed at.</summary>
    public int Listen { get; init; }
    /// <summary>The host the relay passes everything on to (the address typed, and no other).</summary>
    public IPEndPoint To { get; init; } = new(IPAddress.Loopback, OnlineSettings.DefaultPort);
    /// <summary>The share of datagrams lost each way, 0..1.</summary>
    public double Loss { get; init; }
    /// <summary>The delay each way, and the jitter around it, in milliseconds.</summary>
    public double DelayMs { get; init; }
    public double JitterMs { get; init; }
    public int Seed { get; init; } = 7;
    /// <summary>How long the relay runs; it also ends a few seconds after the last datagram once one came.</summary>
    public double Seconds { get; init; } = 3_600;

    public const string Usage =
        "usage: backstreet relay --listen PORT --to ADDRESS:PORT [--loss PERCENT] [--delay MS] [--jitter MS] [--seed S] [--seconds N]";

    /// <summary>The arguments after the word "relay".</summary>
    public static RelayOptions Parse(IReadOnlyList<string> args)
    {
        var o = new RelayOptions();
        bool to = false;
        for (int i = 0; i < args.Count; i++)
        {
            string flag = args[i];
            string Value()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new UsageException($"relay: {flag} needs a value");
                return args[++i];
            }
            double Number(double min, double max)
            {
                string v = Value();
                if (!double.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out double d) || !(d >= min) || !(d <= max))
                    throw new UsageException($"relay: {flag}: '{Engine.Core.PrintableText.Of(v)}' is not a number from {min} to {max}");
                return d;
            }
            switch (flag)
            {
                case "--listen": o = o with { Listen = (int)Number(1, 65535) }; break;
                case "--to":
                    if (!OnlineAddress.TryParse(Value(), out var host, out var fault)) throw new UsageException($"relay: --to: {fault}");
                    o = o with { To = host };
                    to = true;
                    break;
                case "--loss": o = o with { Loss = Number(0, 100) / 100 }; break;
                case "--delay": o = o with { DelayMs = Number(0, 5_000) }; break;
                case "--jitter": o = o with { JitterMs = Number(0, 5_000) }; break;
                case "--seed": o = o with { Seed = (int)Number(0, int.MaxValue) }; break;
                case "--seconds": o = o with { Seconds = Number(1, 7 * 24 * 3600) }; break;
                case "-h" or "--help": throw new UsageException("help");
                default: throw new UsageException($"relay: unknown flag '{Engine.Core.PrintableText.Of(flag)}'");
            }
        }
        if (o.Listen == 0 || !to) throw new UsageException("relay: --listen PORT and --to ADDRESS:PORT are needed");
        if (o.JitterMs > o.DelayMs) throw new UsageException("relay: --jitter cannot be more than --delay");
        return o;
    }
}
