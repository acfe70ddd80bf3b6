/*
 * Checks that the attempts of a progression run are folded into one CSV line per level, with
 * purchases listed in the order they were made. Each attempt carries its orange balance before
 * play, after play and after shopping, and the line's sums come from the differences.
 */
using Backstreet.Balance;
using Backstreet.Game.Level.Bot;

namespace Backstreet.Game.Tests.Balance;

public sealed class ProgressionCsvTests
{
    static ProgressionAttempt A(int index, int level, int attempt, string outcome, int before, int afterPlay, int afterShop, string upgrades,
                                params MenuPurchase[] bought) => new()
    {
        Seed = 1, Index = index, Level = level, Attempt = attempt, Outcome = outcome, Frames = 3000, Fighter = 0,
        OrangesBefore = before, OrangesAfterPlay = afterPlay, OrangesAfterShopping = afterShop, Bought = [.. bought], Upgrades = upgrades,
    };

    [Fact]
    public void EachLevelIsOneLine_AddingUpItsAttemptsAndTheShoppingAfterEach()
    {
        var attempts = new List<ProgressionAttempt>
        {
            A(1, 1, 1, "complete", 0, 26, 6, "1/0/0/0", new MenuPurchase("health", 0, 20)),
            A(2, 2, 1, "gameover", 6, 20, 5, "1/0/0/1", new MenuPurchase("weapon", 0, 15)),
            A(3, 2, 2, "complete", 5, 440, 0, "0/0/0/0", new MenuPurchase("punch", 0, 30), new MenuPurchase("unlock", 1, 400), new MenuPurchase("weapon", 1, 10)),
            A(4, 3, 1, "gameover", 0, 9, 9, "0/0/0/0"),
        };
        var w = new StringWriter();
        ProgressionCsv.Write(w, 1, attempts);
        // Level 2 starts with 6 oranges, earns 14 and 435 (449), spends 15 and 440 (455) and ends
        // with 0. Its 3 counts the upgrades bought without the unlock, which has the next column.
        // Two attempts of 3000 frames make 100 seconds. Level 3 never completes, so it reads as
        // lost.
        Assert.Equal(
            ProgressionCsv.Header + "\n" +
            "1,1,1,1,complete,0,0,26,20,6,1,,1/0/0/0,health:0,50\n" +
            "1,1,2,2,complete,0,6,449,455,0,3,1,0/0/0/0,weapon:0 punch:0 unlock:1 weapon:1,100\n" +
            "1,1,3,1,lost,0,0,9,0,9,0,,0/0/0/0,,50\n",
            w.ToString());
    }
}
