using System.Globalization;
using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.UI;
using Backstreet.Game.Runs;
using Backstreet.Game.Score;

namespace Backstreet.Game.UI;

/// <summary>
/// Fills the game-over panel: a taunt, how far the level got, the oranges of this attempt and those
/// owned, and the second-chance offers while the level still has one to give. In a run the offer is
/// the arcade's continue, and once the run is over its score and how far it went take the taunt's place.
/// </summary>
public sealed class GameOverPanel : Behaviour
{
    /// <summary>Where the rest of the panel sits while the second-chance offers show beside it.</summary>
    public const float RightSideOffset = 440f;
    public const float EarlyPercent = 15f;

    public List<string> GetupMessages { get; private set; } = new()
    {
        "Stand Up And FIGHT!", "Giving Up That Easy?", "HEY! Gang Is Still There!", "Can't Reach To BOSS?",
        "Get Up! You Have More To Fight.", "Hey! Give Yourself Up To This!", "Hey! Beat Them. They Are Not Real!",
    };

    public List<string> GetupMessagesEarly { get; private set; } = new()
    {
        "Wow! That Was Quick!", "Is That All You Got!", "Do You Know You Can Punch?", "Why Don't You Kick Next Time!",
    };

    public Text? GetupMessageText { get; internal set; }
    public Text? LevelCompletedPercentText { get; internal set; }
    public Text? CollectedOrangesText { get; internal set; }
    public Text? TotalOrangesCountText { get; internal set; }
    public Button? ReviveForOrangeButton { get; internal set; }
    public Text? ReviveForOrangeCountText { get; internal set; }
    public GameObject? LeftSide { get; internal set; }
    public RectTransform? RightSide { get; internal set; }
    public Text? OfferTitleText { get; internal set; }
    public Text? OfferLineText { get; internal set; }
    public Text? FreeOfferText { get; internal set; }
    public RectTransform? FreeOfferButton { get; internal set; }
    public Text? OfferFootText { get; internal set; }
    public Text? RestartText { get; internal set; }
    public Text? ProgressLabelText { get; internal set; }

    public const string SecondChanceTitle = "SECOND CHANCE", SecondChanceLine = "Get back up. The gang is still there.", FreeReviveLabel = "FREE\nREVIVE";
    public const string SecondChanceFoot = "One second chance a level";
    /// <summary>Where the free offer stands beside the paid one, and alone.</summary>
    public static readonly Vector2 FreeOfferBeside = new(170f, 40f), FreeOfferAlone = new(0f, 40f);

    /// <summary>The level's menu, whose way to the arcade's table the panel takes by itself once a run is over.</summary>
    public LevelMenu? Menu { get; internal set; }
    /// <summary>The button that leads there (RESTART, which says HIGH SCORES then).</summary>
    public Button? RestartButton { get; internal set; }
    /// <summary>How long an arcade run's last game over stays up before the table comes.</summary>
    public const float TableAfterSeconds = 8f;
    float _toTable = -1f;

    /// <summary>What the panel last said of the run (empty outside one).</summary>
    public string RunSummary { get; private set; } = "";
    /// <summary>Continues the panel last offered (0 when it offered none).</summary>
    public int ContinuesOffered { get; private set; }

    /// <summary>Whether the paid second chance could be taken when the panel was last filled.</summary>
    public bool ReviveForOrangeAffordable { get; private set; }

    // The values last shown, kept also when no panel is laid out.
    public float Percent { get; private set; }
    public int CollectedOranges { get; private set; }
    public int TotalOranges { get; private set; }
    public bool SecondChanceUsed { get; private set; }
    public int ReviveForOrangeCount { get; private set; }
    public int FillCount { get; private set; }

    public void FillValues(float percent, int collectedOranges, int totalOranges, bool secondChanceUsed, int reviveForOrangeCount)
    {
        Percent = percent; CollectedOranges = collectedOranges; TotalOranges = totalOranges;
        SecondChanceUsed = secondChanceUsed; ReviveForOrangeCount = reviveForOrangeCount; FillCount++;
        RunSummary = "";
        ContinuesOffered = 0;
        _toTable = -1f;
        SetText(OfferTitleText, SecondChanceTitle);
        SetText(OfferLineText, SecondChanceLine);
        SetText(FreeOfferText, FreeReviveLabel);
        SetText(OfferFootText, SecondChanceFoot);
        if (FreeOfferButton != null) FreeOfferButton.AnchoredPosition = FreeOfferBeside;
        SetText(RestartText, "RESTART");
        SetText(ProgressLabelText, "LEVEL PROGRESS");
        ReviveForOrangeButton?.GameObject.SetActive(true);
        // Exactly 15 % still counts as an early defeat.
        var list = percent > EarlyPercent ? GetupMessages : GetupMessagesEarly;
        if (GetupMessageText != null && list.Count > 0) GetupMessageText.Value = list[Random.Range(0, list.Count)];
        if (LevelCompletedPercentText != null) LevelCompletedPercentText.Value = "% " + percent.ToString("f1", CultureInfo.InvariantCulture);
        if (CollectedOrangesText != null) CollectedOrangesText.Value = collectedOranges.ToString(CultureInfo.InvariantCulture);
        if (TotalOrangesCountText != null) TotalOrangesCountText.Value = totalOranges.ToString(CultureInfo.InvariantCulture);

        if (secondChanceUsed)
        {
            // One second chance a level: the offers go and the rest moves to the middle.
            LeftSide?.SetActive(false);
            if (RightSide != null) RightSide.AnchoredPosition = Vector2.Zero;
            ReviveForOrangeAffordable = false;
            return;
        }
        LeftSide?.SetActive(true);
        if (RightSide != null) RightSide.AnchoredPosition = new Vector2(RightSideOffset, 0f);
        if (ReviveForOrangeCountText != null)
            ReviveForOrangeCountText.Value = "Revive for\n" + reviveForOrangeCount.ToString(CultureInfo.InvariantCulture) + " Oranges";
        bool usable = totalOranges >= reviveForOrangeCount;
        ReviveForOrangeAffordable = usable;
        var btn = ReviveForOrangeButton;
        if (btn == null) return;
        btn.Interactable = usable;
        var group = btn.GetComponent<CanvasGroup>();
        if (group != null) group.Alpha = usable ? 1f : 0.5f;
        var attention = AttentionOf(btn.Transform, 0);
        if (attention != null) attention.Enabled = usable;
    }

