/*
 * Feeds a handful of fixed runs to the three balance reports: the CSV lines, the table of cells
 * and the Markdown page. The fixture mixes wins with and without a second chance, a defeat, a
 * timeout and a level never tried on Normal, so each kind of cell turns up. Expected values depend
 * on the exact runs, so changing one means reworking the counts, median and percentages below.
 */
using Backstreet.Balance;

namespace Backstreet.Game.Tests.Balance;

public sealed class BalanceReportTests
{
    /// <summary>
    /// Health and simulation time carry more digits than the CSV keeps, so its rounding is tested
    /// too: 3.3333 becomes 3.33 and 0.12345 becomes 0.1235.
    /// </summary>
    static BalanceResult Run(int level, int d, int seed, string outcome, int endFrame, bool second = false, int deaths = 0) => new()
    {
        Case = new BalanceCase(level, d, seed, null), Fighter = 0, Outcome = outcome, EndFrame = endFrame, Percent = outcome == "complete" ? 100f : 62.5f,
        HealthLeft = outcome == "complete" ? 3.3333f : 0f, MaxHealth = 5f, SecondChanceUsed = second, Deaths = deaths, Oranges = 17, SimMsP50 = 0.12345,
    };

    static readonly BalanceResult[] Fixture =
    [
        Run(1, 0, 1, "complete", 3600),
        Run(1, 0, 2, "complete", 4800, second: true, deaths: 1),
        Run(1, 1, 1, "gameover", 2000, second: true, deaths: 2),
        Run(1, 1, 2, "timeout", 72000),
        Run(2, 0, 1, "complete", 6000),
    ];

    [Fact]
    public void TheCsvHasAHeaderAndOneInvariantLineARun_InTheGivenOrder()
    {
        var w = new StringWriter();
        BalanceCsv.Write(w, Fixture[..3]);
        Assert.Equal(
            BalanceCsv.Header + "\n" +
            "1,0,1,0,complete,3600,100,3.33,5,0,0,17,0,0,-,0,0,0,0.1235,0,0,0,0,0,0,0,0\n" +
            "1,0,2,0,complete,4800,100,3.33,5,1,1,17,0,0,-,0,0,0,0.1235,0,0,0,0,0,0,0,0\n" +
            "1,1,1,0,gameover,2000,62.5,0,5,1,2,17,0,0,-,0,0,0,0.1235,0,0,0,0,0,0,0,0\n",
            w.ToString());
    }

    [Fact]
    public void TheTableCountsWinsWithAndWithoutTheSecondChance_AndTheMedianTimeOfWinsOnly()
    {
        var t = new BalanceTable(Fixture);
        Assert.Equal([1, 2], t.Levels);
        Assert.Equal([0, 1], t.Difficulties);
        var easy1 = t.Cell(1, 0)!;
        Assert.Equal((2, 2, 1), (easy1.Runs, easy1.Wins, easy1.WinsWithoutSecondChance));
        // The two wins took 3600 and 4800 frames; at 60 frames a second that is 60 and 80 seconds,
        // with 70 in the middle.
        Assert.Equal(70.0, easy1.MedianWinSeconds);
        var normal1 = t.Cell(1, 1)!;
        Assert.Equal((2, 0, 0), (normal1.Runs, normal1.Wins, normal1.WinsWithoutSecondChance));
        // The defeat and the timeout count as runs but give no winning time, so the median is NaN
        // and not zero.
        Assert.True(double.IsNaN(normal1.MedianWinSeconds));
        // A cell without runs is null, which keeps "never tried" apart from "never won"; the
        // Markdown shows it as a dash.
        Assert.Null(t.Cell(2, 1));
        var easy = t.Total(0);
        Assert.Equal((3, 3, 2), (easy.Runs, easy.Wins, easy.WinsWithoutSecondChance));
    }

    [Fact]
    public void TheMarkdownShowsBothRatesAndNamesTheRunsThatDidNotEnd()
    {
        // The page holds one rate for all wins and one for wins without the second chance, so
        // level 1 on Easy appears as both 2/2 and 1/2.
        string md = BalanceMarkdown.Build(Fixture, "backstreet balance --out x", "note");
        Assert.Contains("| level | Easy | Normal |", md);
        Assert.Contains("| 1 | 100% (2/2) | 0% (0/2) |", md);
        Assert.Contains("| 1 | 50% (1/2) | 0% (0/2) |", md);
        Assert.Contains("| 2 | 100% (1/1) | – |", md);
        Assert.Contains("| **all** | **67% (2/3)** | **0% (0/2)** |", md);
        Assert.Contains("- level 1, Normal, seed 2: no end after 72000 frames", md);
    }
}
