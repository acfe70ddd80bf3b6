using System.Globalization;
using System.Text;
using Backstreet.Game.Level;
using Backstreet.Game.Score;

namespace Backstreet.Balance;

/// <summary>balance.md: win rates by level and difficulty, with and without the second chance, the time to finish, the scores and ranks of won runs, and the thresholds a --ranks run set.</summary>
public static class BalanceMarkdown
{
    public static string Build(IReadOnlyList<BalanceResult> results, string commandLine, string runNote, RankTable? ranks = null)
    {
        var t = new BalanceTable(results);
        var sb = new StringBuilder();
        sb.Append("# Balance runs\n\n");
        sb.Append("`").Append(commandLine).Append("`\n\n");
        sb.Append(runNote).Append("\n\n");
        sb.Append("The bot plays every run from a fresh store and takes the one free continue when it falls, as a player may. ");
        sb.Append("Each cell counts wins over runs (one run a seed).\n\n");

        sb.Append("## Win rate, second chance taken\n\n");
        Table(sb, t, static c => Rate(c.Wins, c.Runs), static c => Rate(c.Wins, c.Runs));
        sb.Append("\n## Win rate without the second chance (won on the first life)\n\n");
        Table(sb, t, static c => Rate(c.WinsWithoutSecondChance, c.Runs), static c => Rate(c.WinsWithoutSecondChance, c.Runs));
        sb.Append("\n## Median time to finish, won runs (seconds of game time)\n\n");
        Table(sb, t, static c => double.IsNaN(c.MedianWinSeconds) ? "–" : c.MedianWinSeconds.ToString("0", CultureInfo.InvariantCulture), null);

        sb.Append("\n## Score of won runs (median, and lowest–highest)\n\n");
        Table(sb, t, c => ScoreSpread(results, c), null);
        sb.Append("\n## Rank of won runs (the median's letter, and the count of each)\n\n");
        Table(sb, t, c => RankSpread(results, c), null);
        if (ranks != null)
        {
            sb.Append("\n## Rank thresholds set from these runs (S / A / B / C)\n\n");
            sb.Append(ranks.Rule).Append(" A team's scale: x").Append(ranks.TwoPlayerScale.ToString("0.##", CultureInfo.InvariantCulture)).Append(".\n\n");
            Table(sb, t, c => ranks.For(c.Level, c.Difficulty) is { } th
                ? string.Create(CultureInfo.InvariantCulture, $"{th.S} / {th.A} / {th.B} / {th.C}") : "–", null);
        }

        Crowd(sb, t, results);

        var odd = new StringBuilder();
        foreach (var r in results)
        {
            if (r.Outcome == "timeout") odd.Append($"- level {r.Case.Level}, {Name(r.Case.Difficulty)}, seed {r.Case.Seed}: no end after {r.EndFrame} frames ({r.Percent:0.#}% of the enemies down)\n");
            if (r.Outcome == "error") odd.Append($"- level {r.Case.Level}, {Name(r.Case.Difficulty)}, seed {r.Case.Seed}: could not be played (see balance.log)\n");
            if (r.Exceptions > 0) odd.Append($"- level {r.Case.Level}, {Name(r.Case.Difficulty)}, seed {r.Case.Seed}: {r.Exceptions} exception(s) in components\n");
        }
        if (odd.Length > 0) sb.Append("\n## Runs to look at\n\n").Append(odd);
        return sb.ToString();
    }