    static void SetText(Text? t, string value)
    {
        if (t != null) t.Value = value;
    }

    /// <summary>An arcade run's fall with a continue left: the offer is the continue (every life back), not the oranges.</summary>
    public void OfferContinue(ArcadeRun run)
    {
        ContinuesOffered = run.ContinuesLeft;
        LeftSide?.SetActive(true);
        if (RightSide != null) RightSide.AnchoredPosition = new Vector2(RightSideOffset, 0f);
        ReviveForOrangeButton?.GameObject.SetActive(false);
        ReviveForOrangeAffordable = false;
        SetText(OfferTitleText, "CONTINUE?");
        SetText(OfferLineText, "Every life back. The run's score stays.");
        SetText(FreeOfferText, "CONTINUE\n" + run.ContinuesLeft.ToString(CultureInfo.InvariantCulture) + " LEFT");
        SetText(OfferFootText, ArcadeRun.StartContinues.ToString(CultureInfo.InvariantCulture) + " continues for the whole run");
        if (FreeOfferButton != null) FreeOfferButton.AnchoredPosition = FreeOfferAlone;
        SetText(RestartText, "RESTART LEVEL");
    }

    /// <summary>A run that is over: no offers, and its score and how far it got where the taunt was.</summary>
    public void ShowRunOver(ModeRun run, LevelScore? last)
    {
        ContinuesOffered = 0;
        LeftSide?.SetActive(false);
        if (RightSide != null) RightSide.AnchoredPosition = Vector2.Zero;
        ReviveForOrangeAffordable = false;
        RunSummary = Summary(run);
        SetText(GetupMessageText, RunSummary);
        SetText(ProgressLabelText, run is SurvivalRun ? "WAVES CLEARED" : "RUN SCORE");
        if (LevelCompletedPercentText != null)
            LevelCompletedPercentText.Value = run is SurvivalRun s ? s.WavesCleared.ToString(CultureInfo.InvariantCulture) : run.Score.ToString("N0", CultureInfo.InvariantCulture);
        SetText(RestartText, run is ArcadeRun ? "HIGH SCORES" : "TRY AGAIN");
        // An arcade run goes on to its table by itself, as the player would.
        _toTable = run is ArcadeRun ? TableAfterSeconds : -1f;
    }

    protected override void Update()
    {
        if (_toTable < 0f) return;
        _toTable -= Time.UnscaledDeltaTime;
        if (_toTable > 0f) return;
        _toTable = -1f;
        if (Menu != null && RestartButton != null) Menu.RestartInRun(RestartButton.GameObject);
    }

    /// <summary>The run's end in a line or two.</summary>
    public static string Summary(ModeRun run) => run switch
    {
        ArcadeRun a => "RUN OVER\nLevels cleared: " + a.LevelsCleared.ToString(CultureInfo.InvariantCulture),
        BossRushRun b => "GAUNTLET OVER\nBosses beaten: " + b.BossesBeaten.ToString(CultureInfo.InvariantCulture) + " of " + b.FightCount.ToString(CultureInfo.InvariantCulture),
        SurvivalRun s => "OVERRUN ON WAVE " + s.Wave.ToString(CultureInfo.InvariantCulture) + "\nScore " + s.Score.ToString("N0", CultureInfo.InvariantCulture)
                         + "   Best " + RunBests.SurvivalWave((int)s.Street, s.Difficulty).ToString(CultureInfo.InvariantCulture) + " waves",
        _ => "",
    };

    /// <summary>The animator on a button's child <paramref name="index"/>, if the layout put one there.</summary>
    internal static UiAnimator? AttentionOf(Transform button, int index) =>
        index < button.ChildCount ? button.GetChild(index).GameObject.GetComponent<UiAnimator>() : null;
}
