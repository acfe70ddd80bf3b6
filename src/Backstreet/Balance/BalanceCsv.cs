using System.Globalization;
using Backstreet.Game.Score;

namespace Backstreet.Balance;

/// <summary>
/// balance.csv: one line a run, in the matrix's order. Every column but the last is decided by the
/// seeds, so two runs of the same matrix agree on them; sim_ms_p50 is a timing and differs. The
/// score columns come after the first thirteen, which stay as they were, and the crowd's columns
/// (the level's crowd meter) after all of those.
/// </summary>
public static class BalanceCsv
{
    public const string Header =
        "level,difficulty,seed,fighter,outcome,end_frame,percent,health_left,max_health,second_chance,deaths,oranges,exceptions,score,rank,best_combo,seconds,damage_taken,sim_ms_p50," +
        "attack2_share,attack3_share,most_attacking,near3_frames,both_sides_share,offscreen_blows,depth_gap_max,idle_share";

    public static void Write(TextWriter w, IEnumerable<BalanceResult> results)
    {
        w.Write(Header);
        w.Write('\n');
        foreach (var r in results) w.Write(Line(r) + "\n");
    }

    public static string Line(BalanceResult r) => string.Join(',',
        I(r.Case.Level), I(r.Case.Difficulty), I(r.Case.Seed), I(r.Fighter), r.Outcome, I(r.EndFrame),
        F(r.Percent, "0.#"), F(r.HealthLeft, "0.##"), F(r.MaxHealth, "0.##"), r.SecondChanceUsed ? "1" : "0",
        I(r.Deaths), I(r.Oranges), I(r.Exceptions), I(r.Score), Ranks.Letter(r.Rank), I(r.BestCombo), F(r.Seconds, "0.##"), F(r.DamageTaken, "0.##"),
        F(r.SimMsP50, "0.0000"),
        F(r.TwoAttackingShare, "0.####"), F(r.ThreeAttackingShare, "0.####"), I(r.MostAttacking), I(r.ThreeNearFrames), F(r.BothSidesShare, "0.####"),
        I(r.OffScreenBlows), F(r.LargestDepthGap, "0.###"), F(r.IdleShare, "0.####"));

    public static void WriteFile(string path, IEnumerable<BalanceResult> results)
    {
        using var w = new StreamWriter(path, false, new System.Text.UTF8Encoding(false));
        Write(w, results);
    }

    static string I(int v) => v.ToString(CultureInfo.InvariantCulture);
    static string F(double v, string format) => v.ToString(format, CultureInfo.InvariantCulture);
}
