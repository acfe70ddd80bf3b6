/*
 * Assembles the endless flyer's GameMode from its scene builders, a set-up that runs before the
 * first scene loads, a bot and one report section; unlike the campaign it passes no session object
 * between them.
 */
using Backstreet.Engine.Scenes;
using Backstreet.Game.Art;
using Backstreet.Game.LoopRider;
using Backstreet.Game.UI.Options;

namespace Backstreet.Game.Modes;

/// <summary>The one-touch endless flyer: boot, "Main" and "CharacterSelection".</summary>
public static class LoopRiderMode
{
    public static GameMode Create()
    {
        // Boot is added first, which makes it the scene a launch without a scene name starts in.
        var mode = new GameMode
        {
            Name = "looprider",
            Catalog = new SceneCatalog()
                .Add(LoopRiderScenes.Boot, LoopRiderScenes.BuildBoot)
                .Add(LoopRiderScenes.Main, LoopRiderScenes.BuildMain)
                .Add(LoopRiderScenes.CharacterSelection, LoopRiderScenes.BuildRiderSelection),
            Setup = static (world, _) =>
            {
                GameUiLook.Apply(world);
                FightPad.Register(world);
                LoopRiderSetup.Prepare(world);
            },
            StartBot = LoopRiderBot.Launch,
        };
        mode.ReportSections.Add(new ReportSection("looprider", LoopRiderReport.Write));
        return mode;
    }
}
