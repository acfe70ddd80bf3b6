namespace Backstreet.Balance;

/// <summary>One run of the matrix: a level on a difficulty with a seed, and the fighter asked for (null: the level's own).</summary>
public readonly record struct BalanceCase(int Level, int Difficulty, int Seed, int? Fighter);