    /// <summary>
    /// How the crowd played, by difficulty over every run: the shares of the fight's frames with two
    /// and three enemies attacking at once (the mean of the runs) and the most at once, the share of
    /// frames with three or more enemies near a player that had enemies on both its sides (pooled over
    /// the runs), blows landed from outside the picture, the largest depth gap of a landed blow, and
    /// the share of an awake enemy's time spent standing idle.
    /// </summary>
    static void Crowd(StringBuilder sb, BalanceTable t, IReadOnlyList<BalanceResult> results)
    {
        sb.Append("\n## The crowd (every run of the difficulty)\n\n");
        sb.Append("| difficulty | 2+ attacking | 3+ attacking | most at once | both sides, 3+ near | off-screen blows | largest depth gap | idle |\n");
        sb.Append("| :--- | ---: | ---: | ---: | ---: | ---: | ---: | ---: |\n");
        foreach (int d in t.Difficulties)
        {
            int runs = 0, most = 0, offScreen = 0;
            double two = 0, three = 0, idle = 0, near = 0, both = 0;
            float gap = 0f;
            foreach (var r in results)
            {
                if (r.Case.Difficulty != d || r.Outcome == "error") continue;
                runs++;
                two += r.TwoAttackingShare;
                three += r.ThreeAttackingShare;
                idle += r.IdleShare;
                near += r.ThreeNearFrames;
                both += r.BothSidesShare * r.ThreeNearFrames;
                most = Math.Max(most, r.MostAttacking);
                offScreen += r.OffScreenBlows;
                gap = Math.Max(gap, r.LargestDepthGap);
            }
            if (runs == 0) continue;
            sb.Append(string.Create(CultureInfo.InvariantCulture,
                $"| {Name(d)} | {100 * two / runs:0.0}% | {100 * three / runs:0.0}% | {most} | {(near > 0 ? 100 * both / near : 0):0}% | {offScreen} | {gap:0.00} m | {100 * idle / runs:0}% |\n"));
        }
    }

    /// <summary>
    /// A level and difficulty without a cell gets a dash, so the cell function is never called with
    /// null. The header, alignment and body rows loop over the same difficulties, which keeps their
    /// column counts equal.
    /// </summary>
    static void Table(StringBuilder sb, BalanceTable t, Func<BalanceCell, string> cell, Func<BalanceCell, string>? total)
    {
        sb.Append("| level |");
        foreach (int d in t.Difficulties) sb.Append(' ').Append(Name(d)).Append(" |");
        sb.Append("\n| ---: |");
        foreach (int _ in t.Difficulties) sb.Append(" :---: |");
        sb.Append('\n');
        foreach (int level in t.Levels)
        {
            sb.Append("| ").Append(level.ToString(CultureInfo.InvariantCulture)).Append(" |");
            foreach (int d in t.Difficulties) sb.Append(' ').Append(t.Cell(level, d) is { } c ? cell(c) : "–").Append(" |");
            sb.Append('\n');
        }
        if (total == null) return;
        sb.Append("| **all** |");
        foreach (int d in t.Difficulties) sb.Append(" **").Append(total(t.Total(d))).Append("** |");
        sb.Append('\n');
    }

    /// <summary>"8200 (6100–10400)": the median score of the cell's won runs and their spread.</summary>
    static string ScoreSpread(IReadOnlyList<BalanceResult> results, BalanceCell c)
    {
        var won = new List<double>();
        foreach (var r in results)
            if (r.Won && r.Case.Level == c.Level && r.Case.Difficulty == c.Difficulty) won.Add(r.Score);
        if (won.Count == 0) return "–";
        double median = BalanceTable.Median(won);
        return string.Create(CultureInfo.InvariantCulture, $"{median:0} ({won[0]:0}–{won[^1]:0})");
    }

    /// <summary>"B (A1 B2)": the median rank of the cell's won runs and how many earned each.</summary>
    static string RankSpread(IReadOnlyList<BalanceResult> results, BalanceCell c)
    {
        var counts = new int[6];
        int n = 0;
        foreach (var r in results)
            if (r.Won && r.Case.Level == c.Level && r.Case.Difficulty == c.Difficulty) { counts[(int)r.Rank]++; n++; }
        if (n == 0) return "–";
        var sb = new StringBuilder(Ranks.Letter(BalanceRanks.MedianRank(results, c.Level, c.Difficulty))).Append(" (");
        bool first = true;
        for (int k = (int)Rank.S; k >= (int)Rank.None; k--)
        {
            if (counts[k] == 0) continue;
            if (!first) sb.Append(' ');
            sb.Append(Ranks.Letter((Rank)k)).Append(counts[k].ToString(CultureInfo.InvariantCulture));
            first = false;
        }
        return sb.Append(')').ToString();
    }

    /// <summary>"67% (2/3)".</summary>
    public static string Rate(int wins, int runs) =>
        runs == 0 ? "–" : string.Create(CultureInfo.InvariantCulture, $"{100.0 * wins / runs:0}% ({wins}/{runs})");

    public static string Name(int difficulty) =>
        (uint)difficulty < (uint)Config.Difficulties.Count ? Config.Difficulties[difficulty] : difficulty.ToString(CultureInfo.InvariantCulture);
}
