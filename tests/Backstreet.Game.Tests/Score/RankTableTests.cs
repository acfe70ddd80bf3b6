/*
 * Checks how a score becomes a rank letter, first against one set of four thresholds, then through
 * a table picked by level and difficulty and scaled for two players. The later tests go through
 * RankContent: one loads the thresholds found under the content root, one feeds Parse broken JSON,
 * and one formats a table and parses it back. Parse reports trouble by adding to the caller's
 * fault list, so a test has to read that list as well as the table it returns.
 */
using Backstreet.Game.Content;
using Backstreet.Game.Score;

namespace Backstreet.Game.Tests.Score;

/// <summary>The thresholds: what each score earns, how a team's total is read, and what a broken thresholds file says.</summary>
public sealed class RankTableTests
{
    /// <summary>
    /// Falls from S to C, the order the parser demands. The scores in the tests below are picked to
    /// sit at these edges, so a change here means changing them too.
    /// </summary>
    static readonly RankThresholds T = new(S: 9000, A: 7000, B: 5000, C: 3000);

    /// <summary>
    /// Reaching a threshold is enough: 9000 earns S, while 8999 drops to A. There is no threshold
    /// under C, so 2999 and 0 both end at D.
    /// </summary>
    [Theory]
    [InlineData(9000, Rank.S)]
    [InlineData(8999, Rank.A)]
    [InlineData(7000, Rank.A)]
    [InlineData(5000, Rank.B)]
    [InlineData(4999, Rank.C)]
    [InlineData(2999, Rank.D)]
    [InlineData(0, Rank.D)]
    public void AScore_EarnsTheHighestRankWhoseThresholdItReaches(int score, Rank rank) => Assert.Equal(rank, T.RankOf(score));

    [Fact]
    public void ATeamsTotal_IsReadAgainstTheThresholdsTimesTheTeamScale()
    {
        // The level argument counts from 1 and the difficulty from 0, so (1, 0) reads the only
        // entry here.
        var table = new RankTable { TwoPlayerScale = 1.5f, Levels = [[T]] };
        Assert.Equal(Rank.S, table.RankOf(1, 0, 9000, players: 1));
        // For two, S becomes 13500, A 10500 and B 7500, so 9000 lands on B although it earns one
        // player an S.
        Assert.Equal(Rank.B, table.RankOf(1, 0, 9000, players: 2));
        Assert.Equal(Rank.S, table.RankOf(1, 0, 13500, players: 2));
        // A level beyond the table gives None, not D and not an exception.
        Assert.Equal(Rank.None, table.RankOf(2, 0, 13500, players: 1));
    }

    [Fact]
    public void TheShippedThresholds_CoverEveryLevelAndDifficulty_InOrder()
    {
        var table = RankContent.Load(ContentPaths.Root());
        for (int level = 1; level <= 24; level++)
            for (int d = 0; d < 4; d++)
            {
                var t = table.For(level, d);
                // The pattern is also false for null, so one check catches both a missing entry
                // and one out of order.
                Assert.True(t is { InOrder: true }, $"level {level} difficulty {d}");
            }
        // A scale under 1 would ask less of two players than of one.
        Assert.True(table.TwoPlayerScale >= 1f);
        Assert.NotEmpty(table.Rule);
    }

    /// <summary>
    /// Faults inside a level name its place in the array, from 0, while the missing-level fault
    /// names the level itself, from 1.
    /// </summary>
    [Theory]
    [InlineData("{ \"levels\": [ { \"level\": 1, \"Easy\": [9, 7, 5, 3], \"Normal\": [9, 7, 5, 3], \"Hard\": [9, 7, 5, 3], \"Insane\": [9, 7, 5, 3] } ] }", "levels: level 2 has no thresholds")]
    [InlineData("{ \"levels\": [ { \"level\": 1, \"Easy\": [9, 7, 5, 3], \"Normal\": [5, 7, 9, 3], \"Hard\": [9, 7, 5, 3], \"Insane\": [9, 7, 5, 3] } ] }", "levels[0].Normal: must fall from S to C")]
    [InlineData("{ \"levels\": [ { \"level\": 1, \"Easy\": [9, 7, 5], \"Normal\": [9, 7, 5, 3], \"Hard\": [9, 7, 5, 3], \"Insane\": [9, 7, 5, 3] } ] }", "levels[0].Easy: must be four scores")]
    [InlineData("{ \"levels\": [ { \"level\": 1, \"Easy\": [9, 7, 5, 3], \"Hard\": [9, 7, 5, 3], \"Insane\": [9, 7, 5, 3] } ] }", "levels[0].Normal: is missing")]
    [InlineData("{ \"levels\": [ ", "(root): not valid JSON")]
    public void ABrokenThresholdsFile_NamesTheFileAndTheField(string json, string fault)
    {
        var faults = new List<string>();
        RankContent.Parse("ranks.json", json, faults);
        // Looks for the expected fault among those found, since a file holding only level 1 may
        // draw more than one.
        Assert.Contains(faults, f => f.StartsWith("ranks.json: ", StringComparison.Ordinal) && f.Contains(fault, StringComparison.Ordinal));
    }

    [Fact]
    public void TheTable_WritesAsItReads()
    {
        // All 24 levels are filled because a gap is itself a fault, and the list must come back
        // empty.
        var levels = new RankThresholds[24][];
        // Each variant moves one threshold but stays in falling order, and the four differ so that
        // difficulties swapped on the way would show.
        for (int i = 0; i < 24; i++) levels[i] = [T, T with { S = 9500 }, T with { C = 3100 }, T with { A = 7200 }];
        var table = new RankTable { Rule = "a rule", Source = "some runs", TwoPlayerScale = 1.37f, Levels = levels };
        var faults = new List<string>();
        var back = RankContent.Parse("ranks.json", RankContent.Format(table), faults);
        Assert.Empty(faults);
        Assert.Equal(("a rule", "some runs", 1.37f), (back.Rule, back.Source, back.TwoPlayerScale));
        for (int i = 0; i < 24; i++) Assert.Equal(levels[i], back.Levels[i]);
    }
}
