using System.Globalization;
using Backstreet.Game.Level;
using Backstreet.Game.Save;

namespace Backstreet.Game.Score;

/// <summary>
/// What the boss rush and survival keep, per difficulty (the difficulty's letter last, none for
/// Easy): the fastest complete boss rush in frames of 1/60 s ("BossRushTime", 0 = none yet) and the
/// most bosses beaten in one ("BossRushBosses"); on each street (# is its number) the most waves
/// cleared in survival ("SurvivalWave#") and the best score there ("SurvivalScore#").
/// </summary>
public static class RunBests
{
    public const string BossRushTimePrefix = "BossRushTime";
    public const string BossRushBossesPrefix = "BossRushBosses";
    public const string SurvivalWavePrefix = "SurvivalWave";
    public const string SurvivalScorePrefix = "SurvivalScore";

    static string Suffix(int difficulty) => Config.DifficultyKeySuffixes[Math.Clamp(difficulty, 0, Config.DifficultyKeySuffixes.Count - 1)];

    public static string BossRushTimeKey(int difficulty) => BossRushTimePrefix + Suffix(difficulty);
    public static string BossRushBossesKey(int difficulty) => BossRushBossesPrefix + Suffix(difficulty);
    public static string SurvivalWaveKey(int street, int difficulty) => SurvivalWavePrefix + street.ToString(CultureInfo.InvariantCulture) + Suffix(difficulty);
    public static string SurvivalScoreKey(int street, int difficulty) => SurvivalScorePrefix + street.ToString(CultureInfo.InvariantCulture) + Suffix(difficulty);

    /// <summary>The fastest complete rush in frames; 0 when none was completed.</summary>
    public static int BossRushTime(int difficulty) => DataFunctions.GetIntData(BossRushTimeKey(difficulty));
    public static int BossRushBosses(int difficulty) => DataFunctions.GetIntData(BossRushBossesKey(difficulty));
    public static int SurvivalWave(int street, int difficulty) => DataFunctions.GetIntData(SurvivalWaveKey(street, difficulty));
    public static int SurvivalScore(int street, int difficulty) => DataFunctions.GetIntData(SurvivalScoreKey(street, difficulty));

    /// <summary>Keeps a rush's result; true when it set a new best time (a complete rush faster than any before).</summary>
    public static bool RecordBossRush(int difficulty, int bossesBeaten, bool complete, int frames)
    {
        if (bossesBeaten > BossRushBosses(difficulty)) DataFunctions.SaveData(BossRushBossesKey(difficulty), bossesBeaten);
        if (!complete || frames <= 0) return false;
        int best = BossRushTime(difficulty);
        if (best > 0 && frames >= best) return false;
        DataFunctions.SaveData(BossRushTimeKey(difficulty), frames);
        return true;
    }

    /// <summary>Keeps a survival's result; true when it cleared more waves than any before on that street.</summary>
    public static bool RecordSurvival(int street, int difficulty, int wavesCleared, int score)
    {
        if (score > SurvivalScore(street, difficulty)) DataFunctions.SaveData(SurvivalScoreKey(street, difficulty), score);
        if (wavesCleared <= SurvivalWave(street, difficulty)) return false;
        DataFunctions.SaveData(SurvivalWaveKey(street, difficulty), wavesCleared);
        return true;
    }

    /// <summary>A time in frames as the screens write it: "3:07.5".</summary>
    public static string Clock(int frames)
    {
        if (frames <= 0) return "--:--";
        int tenths = frames / 6;
        int minutes = tenths / 600, seconds = tenths / 10 % 60, tenth = tenths % 10;
        return minutes.ToString(CultureInfo.InvariantCulture) + ":" + seconds.ToString("00", CultureInfo.InvariantCulture) + "." + tenth.ToString(CultureInfo.InvariantCulture);
    }
}
