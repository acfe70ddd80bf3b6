using System.Globalization;
using ScottPlot;

namespace Backstreet.Balance;

/// <summary>
/// The pictures of a balance run: the win-rate heat map (level x difficulty) and the time to finish
/// by level. Drawn with ScottPlot into PNGs; every cell and point carries its number, so a glance
/// at the colour and a look at the figure agree.
/// </summary>
public static class BalancePlots
{
    /// <summary>One colour per difficulty, Easy to Insane, in every plot.</summary>
    public static readonly Color[] DifficultyColors =
    [
        Color.FromHex("#3a9d3a"), Color.FromHex("#2f7fd0"), Color.FromHex("#e08a1e"), Color.FromHex("#c8283c"),
    ];

    public static List<string> WriteMatrix(string dir, IReadOnlyList<BalanceResult> results)
    {
        var table = new BalanceTable(results);
        string win = Path.Combine(dir, "winrate.png"), duration = Path.Combine(dir, "duration.png");
        WinRate(table).SavePng(win, Math.Max(900, 120 + table.Levels.Length * 64), 140 + table.Difficulties.Length * 110);
        Duration(table, results).SavePng(duration, Math.Max(900, 160 + table.Levels.Length * 48), 560);
        RankMap(table, results).SavePng(Path.Combine(dir, "ranks.png"), Math.Max(900, 120 + table.Levels.Length * 64), 140 + table.Difficulties.Length * 110);
        Scores(table, results).SavePng(Path.Combine(dir, "scores.png"), Math.Max(900, 160 + table.Levels.Length * 48), 560);
        return ["winrate.png", "duration.png", "ranks.png", "scores.png"];
    }

    /// <summary>Cells coloured from red (no run won) through amber to green (every run won); each shows the rate with the second chance and, below it, without.</summary>
    public static Plot WinRate(BalanceTable t)
    {
        var plt = new Plot();
        plt.Title("Win rate by level and difficulty (bot; large: second chance taken, small: first life only)");
        plt.XLabel("Level");
        plt.YLabel("Difficulty");
        for (int col = 0; col < t.Levels.Length; col++)
            for (int row = 0; row < t.Difficulties.Length; row++)
            {
                var cell = t.Cell(t.Levels[col], t.Difficulties[row]);
                var rect = plt.Add.Rectangle(col - 0.5, col + 0.5, row - 0.5, row + 0.5);
                rect.FillColor = cell == null ? Colors.LightGray : RateColor(cell.WinRate);
                rect.LineColor = Colors.White;
                rect.LineWidth = 2;
                if (cell == null) continue;
                var main = plt.Add.Text(Percent(cell.WinRate), col, row + 0.12);
                main.LabelFontSize = 15;
                main.LabelBold = true;
                main.LabelFontColor = Colors.Black;
                main.LabelAlignment = Alignment.MiddleCenter;
                var clean = plt.Add.Text("(" + Percent(cell.WinRateWithoutSecondChance) + ")", col, row - 0.22);
                clean.LabelFontSize = 11;
                clean.LabelFontColor = Colors.Black.WithAlpha(0.75);
                clean.LabelAlignment = Alignment.MiddleCenter;
            }
        plt.Axes.Bottom.TickGenerator = Ticks(t.Levels.Length, i => t.Levels[i].ToString(CultureInfo.InvariantCulture));
        plt.Axes.Left.TickGenerator = Ticks(t.Difficulties.Length, i => BalanceMarkdown.Name(t.Difficulties[i]));
        plt.Axes.SetLimits(-0.5, t.Levels.Length - 0.5, -0.5, t.Difficulties.Length - 0.5);
        plt.Grid.IsVisible = false;
        return plt;
    }

    /// <summary>
    /// The rank heat map: each cell the median rank of the bot's won runs there (grey where it won
    /// none), coloured from D's red to S's gold, with the median score under the letter.
    /// </summary>
    public static Plot RankMap(BalanceTable t, IReadOnlyList<BalanceResult> results)
    {
        var plt = new Plot();
        plt.Title("Rank of the bot's won runs by level and difficulty (letter: median rank; number: median score)");
        plt.XLabel("Level");
        plt.YLabel("Difficulty");
        for (int col = 0; col < t.Levels.Length; col++)
            for (int row = 0; row < t.Difficulties.Length; row++)
            {
                int level = t.Levels[col], d = t.Difficulties[row];
                var rank = BalanceRanks.MedianRank(results, level, d);
                var rect = plt.Add.Rectangle(col - 0.5, col + 0.5, row - 0.5, row + 0.5);
                rect.FillColor = RankColor(rank);
                rect.LineColor = Colors.White;
                rect.LineWidth = 2;
                if (rank == Game.Score.Rank.None) continue;
                var letter = plt.Add.Text(Game.Score.Ranks.Letter(rank), col, row + 0.12);
                letter.LabelFontSize = 17;
                letter.LabelBold = true;
                letter.LabelFontColor = Colors.Black;
                letter.LabelAlignment = Alignment.MiddleCenter;
                var won = new List<double>();
                foreach (var r in results) if (r.Won && r.Case.Level == level && r.Case.Difficulty == d) won.Add(r.Score);
                var score = plt.Add.Text(BalanceTable.Median(won).ToString("0", CultureInfo.InvariantCulture), col, row - 0.24);
                score.LabelFontSize = 10;
                score.LabelFontColor = Colors.Black.WithAlpha(0.75);
                score.LabelAlignment = Alignment.MiddleCenter;
            }
        plt.Axes.Bottom.TickGenerator = Ticks(t.Levels.Length, i => t.Levels[i].ToString(CultureInfo.InvariantCulture));
        plt.Axes.Left.TickGenerator = Ticks(t.Difficulties.Length, i => BalanceMarkdown.Name(t.Difficulties[i]));
        plt.Axes.SetLimits(-0.5, t.Levels.Length - 0.5, -0.5, t.Difficulties.Length - 0.5);
        plt.Grid.IsVisible = false;
        return plt;
    }

