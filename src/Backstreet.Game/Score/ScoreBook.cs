using System.Globalization;
using Backstreet.Game.Level;
using Backstreet.Game.Save;

namespace Backstreet.Game.Score;

/// <summary>
/// The best score and rank of every level on every difficulty, in the store: "BestScore" and
/// "BestRank" followed by the level and the difficulty's letter (none for Easy, as the opened-level
/// keys have it): BestScore12n is level 12's best on Normal. Both only ever grow.
/// </summary>
public static class ScoreBook
{
    public const string ScorePrefix = "BestScore";
    public const string RankPrefix = "BestRank";

    public static string ScoreKey(int level, int difficulty) => ScorePrefix + Compose(level, difficulty);
    public static string RankKey(int level, int difficulty) => RankPrefix + Compose(level, difficulty);

    static string Compose(int level, int difficulty) =>
        level.ToString(CultureInfo.InvariantCulture) + Config.DifficultyKeySuffixes[Math.Clamp(difficulty, 0, Config.DifficultyKeySuffixes.Count - 1)];

    /// <summary>The stored-key patterns ('#' is the level), one pair per difficulty.</summary>
    public static IEnumerable<(string Pattern, bool IsRank)> Patterns()
    {
        foreach (var suffix in Config.DifficultyKeySuffixes)
        {
            yield return (ScorePrefix + "#" + suffix, false);
            yield return (RankPrefix + "#" + suffix, true);
        }
    }

    public static int BestScore(int level, int difficulty) => DataFunctions.GetIntData(ScoreKey(level, difficulty));
    public static Rank BestRank(int level, int difficulty) => Ranks.FromStored(DataFunctions.GetIntData(RankKey(level, difficulty)));

    /// <summary>
    /// Keeps a cleared level's score and rank where they beat the stored ones; true when the score is
    /// a new best (a first clear is one).
    /// </summary>
    public static bool Record(LevelScore score)
    {
        if (!score.Cleared || score.Level < 1 || score.Level > Config.CityTotalLevel) return false;
        int best = BestScore(score.Level, score.Difficulty);
        bool beaten = score.Total > best || !DataFunctions.HasData(ScoreKey(score.Level, score.Difficulty));
        if (score.Total > best) DataFunctions.SaveData(ScoreKey(score.Level, score.Difficulty), score.Total);
        if (score.Rank > BestRank(score.Level, score.Difficulty)) DataFunctions.SaveData(RankKey(score.Level, score.Difficulty), (int)score.Rank);
        return beaten;
    }
}
