namespace Backstreet.Game.Score;

/// <summary>A level's letter rank, worst to best; <see cref="None"/> for a level not cleared (or with no thresholds to read it against).</summary>
public enum Rank { None = 0, D = 1, C = 2, B = 3, A = 4, S = 5 }
