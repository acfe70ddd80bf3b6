using System.Text.Json;

namespace Backstreet.Game.Online;

/// <summary>
/// A session's figures for the run report's <c>net</c> section: the role, the round trip's median and
/// 99th percentile, the input delay, frames lost waiting for the partner (<c>stallFrames</c>), inputs
/// sent again because no acknowledgement had come (<c>resentInputs</c>), datagrams and packets dropped
/// as invalid (<c>rejectedPackets</c>), state mismatches (<c>desyncs</c>), and the last frame run with
/// the partner when it left, was lost or fell out of step (<c>peerLeftAtFrame</c>, null while it stayed).
/// </summary>
public sealed record OnlineReport(
    OnlineRole Role,
    double RttP50Ms,
    double RttP99Ms,
    int InputDelayFrames,
    int StallFrames,
    long ResentInputs,
    long RejectedPackets,
    int Desyncs,
    int? PeerLeftAtFrame,
    int Frames,
    int ChecksMatched,
    SessionEndReason? EndReason)
{
    /// <summary>Writes the section's object (the caller has written its name).</summary>
    public void Write(Utf8JsonWriter w)
    {
        w.WriteStartObject();
        w.WriteString("role", Role == OnlineRole.Host ? "host" : "joiner");
        w.WriteStartObject("rttMs");
        w.WriteNumber("p50", Math.Round(RttP50Ms, 2));
        w.WriteNumber("p99", Math.Round(RttP99Ms, 2));
        w.WriteEndObject();
        w.WriteNumber("inputDelayFrames", InputDelayFrames);
        w.WriteNumber("stallFrames", StallFrames);
        w.WriteNumber("resentInputs", ResentInputs);
        w.WriteNumber("rejectedPackets", RejectedPackets);
        w.WriteNumber("desyncs", Desyncs);
        if (PeerLeftAtFrame is int frame) w.WriteNumber("peerLeftAtFrame", frame);
        else w.WriteNull("peerLeftAtFrame");
        w.WriteNumber("frames", Frames);
        w.WriteNumber("checksMatched", ChecksMatched);
        if (EndReason is { } reason) w.WriteString("end", reason.ToString());
        else w.WriteNull("end");
        w.WriteEndObject();
    }
}
