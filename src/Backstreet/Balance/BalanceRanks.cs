using System.Globalization;
using Backstreet.Game.Level;
using Backstreet.Game.Score;

namespace Backstreet.Balance;

/// <summary>
/// `balance --ranks`: the rank thresholds of every level and difficulty, set from the bot's runs by
/// one rule (<see cref="Rule"/>), so they can be set again whenever the fight changes:
/// <list type="bullet">
/// <item>M, a cell's middle score: the median score of the bot's won runs there (the second chance
/// allowed); a cell with fewer than two wins takes the difficulty below's M, and Easy with fewer
/// than two the median of all its runs.</item>
/// <item>C = 0.6 M, B = 0.9 M, A = 1.15 M: the bot's median sits in B.</item>
/// <item>S = the higher of 1.3 M and 1.05 times the bot's best run there (won or lost): out of the
/// bot's reach on every difficulty, within a quicker, cleaner player's.</item>
/// <item>A team's total is read against the thresholds times the median, over the levels two bots
/// won on Normal, of their total over that level's M (at least 1).</item>
/// </list>
/// Each threshold is rounded to 50.
/// </summary>
public static class BalanceRanks
{
    public const string Rule =
        "M = median score of the bot's won runs on the level and difficulty (the difficulty below's M with fewer than two wins; "
        + "on Easy the median of all runs); C = 0.6 M, B = 0.9 M, A = 1.15 M, S = max(1.3 M, 1.05 x the bot's best run); "
        + "rounded to 50. Two players: thresholds x the median of the team's total / M over the levels two bots won on Normal.";

    public const float CFactor = 0.6f, BFactor = 0.9f, AFactor = 1.15f, SFactor = 1.3f, BeyondBest = 1.05f;
    public const int MinimumWins = 2;

    /// <summary>The table from the one-player matrix <paramref name="solo"/> and the two-player runs <paramref name="pairs"/>.</summary>
    public static RankTable Derive(IReadOnlyList<BalanceResult> solo, IReadOnlyList<BalanceResult> pairs, string source)
    {
        int levels = Config.CityTotalLevel, difficulties = Config.Difficulties.Count;
        var middle = Middles(solo);
        var rows = new RankThresholds[levels][];
        for (int l = 1; l <= levels; l++)
        {
            rows[l - 1] = new RankThresholds[difficulties];
            for (int d = 0; d < difficulties; d++)
            {
                double m = Math.Max(middle[l - 1, d], 100.0);
                double best = 0;
                foreach (var r in solo)
                    if (r.Case.Level == l && r.Case.Difficulty == d) best = Math.Max(best, r.Score);
                int c = Round(CFactor * m), b = Round(BFactor * m), a = Round(AFactor * m);
                int s = Round(Math.Max(SFactor * m, BeyondBest * best), up: true);
                // Each above the one below, whatever the rounding did.
                b = Math.Max(b, c + 50);
                a = Math.Max(a, b + 50);
                s = Math.Max(s, a + 50);
                rows[l - 1][d] = new RankThresholds(s, a, b, c);
            }
        }
        return new RankTable { Rule = Rule, Source = source, TwoPlayerScale = TeamScale(pairs, middle), Levels = rows };
    }

    /// <summary>Every cell's M by the rule, [level − 1, difficulty].</summary>
    public static double[,] Middles(IReadOnlyList<BalanceResult> solo)
    {
        int levels = Config.CityTotalLevel, difficulties = Config.Difficulties.Count;
        var m = new double[levels, difficulties];
        for (int l = 1; l <= levels; l++)
            for (int d = 0; d < difficulties; d++)
            {
                var won = new List<double>();
                var all = new List<double>();
                foreach (var r in solo)
                {
                    if (r.Case.Level != l || r.Case.Difficulty != d || r.Case.Players != 1) continue;
                    all.Add(r.Score);
                    if (r.Won) won.Add(r.Score);
                }
                if (won.Count >= MinimumWins) m[l - 1, d] = BalanceTable.Median(won);
                else if (d > 0) m[l - 1, d] = m[l - 1, d - 1];
                else m[l - 1, d] = all.Count > 0 ? BalanceTable.Median(all) : 1000;
            }
        return m;
    }

    static float TeamScale(IReadOnlyList<BalanceResult> pairs, double[,] middle)
    {
        var ratios = new List<double>();
        foreach (var r in pairs)
            if (r.Won && r.Case.Players >= 2 && r.Case.Level is >= 1 and <= Config.CityTotalLevel)
                ratios.Add(r.Score / Math.Max(100.0, middle[r.Case.Level - 1, Math.Clamp(r.Case.Difficulty, 0, Config.Difficulties.Count - 1)]));
        if (ratios.Count == 0) return 1.5f;
        return (float)Math.Round(Math.Max(1.0, BalanceTable.Median(ratios)), 2);
    }

    static int Round(double v, bool up = false) => (int)((up ? Math.Ceiling(v / 50.0) : Math.Round(v / 50.0)) * 50);

    /// <summary>Each result's rank read again against <paramref name="table"/> (won runs only).</summary>
    public static BalanceResult[] Reranked(IReadOnlyList<BalanceResult> results, RankTable table)
    {
        var reranked = new BalanceResult[results.Count];
        for (int i = 0; i < results.Count; i++)
        {
            var r = results[i];
            reranked[i] = r with { Rank = r.Won ? table.RankOf(r.Case.Level, r.Case.Difficulty, r.Score, r.Case.Players) : Rank.None };
        }
        return reranked;
    }

    /// <summary>The rank a median of won scores earns: what a cell of the heat map shows.</summary>
    public static Rank MedianRank(IReadOnlyList<BalanceResult> results, int level, int difficulty)
    {
        var ranks = new List<double>();
        foreach (var r in results)
            if (r.Won && r.Case.Level == level && r.Case.Difficulty == difficulty && r.Rank != Rank.None) ranks.Add((int)r.Rank);
        return ranks.Count == 0 ? Rank.None : (Rank)(int)Math.Round(BalanceTable.Median(ranks), MidpointRounding.ToZero);
    }

    public static string Describe(RankTable t) => string.Create(CultureInfo.InvariantCulture, $"two players x{t.TwoPlayerScale:0.##}");
}
