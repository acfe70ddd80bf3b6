namespace Backstreet.Balance;

/// <summary>The runs of one level on one difficulty, counted.</summary>
public sealed record BalanceCell(int Level, int Difficulty, int Runs, int Wins, int WinsWithoutSecondChance, double MedianWinSeconds)
{
    public double WinRate => Runs == 0 ? double.NaN : (double)Wins / Runs;
    public double WinRateWithoutSecondChance => Runs == 0 ? double.NaN : (double)WinsWithoutSecondChance / Runs;
}
