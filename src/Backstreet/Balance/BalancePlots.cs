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
        return ["winrate.png", "duration.png"];
    }

    /// <summary>Cells coloured from red (no run won) through amber to green (every run won); each shows the rate with the second chance and, below it, without.</summary>
    public static Plot WinRate(BalanceTable t)
    {
        var plt = new Plot();
        plt.Title("Win rate by level and difficulty (bot, second chance taken)");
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
                var clean = plt.Add.Text("1st life " + Percent(cell.WinRateWithoutSecondChance), col, row - 0.22);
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

    /// <summary>Seconds of game time to the level-complete screen: each won run a dot, the median of each difficulty a line.</summary>
    public static Plot Duration(BalanceTable t, IReadOnlyList<BalanceResult> results)
    {
        var plt = new Plot();
        plt.Title("Time to finish by level (won runs; line: median)");
        plt.XLabel("Level");
        plt.YLabel("Seconds of game time");
        double top = 10;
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
                    ys.Add(r.EndFrame / BalanceTable.FramesPerSecond);
                    top = Math.Max(top, ys[^1]);
                }
            plt.Add.Markers(xs.ToArray(), ys.ToArray(), MarkerShape.FilledCircle, 6, color.WithAlpha(0.55));
            var mx = new List<double>();
            var my = new List<double>();
            foreach (int level in t.Levels)
                if (t.Cell(level, d) is { } c && !double.IsNaN(c.MedianWinSeconds)) { mx.Add(level + shift); my.Add(c.MedianWinSeconds); }
            var line = plt.Add.ScatterLine(mx.ToArray(), my.ToArray(), color);
            line.LineWidth = 2.5f;
            line.MarkerSize = 0;
            line.LegendText = BalanceMarkdown.Name(d);
        }
        plt.Axes.Bottom.TickGenerator = Ticks(t.Levels, static l => l.ToString(CultureInfo.InvariantCulture));
        plt.Axes.SetLimits(t.Levels[0] - 0.7, t.Levels[^1] + 0.7, 0, top * 1.08);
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