    /// <summary>D red, C amber, B pale green, A green, S gold; grey for none.</summary>
    public static Color RankColor(Game.Score.Rank rank) => rank switch
    {
        Game.Score.Rank.S => Color.FromHex("#f5c542"),
        Game.Score.Rank.A => Color.FromHex("#5cb85c"),
        Game.Score.Rank.B => Color.FromHex("#a8d5a0"),
        Game.Score.Rank.C => Color.FromHex("#f2c14e"),
        Game.Score.Rank.D => Color.FromHex("#e0564b"),
        _ => Colors.LightGray,
    };

    /// <summary>The scores of won runs by level: each run a dot, the median of each difficulty a line.</summary>
    public static Plot Scores(BalanceTable t, IReadOnlyList<BalanceResult> results) =>
        WonRunsByLevel(t, results, "Score of won runs by level (line: median)", "Score", 100, static r => r.Score);

    /// <summary>Seconds of game time to the level-complete screen: each won run a dot, the median of each difficulty a line.</summary>
    public static Plot Duration(BalanceTable t, IReadOnlyList<BalanceResult> results) =>
        WonRunsByLevel(t, results, "Time to finish by level (won runs; line: median)", "Seconds of game time", 10,
            static r => r.EndFrame / BalanceTable.FramesPerSecond);

    /// <summary>
    /// A value of every won run by level: each run a dot, the median of each difficulty and level a line
    /// (the axis reaching at least <paramref name="floor"/>).
    /// </summary>
    static Plot WonRunsByLevel(BalanceTable t, IReadOnlyList<BalanceResult> results, string title, string yLabel, double floor,
        Func<BalanceResult, double> value)
    {
        var plt = new Plot();
        plt.Title(title);
        plt.XLabel("Level");
        plt.YLabel(yLabel);
        double top = floor;
        for (int k = 0; k < t.Difficulties.Length; k++)
        {
            int d = t.Difficulties[k];
            // Difficulties sit side by side around their level, so their dots do not hide each other.
            double shift = (k - (t.Difficulties.Length - 1) / 2.0) * 0.12;
            var color = DifficultyColors[Math.Clamp(d, 0, DifficultyColors.Length - 1)];
            var xs = new List<double>();
            var ys = new List<double>();
            foreach (var r in results)
                if (r.Won && r.Case.Difficulty == d)
                {
                    xs.Add(r.Case.Level + shift);
                    ys.Add(value(r));
                    top = Math.Max(top, ys[^1]);
                }
            plt.Add.Markers(xs.ToArray(), ys.ToArray(), MarkerShape.FilledCircle, 6, color.WithAlpha(0.55));
            // The median line breaks where a level has no win, rather than bridging it.
            var mx = new List<double>();
            var my = new List<double>();
            bool named = false;
            for (int i = 0; i <= t.Levels.Length; i++)
            {
                var won = new List<double>();
                if (i < t.Levels.Length)
                    foreach (var r in results) if (r.Won && r.Case.Difficulty == d && r.Case.Level == t.Levels[i]) won.Add(value(r));
                if (won.Count > 0)
                {
                    mx.Add(t.Levels[i] + shift);
                    my.Add(BalanceTable.Median(won));
                    continue;
                }
                if (mx.Count == 0) continue;
                var line = plt.Add.ScatterLine(mx.ToArray(), my.ToArray(), color);
                line.LineWidth = 2.5f;
                line.MarkerSize = mx.Count == 1 ? 9 : 0;
                if (!named) { line.LegendText = BalanceMarkdown.Name(d); named = true; }
                mx.Clear();
                my.Clear();
            }
        }
        plt.Axes.Bottom.TickGenerator = Ticks(t.Levels, static l => l.ToString(CultureInfo.InvariantCulture));
        plt.Axes.SetLimits(t.Levels[0] - 0.7, t.Levels[^1] + 0.7, 0, top * 1.08);
        plt.ShowLegend(Alignment.UpperLeft);
        return plt;
    }

