/*
 * Assembles the mode for the authoring scenes by chaining them into one catalog, some added singly
 * by name and builder, others through helpers that extend the chain.
 */
using Backstreet.Engine.Scenes;
using Backstreet.Game.Screens;
using Backstreet.Game.Tools;

namespace Backstreet.Game.Modes;

/// <summary>The team's authoring scenes: the engine demo, the clip viewer, the UI gallery.</summary>
public static class ToolsMode
{
    /// <summary>
    /// Each call returns a new mode with its own catalog. Only the name and catalog are set here,
    /// with no setup step or report sections. RosterScene is entered twice, under separate names
    /// with separate builders.
    /// </summary>
    public static GameMode Create() => new()
    {
        Name = "tools",
        Catalog = new SceneCatalog()
            .Add(EngineDemoScene.Name, EngineDemoScene.Build)
            .Add(AnimViewerScene.Name, AnimViewerScene.Build)
            .Add(UiGalleryScene.Name, UiGalleryScene.Build)
            .Add(RenderBenchScene.Name, RenderBenchScene.Build)
            .Add(PromotionsScene.Name, PromotionsScene.Build)
            .Add(ItemsPreviewScene.Name, ItemsPreviewScene.Build)
            .Add(RosterScene.Name, RosterScene.Build)
            .Add(RosterScene.FightName, RosterScene.BuildFight)
            .Add(ClipSheetScene.Name, ClipSheetScene.Build)
            .AddStageViewers()
            .AddHudPreviews()
            .AddMenuPreviews()
            .Add(BlankScene.Name, BlankScene.Build),
    };
}
