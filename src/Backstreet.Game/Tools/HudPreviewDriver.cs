/*
 * Feeds the level's screens with made-up values so that a panel can be looked at without playing.
 * Start fills the HUD for every variant and then opens the one panel that Show names; Update adds
 * a short hit chain, for the plain Hud variant only. Screens and Show have to be set before Start
 * runs, since Start reads Screens without a null check and picks the panel once.
 */
using Backstreet.Engine.Core;
using Backstreet.Engine.UI;
using Backstreet.Game.Level;
using Backstreet.Game.Save;
using Backstreet.Game.UI;

namespace Backstreet.Game.Tools;

/// <summary>Fills the preview's screens with a fight in progress and opens the panel asked for.</summary>
public sealed class HudPreviewDriver : Behaviour
{
    public LevelScreenSet? Screens { get; internal set; }
    public HudPreviewScene.Variant Show { get; internal set; }
    public GameObject? Enemy { get; internal set; }

    protected override void Start()
    {
        var s = Screens!;
        var hud = s.Hud;
        // The fighter content gives the player's portrait its colours.
        FighterSpawner.LibraryOf(World);
        hud.ChangePlayerNamePortrait("Tobin", "portrait_brawler");
        hud.ChangePlayerHealth(10f, 6.8f);
        // The level numbers 24 and 7 match those given to ShowWayOn below, so the HUD and the
        // results panel agree.
        hud.ChangeLevelName(Show is HudPreviewScene.Variant.CompleteDoubled ? 24 : 7, CampaignSession.StoredDifficulty());
        hud.ChangeLevelStatus(Show is HudPreviewScene.Variant.GameOver ? 62.5f : 45f);
        hud.ChangeCollectedOrangeText(17);
        s.PowerUp.SetPowerUpBarValue(0.65f);
        if (Enemy != null) hud.ChangeEnemyStatus(8f, 3.1f, "Jeff", Enemy);
        // Set before activating, so that the pointer does not wait out its delay first.
        s.HandPointer.DelayBeforeStart = 0f;
        s.HandPointer.ActivateHandPointer();
        // Held pops, so a still taken at any frame rate catches the counter and its word.
        hud.HitText?.GetComponent<UiAnimator>()?.AddClip(new UiClip("Hit", 3f, LevelScreens.ComboPop, Backstreet.Engine.Tween.Ease.OutBack, 0.9f, 0f));
        hud.InfoText?.GetComponent<UiAnimator>()?.AddClip(new UiClip("Hit", 3f, LevelScreens.ComboWordPop, Backstreet.Engine.Tween.Ease.OutBack, 0.9f, 0f));

        var menu = s.Menu;
        // The Hud variant has no case here: it opens no panel and leaves the HUD in view.
        switch (Show)
        {
            case HudPreviewScene.Variant.Pause:
                menu.PauseMenu();
                break;
            case HudPreviewScene.Variant.GameOver:
                // Repeats the 62.5 and the 17 oranges given to the HUD above, so the panel and the
                // HUD behind it tell the same story.
                s.GameOver.FillValues(62.5f, 17, 40, false, 12);
                menu.GameOverMenu();
                break;
            case HudPreviewScene.Variant.GameOverNoRevive:
                s.GameOver.FillValues(12f, 3, 8, true, 12);
                menu.GameOverMenu();
                break;
            case HudPreviewScene.Variant.Complete:
                // Picks the button from the level number alone, so a preview run leaves saved
                // progress as it is.
                ShowWayOn(s.LevelCompleted, 7);
                s.LevelCompleted.FillValues(35, 0, 100);
                s.LevelCompleted.ShowScore(SampleScore, newBest: true, run: null);
                menu.LevelCompletedMenu();
                break;
            case HudPreviewScene.Variant.CompleteDoubled:
                ShowWayOn(s.LevelCompleted, 24);
                s.LevelCompleted.FillValues(35, 35, 135);
                s.LevelCompleted.ShowScore(SampleScore, newBest: false, run: null);
                menu.LevelCompletedMenu();
                break;
        }
    }

    /// <summary>A level's results as the panel counts them up.</summary>
    static readonly Score.LevelScore SampleScore = new()
    {
        Level = 7, Cleared = true, Seconds = 83.4f, Rank = Score.Rank.A,
        Players = [new Score.PlayerScore { Fighting = 6120, TimeBonus = 740, HealthBonus = 2100, BestCombo = 12, DamageTaken = 1.5f, EnemiesBeaten = 14 }],
    };

    /// <summary>What CheckNextLevelExists shows, without raising the stored level.</summary>
    static void ShowWayOn(LevelCompletePanel done, int level)
    {
        // True when no level follows this one: level 24 counts as last if CityTotalLevel is 24,
        // since 25 > 24. Exactly one of the two buttons is then switched on.
        bool last = level + 1 > Config.CityTotalLevel;
        done.FinaleButton?.SetActive(last);
        done.NextLevelBtn?.SetActive(!last);
    }

    protected override void Update()
    {
        if (Show != HudPreviewScene.Variant.Hud || Screens == null) return;
        // The tests below are for exact frame numbers, so each fires on a single frame: two hits
        // on frame 20 and a third on frame 26 make the chain. Tying them to frames and not seconds
        // makes the same frame show the same step at any speed.
        int f = Time.FrameCount;
        var hud = Screens.Hud;
        // A chain of three under way with a knock-down called out beside it.
        if (f == 20) { hud.HitTextEffect(); hud.HitTextEffect(); }
        if (f == 26) { hud.HitTextEffect(); hud.InfoTextEffect("Knockdown!!"); }
    }
}
