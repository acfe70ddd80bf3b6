/*
 * Turns a flat list of campaign attempts into CSV text, one line for each unbroken run of attempts
 * with the same seed and level. The writer finds where such a run ends and hands its bounds to the
 * line builder, which sums over it and takes start values from its first attempt and end values
 * from its last. The list must therefore arrive in playing order, seed after seed.
 */
using System.Globalization;

namespace Backstreet.Balance;

/// <summary>progression.csv: one line for each level played, the attempts at it and the shopping after them.</summary>
public static class ProgressionCsv
{
    public const string Header =
        "seed,difficulty,level,attempts,result,fighter,oranges_before,earned,spent,oranges_after,upgrades_bought,unlocked,upgrades,purchases,seconds";

    /// <summary>Attempts grouped by seed and level, in the order played.</summary>
    public static void Write(TextWriter w, int difficulty, IReadOnlyList<ProgressionAttempt> attempts)
    {
        w.Write(Header + "\n");
        int i = 0;
        while (i < attempts.Count)
        {
            // Moves j to the first attempt of another seed or level, so the group is i up to but
            // not including j. It holds at least attempt i, which keeps the outer loop moving.
            int j = i;
            while (j < attempts.Count && attempts[j].Seed == attempts[i].Seed && attempts[j].Level == attempts[i].Level) j++;
            w.Write(Line(difficulty, attempts, i, j) + "\n");
            i = j;
        }
    }

    static string Line(int difficulty, IReadOnlyList<ProgressionAttempt> attempts, int from, int to)
    {
        var first = attempts[from];
        var last = attempts[to - 1];
        int earned = 0, spent = 0, upgrades = 0, frames = 0;
        var unlocked = new List<string>();
        var purchases = new List<string>();
        for (int k = from; k < to; k++)
        {
            var a = attempts[k];
            // Play and shopping are summed apart so the line adds up: 10 oranges, 25 after play, 5
            // after shopping, then 12 after the retry with nothing bought gives earned 22, spent
            // 20, and 10 + 22 - 20 = 12.
            earned += a.OrangesAfterPlay - a.OrangesBefore;
            frames += a.Frames;
            foreach (var p in a.Bought)
            {
                spent += p.Price;
                if (p.What == "unlock") unlocked.Add(I(p.FighterId));
                else upgrades++;
                purchases.Add(p.What + ":" + I(p.FighterId));
            }
        }
        // The values must follow the order of Header. Lists inside a field are joined with spaces,
        // as a comma would split the field; "lost" covers timeouts too.
        return string.Join(',',
            I(first.Seed), I(difficulty), I(first.Level), I(to - from), last.Won ? "complete" : "lost", I(last.Fighter),
            I(first.OrangesBefore), I(earned), I(spent), I(last.OrangesAfterShopping), I(upgrades), string.Join(' ', unlocked),
            last.Upgrades, string.Join(' ', purchases), (frames / BalanceTable.FramesPerSecond).ToString("0", CultureInfo.InvariantCulture));
    }

    public static void WriteFile(string path, int difficulty, IReadOnlyList<ProgressionAttempt> attempts)
    {
        using var w = new StreamWriter(path, false, new System.Text.UTF8Encoding(false));
        Write(w, difficulty, attempts);
    }

    static string I(int v) => v.ToString(CultureInfo.InvariantCulture);
}
