namespace Backstreet.Game.LoopRider;

/// <summary>
/// How a round lays its course: the pieces laid before the start, the most pieces on the course at
/// once, and for each spot of a piece — offered a ring or a coin with even odds — the chance that the
/// ring, or the coin, is laid.
/// </summary>
public sealed record CourseTuning(int PiecesAtStart, int MostPieces, float RingChance, float CoinChance)
{
    /// <summary>The game's course.</summary>
    public static readonly CourseTuning Default = new(PiecesAtStart: 4, MostPieces: 7, RingChance: 0.6f, CoinChance: 0.55f);
}
