using System.Net;

namespace Backstreet.Game.Online;

/// <summary>How a session is set up. The defaults are the game's; tests bind to loopback.</summary>
public sealed record OnlineSettings
{
    /// <summary>The port a host listens on when none is given.</summary>
    public const int DefaultPort = 7470;

    public OnlineSettings(BuildIdentity build) => Build = build;

    /// <summary>This machine's build; a joiner must match the host's exactly.</summary>
    public BuildIdentity Build { get; init; }

    /// <summary>
    /// The address the socket binds to. <see cref="IPAddress.Any"/> (the default) listens on every IPv4
    /// and IPv6 interface; a given address binds that one only (the tests use loopback).
    /// </summary>
    public IPAddress BindAddress { get; init; } = IPAddress.Any;

    /// <summary>The fewest frames between a press and the frame it acts in, on the fastest link.</summary>
    public int MinInputDelay { get; init; } = 2;

    /// <summary>The most frames between a press and the frame it acts in, on the slowest link.</summary>
    public int MaxInputDelay { get; init; } = 6;

    /// <summary>Silence from the partner (no packet at all) after which the link counts as lost.</summary>
    public int LinkTimeoutMs { get; init; } = 5000;

    /// <summary>How long the lockstep waits for a partner's moves (while packets still come) before giving up.</summary>
    public int StallTimeoutMs { get; init; } = 5000;

    /// <summary>Round-trip samples the host gathers before it chooses the input delay (one comes with each packet: half a second).</summary>
    public int RoundTripSamplesToStart { get; init; } = 30;

    /// <summary>Datagrams read in one poll at most; the rest wait in the socket (a flood cannot hold a frame up).</summary>
    public int MaxDatagramsPerPoll { get; init; } = 256;

    internal void Check()
    {
        if (MinInputDelay < 1 || MaxInputDelay > Protocol.MaxInputDelay || MinInputDelay > MaxInputDelay)
            throw new ArgumentException($"input delays run 1..{Protocol.MaxInputDelay}, the least first");
        if (LinkTimeoutMs < 500 || StallTimeoutMs < 500) throw new ArgumentException("timeouts are at least 500 ms");
        if (RoundTripSamplesToStart < 1 || MaxDatagramsPerPoll < 1) throw new ArgumentException("counts are at least 1");
    }
}
