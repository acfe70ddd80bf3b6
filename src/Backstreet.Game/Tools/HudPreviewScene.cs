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