    /// <summary>
    /// The campaign over its attempts: the level played (a step up at each win, a cross at each loss)
    /// on the left axis, the oranges owned after the shopping on the right; one colour per seed.
    /// </summary>
    public static Plot Progression(int difficulty, int lastLevel, IReadOnlyList<List<ProgressionAttempt>> campaigns)
    {
        var plt = new Plot();
        plt.Title($"Campaign on {BalanceMarkdown.Name(difficulty)}: level played and oranges owned, attempt by attempt (bot, spending by the menu policy)");
        plt.XLabel("Attempt");
        plt.YLabel("Level played (cross: lost)");
        plt.Axes.Right.Label.Text = "Oranges owned after shopping (dashed)";
        var palette = new ScottPlot.Palettes.Category10();
        double maxOranges = 10;
        int maxAttempts = 1;
        for (int s = 0; s < campaigns.Count; s++)
        {
            var c = campaigns[s];
            if (c.Count == 0) continue;
            var color = palette.GetColor(s);
            var ax = new double[c.Count];
            var levels = new double[c.Count];
            var oranges = new double[c.Count];
            var lostX = new List<double>();
            var lostY = new List<double>();
            for (int i = 0; i < c.Count; i++)
            {
                ax[i] = c[i].Index;
                // Several campaigns on one level sit a little apart, so one line does not hide another.
                levels[i] = c[i].Level + (campaigns.Count == 1 ? 0 : (s - (campaigns.Count - 1) / 2.0) * 0.12);
                oranges[i] = c[i].OrangesAfterShopping;
                maxOranges = Math.Max(maxOranges, oranges[i]);
                if (!c[i].Won) { lostX.Add(c[i].Index); lostY.Add(levels[i]); }
            }
            maxAttempts = Math.Max(maxAttempts, c.Count);
            var lvl = plt.Add.ScatterLine(ax, levels, color);
            lvl.ConnectStyle = ConnectStyle.StepHorizontal;
            lvl.LineWidth = 2.5f;
            lvl.MarkerSize = 0;
            lvl.LegendText = campaigns.Count == 1 ? "level" : $"seed {c[0].Seed}: level";
            if (lostX.Count > 0)
            {
                var lost = plt.Add.Markers(lostX.ToArray(), lostY.ToArray(), MarkerShape.Cross, 12, Color.FromHex("#c8283c"));
                lost.MarkerLineWidth = 2.5f;
            }
            // One campaign: the oranges in their own colour; several: each seed's colour, dashed.
            var org = plt.Add.ScatterLine(ax, oranges, campaigns.Count == 1 ? Color.FromHex("#f08c00") : color.WithAlpha(0.8));
            org.MarkerSize = 0;
            org.LinePattern = LinePattern.Dashed;
            org.LineWidth = 2f;
            org.Axes.YAxis = plt.Axes.Right;
            org.LegendText = campaigns.Count == 1 ? "oranges" : $"seed {c[0].Seed}: oranges";
        }
        plt.Axes.SetLimits(0.5, maxAttempts + 0.5, 0, lastLevel + 1);
        plt.Axes.SetLimitsY(0, maxOranges * 1.1, plt.Axes.Right);
        plt.Axes.Left.TickGenerator = new ScottPlot.TickGenerators.NumericFixedInterval(lastLevel > 12 ? 2 : 1);
        plt.ShowLegend(Alignment.UpperLeft);
        return plt;
    }

    /// <summary>Red at 0, amber at one half, green at 1.</summary>
    public static Color RateColor(double rate)
    {
        if (double.IsNaN(rate)) return Colors.LightGray;
        var red = Color.FromHex("#e0564b");
        var amber = Color.FromHex("#f2c14e");
        var green = Color.FromHex("#5cb85c");
        return rate < 0.5 ? Mix(red, amber, rate * 2) : Mix(amber, green, (rate - 0.5) * 2);
    }

    static Color Mix(Color a, Color b, double f) => new(
        (byte)Math.Round(a.R + (b.R - a.R) * f), (byte)Math.Round(a.G + (b.G - a.G) * f), (byte)Math.Round(a.B + (b.B - a.B) * f));

    static string Percent(double rate) => double.IsNaN(rate) ? "–" : (rate * 100).ToString("0", CultureInfo.InvariantCulture) + "%";

    static ScottPlot.TickGenerators.NumericManual Ticks(int count, Func<int, string> label)
    {
        var ticks = new ScottPlot.TickGenerators.NumericManual();
        for (int i = 0; i < count; i++) ticks.AddMajor(i, label(i));
        return ticks;
    }

    static ScottPlot.TickGenerators.NumericManual Ticks(int[] values, Func<int, string> label)
    {
        var ticks = new ScottPlot.TickGenerators.NumericManual();
        foreach (int v in values) ticks.AddMajor(v, label(v));
        return ticks;
    }
}
