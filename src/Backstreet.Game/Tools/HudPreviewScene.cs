using Backstreet.Engine.Core;
using Backstreet.Engine.UI;
using Backstreet.Game.Ads;
using Backstreet.Game.Level;
using Backstreet.Game.UI;

namespace Backstreet.Game.Tools;

/// <summary>
/// The level's screens over the demo street with sample values, so each panel can be looked at and
/// screenshotted without playing a level: <c>--mode tools --scene HudPreview</c> (the HUD in a fight),
/// HudPreviewPause, HudPreviewGameOver, HudPreviewGameOverNoRevive, HudPreviewComplete and
/// HudPreviewCompleteDoubled. Nothing here writes to the player's stored progress.
/// </summary>
public static class HudPreviewScene
{
    public const string Name = "HudPreview";

    public enum Variant { Hud, Pause, GameOver, GameOverNoRevive, Complete, CompleteDoubled }

    /// <summary>Every fighter look's portrait side by side, to check that each reads at HUD size.</summary>
    public static void BuildPortraits(World world)
    {
        DemoStage.Build(world);
        world.Find("Title")?.SetActive(false);
        var canvas = Backstreet.Engine.UI.Ui.Canvas(world, "Portraits");
        var looks = Backstreet.Game.Art.FighterLooks.LoadDirectory(Backstreet.Game.Content.ContentPaths.Of("looks"));
        int i = 0;
        foreach (var (id, look) in looks)
        {
            var at = new System.Numerics.Vector2(40 + (i % 6) * 205, 60 + (i / 6) * 215);
            var img = Backstreet.Engine.UI.Ui.Image(canvas, ImageShape.RoundedRect, Anchors.TopLeft, at, new System.Numerics.Vector2(150, 150),
                                                   Backstreet.Engine.Render.Color.White, id);
            img.Sprite = FighterPortraits.Create(id, PortraitStyle.FromLook(look));
            Backstreet.Engine.UI.Ui.Text(canvas, id, Anchors.TopLeft, at + new System.Numerics.Vector2(-20, 156), new System.Numerics.Vector2(190, 30), 20f);
            i++;
        }
    }

    public static LevelScreenSet Build(World world, Variant variant)
    {
        DemoStage.Build(world);
        // The demo's own title would sit where the HUD does.
        world.Find("Title")?.SetActive(false);
        world.Instantiate(AdsTemplates.AdManager);

        // A bare controller: it holds the screens and reports nothing, so no level starts.
        var gm = world.CreateObject("GamePlayManager").AddComponent<LevelController>();
        var screens = LevelScreens.Build(world, gm);
        // The buttons stay inert here: a click must not store oranges or levels in the player's progress.
        screens.Menu.LevelController = null;
        // A still is taken at once: no fade from black.
        screens.Menu.FadeInAtStart = false;
        world.Find("Fader")?.SetActive(false);
        var driver = screens.Canvas.GameObject.AddComponent<HudPreviewDriver>();
        driver.Screens = screens;
        driver.Show = variant;
        // The demo's second figure plays a punk, so the enemy's portrait takes that look.
        driver.Enemy = world.Find("Fighter");
        if (driver.Enemy != null) driver.Enemy.Name = "Punk";
        return screens;
    }
}

/// <summary>Fills the preview's screens with a fight in progress and opens the panel asked for.</summary>
public sealed class HudPreviewDriver : Behaviour
{
    public LevelScreenSet? Screens;
    public HudPreviewScene.Variant Show;
    public GameObject? Enemy;

    protected override void Start()
    {
        var s = Screens!;
        var hud = s.Hud;
        // The fighter content gives the player's portrait its colours.
        FighterSpawner.LibraryOf(World);
        hud.ChangePlayerNamePortrait("Tobin", "portrait_brawler");
        hud.ChangePlayerHealth(10f, 6.8f);
        hud.ChangeLevelName(Show is HudPreviewScene.Variant.CompleteDoubled ? 24 : 7);
        hud.ChangeLevelStatus(Show is HudPreviewScene.Variant.GameOver ? 62.5f : 45f);
        hud.ChangeCollectedOrangeText(17);
        s.PowerUp.SetPowerUpBarValue(0.65f);
        if (Enemy != null) hud.ChangeEnemyStatus(8f, 3.1f, "Jeff", Enemy);
        s.HandPointer.DelayBeforeStart = 0f;
        s.HandPointer.ActivateHandPointer();
        // Held pops, so a still taken at any frame rate catches the counters big and tilted.
        foreach (var t in hud.HitText) t.GetComponent<UiAnimator>()?.AddClip(new UiClip("Hit", 3f, 1.8f, Backstreet.Engine.Tween.Ease.OutBack, 0.9f, 0f));
        foreach (var t in hud.InfoText) t.GetComponent<UiAnimator>()?.AddClip(new UiClip("Hit", 3f, 1.9f, Backstreet.Engine.Tween.Ease.OutElastic, 0.9f, 0f));

        var menu = s.Menu;
        switch (Show)
        {
            case HudPreviewScene.Variant.Pause:
                menu.PauseMenu();
                break;
            case HudPreviewScene.Variant.GameOver:
                s.GameOver.FillValues(62.5f, 17, 40, false, 12);
                menu.GameOverMenu();
                break;
            case HudPreviewScene.Variant.GameOverNoRevive:
                s.GameOver.FillValues(12f, 3, 8, true, 12);
                menu.GameOverMenu();
                break;
            case HudPreviewScene.Variant.Complete:
                ShowWayOn(s.LevelCompleted, 7);
                s.LevelCompleted.FillValues(35, 0, 100);
                menu.LevelCompletedMenu();
                break;
            case HudPreviewScene.Variant.CompleteDoubled:
                ShowWayOn(s.LevelCompleted, 24);
                s.LevelCompleted.FillValues(35, 35, 135);
                menu.LevelCompletedMenu();
                break;
        }
    }

    /// <summary>What CheckNextLevelExists shows, without raising the stored level.</summary>
    static void ShowWayOn(LevelCompletePanel done, int level)
    {
        bool last = level + 1 > Config.CityTotalLevel;
        done.ComingSoonText?.SetActive(last);
        done.NextLevelBtn?.SetActive(!last);
    }

    protected override void Update()
    {
        if (Show != HudPreviewScene.Variant.Hud || Screens == null) return;
        int f = Time.FrameCount;
        var hud = Screens.Hud;
        if (f == 6) hud.InfoTextEffect("Knockdown!!", -1);
        if (f == 20) { hud.HitTextEffect(-1); hud.HitTextEffect(-1); }
        if (f == 26) { hud.ResetHitValue(); hud.HitTextEffect(1); hud.HitTextEffect(1); hud.HitTextEffect(1); }
    }
}
