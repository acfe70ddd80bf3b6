/*
 * Checks how the balance command's flags become options and how those expand into the list of runs
 * to play. BalanceOptions.Parse validates the arguments and throws UsageException with a one-line
 * message; BalanceMatrix.Expand then nests seeds inside difficulties inside levels.
 * BalanceCommand.Run turns a usage error into an exit code.
 */
using Backstreet.Balance;

namespace Backstreet.Game.Tests.Balance;

public sealed class BalanceMatrixTests
{
    [Fact]
    public void TheMatrixRunsEveryLevelDifficultyAndSeed_InLevelThenDifficultyThenSeedOrder()
    {
        // Seeds is a count, not a list: 2 means seeds 1 and 2. Two levels, two difficulties and
        // two seeds give eight cases, each carrying fighter 3.
        var o = BalanceOptions.Parse(["--levels", "2,5", "--difficulties", "1-2", "--seeds", "2", "--fighter", "3", "--out", "x"]);
        var cases = BalanceMatrix.Expand(o);
        Assert.Equal(
        [
            new BalanceCase(2, 1, 1, 3), new BalanceCase(2, 1, 2, 3), new BalanceCase(2, 2, 1, 3), new BalanceCase(2, 2, 2, 3),
            new BalanceCase(5, 1, 1, 3), new BalanceCase(5, 1, 2, 3), new BalanceCase(5, 2, 1, 3), new BalanceCase(5, 2, 2, 3),
        ], cases);
    }

    [Fact]
    public void WithoutFlagsTheWholeMatrixIsPlayed_TwentyFourLevelsFourDifficultiesThreeSeeds()
    {
        var o = BalanceOptions.Parse(["--out", "x"]);
        var cases = BalanceMatrix.Expand(o);
        // That makes 288 runs. Levels and seeds count from 1 but difficulties from 0, so the last
        // case is 24, 3, 3. The fighter stays null when no flag names one.
        Assert.Equal(24 * 4 * 3, cases.Count);
        Assert.Equal(new BalanceCase(1, 0, 1, null), cases[0]);
        Assert.Equal(new BalanceCase(24, 3, 3, null), cases[^1]);
        Assert.Equal(Environment.ProcessorCount, o.Jobs);
    }

    /// <summary>
    /// Results come out ascending and without repeats: in 7-9,1,8 the 8 is given twice but appears
    /// once. Blanks around a number are ignored.
    /// </summary>
    [Theory]
    [InlineData("1-24", new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 19, 20, 21, 22, 23, 24 })]
    [InlineData("3", new[] { 3 })]
    [InlineData("7-9,1,8", new[] { 1, 7, 8, 9 })]
    [InlineData(" 4 , 2 ", new[] { 2, 4 })]
    public void LevelListsTakeRangesAndSingles_SortedOnce(string text, int[] expected) =>
        Assert.Equal(expected, BalanceOptions.ParseList("--levels", text, 1, 24));

    /// <summary>
    /// Ranges must ascend, have both ends and stay within the flag's limits. The quoted text is the
    /// offending item as typed. Progression adds two limits of its own: a single difficulty, and
    /// levels that start at 1.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--levels", "0-3", "--out", "x" }, "balance: --levels: '0-3' is not a list such as 1-24 or 1,2 (numbers from 1 to 24)")]
    [InlineData(new[] { "--levels", "5-2", "--out", "x" }, "balance: --levels: '5-2' is not a list such as 1-24 or 1,2 (numbers from 1 to 24)")]
    [InlineData(new[] { "--levels", "1-", "--out", "x" }, "balance: --levels: '1-' is not a list such as 1-24 or 1,2 (numbers from 1 to 24)")]
    [InlineData(new[] { "--difficulties", "4", "--out", "x" }, "balance: --difficulties: '4' is not a list such as 0-3 or 0,1 (numbers from 0 to 3)")]
    [InlineData(new[] { "--seeds", "0", "--out", "x" }, "balance: --seeds: '0' is not a whole number from 1 to 1000")]
    [InlineData(new[] { "--jobs", "many", "--out", "x" }, "balance: --jobs: 'many' is not a whole number from 1 to 1024")]
    [InlineData(new[] { "--levels", "1-3" }, "balance: --out DIR is needed")]
    [InlineData(new[] { "--out" }, "balance: --out needs a value")]
    [InlineData(new[] { "--fast", "--out", "x" }, "balance: unknown flag '--fast'")]
    [InlineData(new[] { "--progression", "--difficulties", "0-1", "--out", "x" }, "balance: --progression plays one difficulty; give --difficulties D")]
    [InlineData(new[] { "--progression", "--levels", "3-5", "--out", "x" }, "balance: --progression plays from level 1 in order; give --levels 1-N")]
    public void AWrongBalanceFlagIsNamedInOneLine(string[] args, string message)
    {
        var e = Assert.Throws<UsageException>(() => BalanceOptions.Parse(args));
        Assert.Equal(message, e.Message);
    }

    [Fact]
    public void TheProgressionPlaysNormalUnlessADifficultyIsGiven()
    {
        // Progression defaults to difficulty 1 alone, where the plain matrix defaults to all four.
        Assert.Equal([1], BalanceOptions.Parse(["--progression", "--out", "x"]).Difficulties);
        Assert.Equal([3], BalanceOptions.Parse(["--progression", "--difficulties", "3", "--out", "x"]).Difficulties);
    }

    [Fact]
    public void ABadBalanceFlagExitsWithTwo()
    {
        // Console.Error is process-wide, so the old writer is put back in finally even when the
        // assertion fails.
        var err = Console.Error;
        Console.SetError(TextWriter.Null);
        try { Assert.Equal(2, BalanceCommand.Run(["--seeds", "x", "--out", "y"])); }
        finally { Console.SetError(err); }
    }
}
