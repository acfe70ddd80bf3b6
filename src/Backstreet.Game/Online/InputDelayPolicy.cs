namespace Backstreet.Game.Online;

/// <summary>
/// How many frames a press waits before it acts, on a link with a given round trip. A press made in
/// frame f is sent at once and acts in frame f + delay on both machines, so the delay must cover the
/// one-way trip (half the round trip, rounded up to whole frames) plus one frame, for the packet that
/// carries it to be lost and the next to bring it again. The round trip as the session measures it
/// includes each end's wait for its next poll (a frame between the two at 60 Hz): that stands for the
/// two machines' frames not falling at the same instant. Clamped to the settings' range: on loopback
/// that is 2 frames (a press shows on screen within 3), and at most 6 (100 ms) however far the partner is.
/// </summary>
public static class InputDelayPolicy
{
    public static int ForRoundTrip(double roundTripMs, int min, int max)
    {
        if (double.IsNaN(roundTripMs) || roundTripMs < 0) roundTripMs = 0;
        double frameMs = Protocol.FrameMicroseconds / 1000.0;
        double oneWayFrames = Math.Min(roundTripMs, 10_000) / 2 / frameMs;
        int frames = (int)Math.Ceiling(oneWayFrames - 1e-9) + 1;
        return Math.Clamp(frames, min, max);
    }
}
