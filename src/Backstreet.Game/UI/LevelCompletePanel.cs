using System.Globalization;
using Backstreet.Engine.Core;
using Backstreet.Engine.UI;
using Backstreet.Game.Level;
using Backstreet.Game.Runs;
using Backstreet.Game.Save;
using Backstreet.Game.Score;

namespace Backstreet.Game.UI;

/// <summary>
/// Fills the level-complete panel: the level's results counted up (time, best combo, damage taken,
/// enemies beaten, score and rank, "NEW BEST"), the oranges of the level, the bonus once they were
/// doubled, the total owned, and the way on: the next level, the finale after the last, or in a run
/// its next fight, its table or its end. It also opens the next level on the current difficulty.
/// </summary>
public sealed class LevelCompletePanel : Behaviour
{
    public Text? CollectedOrangesText { get; internal set; }
    public Text? VideoBonusOrangesText { get; internal set; }
    public Text? TotalOrangesCountText { get; internal set; }
    public Text? DoubleYourOrangeText { get; internal set; }
    /// <summary>The way to the ending, in place of the next level after the campaign's last.</summary>
    public GameObject? FinaleButton { get; internal set; }
    public GameObject? NextLevelBtn { get; internal set; }
    public Button? DoubleOrangeButton { get; internal set; }
    public ResultsCountUp? CountUp { get; internal set; }

    public const string NextLevelLabel = "NEXT LEVEL";

    /// <summary>Whether the double button was live when the panel was last filled.</summary>
    public bool DoubleOffered { get; private set; }

    // The values last shown, kept also when no panel is laid out.
    public int CheckedLevel { get; private set; }
    public int CollectedOranges { get; private set; }
    public int VideoBonusOranges { get; private set; }
    public int TotalOranges { get; private set; }
    public LevelScore? Score { get; private set; }
    public bool NewBest { get; private set; }
    /// <summary>What the way-on button says ("NEXT LEVEL", "NEXT BOSS", "THE FINALE" ...).</summary>
    public string WayOn { get; private set; } = NextLevelLabel;

    /// <summary>Opens the next level of <paramref name="difficulty"/> (the one played) and offers it, or the finale after the last.</summary>
    public void CheckNextLevelExists(int currentLevel, int difficulty)
    {
        CheckedLevel = currentLevel;
        int d = difficulty;
        if (d < 0 || d >= Config.DifficultyKeySuffixes.Count) d = 0;
        int next = currentLevel + 1;
        var key = Config.CityLevelKey(d);
        // The opened level only ever grows.
        if (DataFunctions.GetIntData(key) < next) DataFunctions.SaveData(key, next);
        FinaleButton?.SetActive(false);
        NextLevelBtn?.SetActive(false);
        if (next > Config.CityTotalLevel) FinaleButton?.SetActive(true);
        else
        {
            NextLevelBtn?.SetActive(true);
            Label(NextLevelLabel);
        }
    }

    /// <summary>A run's way on: its next fight when <paramref name="more"/>, else the finale, its table or its end.</summary>
    public void ShowRunWayOn(ModeRun run, bool more)
    {
        FinaleButton?.SetActive(false);
        NextLevelBtn?.SetActive(true);
        Label(WayOnOf(run, more));
    }

    public static string WayOnOf(ModeRun run, bool more) => run switch
    {
        ArcadeRun when more => NextLevelLabel,
        ArcadeRun { ReachedTheEnd: true } => "THE FINALE",
        ArcadeRun => "HIGH SCORES",
        BossRushRun when more => "NEXT BOSS",
        _ => "FINISH",
    };

    void Label(string text)
    {
        WayOn = text;
        var label = NextLevelBtn?.GetComponent<Button>()?.Label;
        if (label != null) label.Value = text;
    }

    /// <summary>The level's score: counted up on the panel, with the run's line under it in a run.</summary>
    public void ShowScore(LevelScore score, bool newBest, ModeRun? run)
    {
        Score = score;
        NewBest = newBest;
        bool goesOn = run is { Finished: false };
        CountUp?.Show(score, newBest, run, goesOn, run == null ? "" : RunLine(run));
    }

    /// <summary>Where a run stands after a level: its score, and its lives and continues or its time.</summary>
    public static string RunLine(ModeRun run)
    {
        string score = "RUN SCORE " + run.Score.ToString("N0", CultureInfo.InvariantCulture);
        return run switch
        {
            ArcadeRun a => score + "   LIVES " + Math.Max(0, a.Lives[0]).ToString(CultureInfo.InvariantCulture)
                           + "   CONTINUES " + a.ContinuesLeft.ToString(CultureInfo.InvariantCulture),
            BossRushRun b => "BOSSES " + b.BossesBeaten.ToString(CultureInfo.InvariantCulture) + " OF " + b.FightCount.ToString(CultureInfo.InvariantCulture)
                             + "   TIME " + RunBests.Clock(b.FramesFought)
                             + (b.Won ? "   BEST " + RunBests.Clock(RunBests.BossRushTime(b.Difficulty)) : ""),
            _ => score,
        };
    }

    public void FillValues(int collectedOranges, int videoBonusOranges, int totalOranges)
    {
        CollectedOranges = collectedOranges; VideoBonusOranges = videoBonusOranges; TotalOranges = totalOranges;
        bool doubled = videoBonusOranges != 0;
        DoubleOffered = !doubled;
        var btn = DoubleOrangeButton;
        if (btn != null)
        {
            btn.Interactable = !doubled;
            var group = btn.GetComponent<CanvasGroup>();
            if (group != null) group.Alpha = doubled ? 0.5f : 1f;
            var a1 = GameOverPanel.AttentionOf(btn.Transform, 1);
            if (a1 != null) a1.Enabled = !doubled;
            var a2 = GameOverPanel.AttentionOf(btn.Transform, 2);
            if (a2 != null) a2.Enabled = videoBonusOranges == 0;
        }
        if (CollectedOrangesText != null) CollectedOrangesText.Value = collectedOranges.ToString(CultureInfo.InvariantCulture);
        if (VideoBonusOrangesText != null) VideoBonusOrangesText.Value = videoBonusOranges.ToString(CultureInfo.InvariantCulture);
        if (TotalOrangesCountText != null) TotalOrangesCountText.Value = totalOranges.ToString(CultureInfo.InvariantCulture);
        if (DoubleYourOrangeText != null) DoubleYourOrangeText.Value = "+" + collectedOranges.ToString(CultureInfo.InvariantCulture);
    }
}
