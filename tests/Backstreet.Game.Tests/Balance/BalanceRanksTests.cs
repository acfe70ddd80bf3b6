/*
 * Derives rank thresholds from made-up bot runs and checks them against numbers that can be worked
 * out by hand. Matrix gives each level the same scores, with fewer wins as difficulty rises, so
 * one call to BalanceRanks.Derive covers full, thin and empty cells. The resulting table is then
 * read directly or used to rank the same runs again.
 */
using Backstreet.Balance;
using Backstreet.Game.Score;

namespace Backstreet.Game.Tests.Balance;

/// <summary>The rank thresholds set from the bot's runs: its median is a B, S is beyond its best, thin cells borrow from the difficulty below.</summary>
public sealed class BalanceRanksTests
{
    static BalanceResult Run(int level, int d, int seed, int score, bool won = true, int players = 1) => new()
    {
        Case = new BalanceCase(level, d, seed, null, players), Outcome = won ? "complete" : "gameover", Score = score,
    };

    /// <summary>
    /// Easy wins have a median of 5000 and a best of 7000; Normal's two wins have a middle of 6200
    /// and a best of 6400.
    /// </summary>
    static List<BalanceResult> Matrix()
    {
        var runs = new List<BalanceResult>();
        for (int level = 1; level <= 24; level++)
        {
            runs.Add(Run(level, 0, 1, 4000));
            runs.Add(Run(level, 0, 2, 5000));
            runs.Add(Run(level, 0, 3, 7000));
            runs.Add(Run(level, 1, 1, 6000));
            runs.Add(Run(level, 1, 2, 6400));
            // Hard: one win only; Insane: none.
            runs.Add(Run(level, 2, 1, 9000));
            runs.Add(Run(level, 2, 2, 2000, won: false));
            runs.Add(Run(level, 3, 1, 1500, won: false));
        }
        return runs;
    }

    [Fact]
    public void TheBotsMedian_IsAB_AndItsBestRunFallsShortOfS()
    {
        var runs = Matrix();
        var table = BalanceRanks.Derive(runs, [], "test");
        var easy = table.For(1, 0)!.Value;
        // For these scores S is 1.05 times the best run, while A, B and C are 1.15, 0.9 and 0.6
        // times the median.
        Assert.Equal(new RankThresholds(S: 7350, A: 5750, B: 4500, C: 3000), easy);
        Assert.Equal(Rank.B, easy.RankOf(5000));
        var normal = table.For(1, 1)!.Value;
        // Easy's thresholds would make 6200 an A, so a B shows that two wins are enough for Normal
        // to use its own scores.
        Assert.Equal(Rank.B, normal.RankOf(6200));
        var reranked = BalanceRanks.Reranked(runs, table);
        Assert.DoesNotContain(reranked, r => r.Rank == Rank.S);
        Assert.All(reranked, r => Assert.Equal(r.Won ? table.RankOf(r.Case.Level, r.Case.Difficulty, r.Score, 1) : Rank.None, r.Rank));
        // The three Easy runs rank C, B and A, so the middle one is B.
        Assert.Equal(Rank.B, BalanceRanks.MedianRank(reranked, 5, 0));
    }

    [Fact]
    public void ACellWithTooFewWins_TakesTheMiddleOfTheDifficultyBelow_YetKeepsSBeyondItsOwnBest()
    {
        var table = BalanceRanks.Derive(Matrix(), [], "test");
        var normal = table.For(3, 1)!.Value;
        var hard = table.For(3, 2)!.Value;
        Assert.Equal((normal.A, normal.B, normal.C), (hard.A, hard.B, hard.C));
        // Normal's best is only 6400, so an S taken from there could fall within reach of Hard's
        // 9000 win.
        Assert.True(hard.S > 9000);
        // Insane has no wins at all, so the borrowing passes through Hard and ends at Normal's
        // values.
        Assert.Equal((normal.A, normal.B, normal.C), (table.For(3, 3)!.Value.A, table.For(3, 3)!.Value.B, table.For(3, 3)!.Value.C));
        Assert.All(table.Levels, row => Assert.All(row, t => Assert.True(t.InOrder)));
    }

    [Fact]
    public void ATeamsScale_IsTheMedianOfTwoBotsTotalOverTheMiddle_AtLeastOne()
    {
        var pairs = new List<BalanceResult>();
        // The totals run from 9301 to 9305, and their median of 9303 over Normal's 6200 is about
        // 1.5.
        for (int level = 1; level <= 5; level++) pairs.Add(Run(level, 1, 1, 9300 + level, players: 2));
        var table = BalanceRanks.Derive(Matrix(), pairs, "test");
        Assert.Equal(1.5f, table.TwoPlayerScale, 2);
        // Here 100 over 6200 is far below one, so the lower limit decides.
        Assert.Equal(1f, BalanceRanks.Derive(Matrix(), [Run(1, 1, 1, 100, players: 2)], "test").TwoPlayerScale);
        Assert.Equal("test", table.Source);
        Assert.Equal(BalanceRanks.Rule, table.Rule);
    }
}
