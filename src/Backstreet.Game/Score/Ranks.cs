namespace Backstreet.Game.Score;

/// <summary>How a rank is written on screen and in files.</summary>
public static class Ranks
{
    static readonly string[] Letters = ["-", "D", "C", "B", "A", "S"];

    /// <summary>"S", "A" ... "D", or "-" for none (a stored value out of range reads as none).</summary>
    public static string Letter(Rank rank) => (uint)rank < (uint)Letters.Length ? Letters[(int)rank] : Letters[0];

    /// <summary>The rank a stored number stands for (0..5); anything else is none.</summary>
    public static Rank FromStored(int value) => value is >= 1 and <= 5 ? (Rank)value : Rank.None;
}
