/*
 * Sums up finished runs into one cell for each level and difficulty pair that occurs among them.
 * The constructor does the grouping, win counting and medians once; lookups and totals then read
 * the stored cells, so results added to the list later do not show. Levels and Difficulties are
 * sorted axes, and a pair taken from them may still have no runs.
 */
namespace Backstreet.Balance;

/// <summary>Results grouped by level and difficulty, for the markdown and the plots.</summary>
public sealed class BalanceTable
{
    public const double FramesPerSecond = 60.0;

    public int[] Levels { get; }
    public int[] Difficulties { get; }
    readonly Dictionary<(int, int), BalanceCell> _cells = new();

    public BalanceTable(IReadOnlyList<BalanceResult> results)
    {
        var levels = new SortedSet<int>();
        var difficulties = new SortedSet<int>();
        var groups = new Dictionary<(int, int), List<BalanceResult>>();
        foreach (var r in results)
        {
            levels.Add(r.Case.Level);
            difficulties.Add(r.Case.Difficulty);
            var key = (r.Case.Level, r.Case.Difficulty);
            if (!groups.TryGetValue(key, out var list)) groups[key] = list = new List<BalanceResult>();
            list.Add(r);
        }
        Levels = [.. levels];
        Difficulties = [.. difficulties];
        foreach (var ((level, d), list) in groups)
        {
            int wins = 0, clean = 0;
            var seconds = new List<double>();
            foreach (var r in list)
            {
                // Lost runs count in the cell's runs but give no time, so the median covers wins
                // alone: a win ending at frame 5400 adds 90 seconds.
                if (r.Won) { wins++; seconds.Add(r.EndFrame / FramesPerSecond); }
                if (r.WonWithoutSecondChance) clean++;
            }
            _cells[(level, d)] = new BalanceCell(level, d, list.Count, wins, clean, Median(seconds));
        }
    }

    public BalanceCell? Cell(int level, int difficulty) => _cells.GetValueOrDefault((level, difficulty));

    /// <summary>All levels of one difficulty together.</summary>
    public BalanceCell Total(int difficulty)
    {
        int runs = 0, wins = 0, clean = 0;
        foreach (var c in _cells.Values)
            if (c.Difficulty == difficulty) { runs += c.Runs; wins += c.Wins; clean += c.WinsWithoutSecondChance; }
        // Level 0 marks the sum over levels. The median is NaN because the cells keep no single
        // times to take one from.
        return new BalanceCell(0, difficulty, runs, wins, clean, double.NaN);
    }

    /// <summary>The middle value (the mean of the middle two for an even count); NaN for none.</summary>
    public static double Median(List<double> values)
    {
        if (values.Count == 0) return double.NaN;
        // Sorts the caller's own list in place. For 30, 10, 20, 40 the middle index is 2, giving
        // (20 + 30) / 2 = 25.
        values.Sort();
        int m = values.Count / 2;
        return values.Count % 2 == 1 ? values[m] : (values[m - 1] + values[m]) / 2.0;
    }
}
