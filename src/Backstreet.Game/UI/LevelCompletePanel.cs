using System.Globalization;
using Backstreet.Engine.Core;
using Backstreet.Engine.UI;
using Backstreet.Game.Level;
using Backstreet.Game.Save;

namespace Backstreet.Game.UI;

/// <summary>
/// Fills the level-complete panel: the oranges of the level, the bonus once they were doubled, the
/// total owned, and the way on (the next level, or word that more are coming). It also opens the
/// next level on the current difficulty.
/// </summary>
public sealed class LevelCompletePanel : Behaviour
{
    public Text? CollectedOrangesText { get; internal set; }
    public Text? VideoBonusOrangesText { get; internal set; }
    public Text? TotalOrangesCountText { get; internal set; }
    public Text? DoubleYourOrangeText { get; internal set; }
    public GameObject? ComingSoonText { get; internal set; }
    public GameObject? NextLevelBtn { get; internal set; }
    public Button? DoubleOrangeButton { get; internal set; }

    /// <summary>Whether the double button was live when the panel was last filled.</summary>
    public bool DoubleOffered { get; private set; }

    // The values last shown, kept also when no panel is laid out.
    public int CheckedLevel { get; private set; }
    public int CollectedOranges { get; private set; }
    public int VideoBonusOranges { get; private set; }
    public int TotalOranges { get; private set; }

    /// <summary>Opens the next level of <paramref name="difficulty"/> (the one played) and offers it, or "coming soon" after the last.</summary>
    public void CheckNextLevelExists(int currentLevel, int difficulty)
    {
        CheckedLevel = currentLevel;
        int d = difficulty;
        if (d < 0 || d >= Config.DifficultyKeySuffixes.Count) d = 0;
        int next = currentLevel + 1;
        var key = Config.CityLevelKey(d);
        // The opened level only ever grows.
        if (DataFunctions.GetIntData(key) < next) DataFunctions.SaveData(key, next);
        ComingSoonText?.SetActive(false);
        NextLevelBtn?.SetActive(false);
        if (next > Config.CityTotalLevel) ComingSoonText?.SetActive(true);
        else NextLevelBtn?.SetActive(true);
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
