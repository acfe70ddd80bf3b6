/*
 * Gathers the authoring and preview scenes into one catalog and wraps it in a GameMode. Fixed
 * scenes are chained first, then loops add one scene per boss in the cast, per street and per
 * campaign level, and a last chain adds the HUD, menu and run previews. Setup then gives the world
 * the shared look, the fight pad and the touch layout before a scene is built from the catalog.
 */
using Backstreet.Engine.Scenes;
using Backstreet.Game.Art;
using Backstreet.Game.Art.Stages;
using Backstreet.Game.Tools;
using Backstreet.Game.UI;
using Backstreet.Game.UI.Menu;
using Backstreet.Game.UI.Options;

namespace Backstreet.Game.Modes;

/// <summary>The team's authoring scenes: the engine demo, the clip viewer, the UI gallery and the look checks.</summary>
public static class ToolsMode
{
    /// <summary>
    /// The catalog is built in a local before the mode, because the loops have to add to it between
    /// the two chains.
    /// </summary>
    public static GameMode Create()
    {
        var catalog = new SceneCatalog()
            .Add(EngineDemoScene.Name, EngineDemoScene.Build)
            .Add(AnimViewerScene.Name, AnimViewerScene.Build)
            .Add(UiGalleryScene.Name, UiGalleryScene.Build)
            .Add(RenderBenchScene.Name, RenderBenchScene.Build)
            .Add(PromotionsScene.Name, PromotionsScene.Build)
            .Add(ItemsPreviewScene.Name, ItemsPreviewScene.Build)
            .Add(RosterScene.Name, RosterScene.Build)
            .Add(RosterScene.FightName, RosterScene.BuildFight)
            .Add(RosterScene.KindsName, RosterScene.BuildKinds)
            .Add(ClipSheetScene.Name, ClipSheetScene.Build)
            .Add(StageViewerScene.Name, StageViewerScene.Build)
            .Add(BossEntranceScene.Name, static w => BossEntranceScene.Build(w, StageKind.Foundry, "foreman"))
            .Add(BossEntranceScene.SubwayName, static w => BossEntranceScene.Build(w, StageKind.Subway, null));
        // Each cast entry pairs a boss kind with the stage it enters on, and gives one scene named
        // after the kind. Build takes the stage first and the kind second, the reverse of the
        // pair.
        foreach (var (kind, stage) in BossEntranceScene.Cast)
        {
            var k = kind;
            var st = stage;
            catalog.Add(BossEntranceScene.SceneName(k), w => BossEntranceScene.Build(w, st, k));
        }
        // One viewer scene per street, so a street can be opened straight from the command line.
        foreach (var kind in StageBuilder.Kinds)
        {
            var k = kind;
            catalog.Add(StageViewerScene.SceneName(k), w => StageViewerScene.Build(w, k));
        }
        // And one per campaign level, in the level's own look.
        for (int level = 1; level <= Level.Config.CityTotalLevel; level++)
        {
            // The copy is needed: a for loop has one variable for all its turns, and the builders
            // run after the loop has ended. Capturing level itself would make every scene build
            // level CityTotalLevel + 1.
            int l = level;
            catalog.Add(StageViewerScene.LevelSceneName(l), w => StageViewerScene.BuildLevel(w, l));
        }
        // These come after the loops, so their build indexes depend on how many bosses, streets
        // and levels there are: one more level moves each of them up by one. Their names don't
        // shift, which makes a name the steadier way to open them.
        catalog
            .Add(HudPreviewScene.Name, static w => HudPreviewScene.Build(w, HudPreviewScene.Variant.Hud))
            .Add(HudPreviewScene.Name + "Pause", static w => HudPreviewScene.Build(w, HudPreviewScene.Variant.Pause))
            .Add(HudPreviewScene.Name + "GameOver", static w => HudPreviewScene.Build(w, HudPreviewScene.Variant.GameOver))
            .Add(HudPreviewScene.Name + "GameOverNoRevive", static w => HudPreviewScene.Build(w, HudPreviewScene.Variant.GameOverNoRevive))
            .Add(HudPreviewScene.Name + "Complete", static w => HudPreviewScene.Build(w, HudPreviewScene.Variant.Complete))
            .Add(HudPreviewScene.Name + "CompleteDoubled", static w => HudPreviewScene.Build(w, HudPreviewScene.Variant.CompleteDoubled))
            .Add(HudPreviewScene.Name + "Portraits", HudPreviewScene.BuildPortraits)
            .Add(MenuPreviews.Locked, static w => MenuPreviews.Build(w, MenuPreview.Show.Locked))
            .Add(MenuPreviews.Unlocked, static w => MenuPreviews.Build(w, MenuPreview.Show.Unlocked))
            .Add(MenuPreviews.Options, static w => MenuPreviews.Build(w, MenuPreview.Show.Options))
            .Add(MenuPreviews.Keys, static w => MenuPreviews.Build(w, MenuPreview.Show.Keys))
            .Add(MenuPreviews.Credits, static w => MenuPreviews.Build(w, MenuPreview.Show.Credits))
            .Add(BlankScene.Name, BlankScene.Build)
            .Add(RunPreviewScene.TopTen, RunPreviewScene.BuildTopTen)
            .Add(RunPreviewScene.Table, RunPreviewScene.BuildTable)
            .Add(RunPreviewScene.Ending, RunPreviewScene.BuildEnding)
            .Add(RunPreviewScene.Continue, RunPreviewScene.BuildContinue)
            .Add(SurvivalCrowdScene.Name, SurvivalCrowdScene.Build);
        // The fight scenes among them are played with the street fight's pad.
        var mode = new GameMode { Name = "tools", Catalog = catalog, Setup = static (world, _) =>
        {
            // No launch option is read here, so level, difficulty and fighter flags have no effect
            // through this set-up.
            GameUiLook.Apply(world);
            FightPad.Register(world);
            FightTouchLayout.Register(world);
        } };
        // The survival crowd's yardstick says how many fought at once.
        mode.ReportSections.Add(new ReportSection("wave", static (world, w) => RunReport.WriteWave(world, null, w)));
        // StartBot is left null, meaning this mode has no built-in player. The wave section passes
        // a null session, so WriteWave takes the run from the LevelController in the world and
        // writes null unless that is a survival run.
        return mode;
    }
}
