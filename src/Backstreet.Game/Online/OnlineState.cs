namespace Backstreet.Game.Online;

/// <summary>Where an online session stands. It only ever moves down this list.</summary>
public enum OnlineState
{
    /// <summary>The host is waiting for a joiner with its code and build.</summary>
    Waiting,
    /// <summary>The joiner has asked the host and waits for its answer.</summary>
    Connecting,
    /// <summary>Both ends are linked and measure the round trip; no frame runs yet.</summary>
    Connected,
    /// <summary>The input delay is agreed and frames run in lockstep.</summary>
    Running,
    /// <summary>Over: <see cref="OnlineSession.End"/> says why. The local game goes on alone.</summary>
    Ended,
}
