namespace Backstreet.Balance;

/// <summary>One run of the matrix: a level on a difficulty with a seed, the fighter asked for (null: the level's own), and how many bots play it.</summary>
public readonly record struct BalanceCase(int Level, int Difficulty, int Seed, int? Fighter, int Players = 1);
