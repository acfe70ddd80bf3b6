using Backstreet.Game.Level;

namespace Backstreet.Game.Score;

/// <summary>
/// The rank thresholds of every campaign level on every difficulty, as content/ranks/ranks.json holds
/// them (read once per world). <see cref="Rule"/> says how they were set and <see cref="Source"/> from
/// which bot runs, so a designer can tell a derived table from a hand-tuned one.
/// </summary>
public sealed record RankTable
{
    /// <summary>How the thresholds were derived, in words.</summary>
    public string Rule { get; init; } = "";
    /// <summary>The command and runs they came from.</summary>
    public string Source { get; init; } = "";
    /// <summary>A team's total is read against the thresholds times this (two fighters, two sets of end bonuses, tougher enemies).</summary>
    public float TwoPlayerScale { get; init; } = 1.5f;
    /// <summary>[level − 1][difficulty]: levels 1..24, difficulties 0..3.</summary>
    public RankThresholds[][] Levels { get; init; } = [];

    /// <summary>The thresholds of a level and difficulty; null when the table has none for them.</summary>
    public RankThresholds? For(int level, int difficulty)
    {
        if (level < 1 || level > Levels.Length) return null;
        var row = Levels[level - 1];
        return (uint)difficulty < (uint)row.Length ? row[difficulty] : null;
    }

    /// <summary>The rank a cleared level's total earns with <paramref name="players"/> fighting; none without thresholds.</summary>
    public Rank RankOf(int level, int difficulty, long total, int players)
    {
        if (For(level, difficulty) is not { } t) return Rank.None;
        return (players >= 2 ? t.Scaled(TwoPlayerScale) : t).RankOf(total);
    }

    public static int LevelCount => Config.CityTotalLevel;
}
