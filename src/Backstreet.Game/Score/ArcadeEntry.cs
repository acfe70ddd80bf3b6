namespace Backstreet.Game.Score;

/// <summary>One row of the arcade table: the run's score, the initials typed, the difficulty and the act (0 for all 24 levels).</summary>
public readonly record struct ArcadeEntry(int Score, string Initials, int Difficulty, int Act);
