namespace Backstreet.Game.Online;

/// <summary>
/// The link as the screen shows it: the recent round trip, the share of the partner's packets that
/// did not arrive, the input delay, and whether (and how long) the game is waiting for the partner's
/// moves now. <see cref="Bars"/> sums it up, 3 for a good link down to 0 while the game waits.
/// </summary>
public readonly record struct LinkQuality(double RoundTripMs, double LossPercent, int InputDelayFrames, bool Waiting, double WaitingMs)
{
    public int Bars =>
        Waiting && WaitingMs >= 250 ? 0
        : RoundTripMs < 80 && LossPercent < 2 ? 3
        : RoundTripMs < 160 && LossPercent < 10 ? 2
        : 1;
}
