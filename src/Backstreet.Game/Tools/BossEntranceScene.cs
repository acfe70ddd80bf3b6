using Backstreet.Engine.Core;
using Backstreet.Game.Art.Stages;
using Backstreet.Game.Content;
using Backstreet.Game.Level;
using Backstreet.Game.Level.Content;
using Backstreet.Game.Save;

namespace Backstreet.Game.Tools;

/// <summary>
/// A real level street for judging the later acts' kinds and a boss's entrance from the fight camera:
/// "BossEntrance" puts the foundry boss in the street with a runner, a brute and a guard beside him,
/// so his name card, the boss framing and his bar come up on the first frames; "KindsSubway" puts
/// the three street kinds on the platform. Nobody attacks until the player walks up.
/// </summary>
public static class BossEntranceScene
{
    public const string Name = "BossEntrance", SubwayName = "KindsSubway";

    static string Design(StageKind stage, string? boss) => $$"""
    {
      "_level": 1, "_stage": "{{stage}}", "_up": -2.2, "_down": 2.2, "_startPoint": -6,
      "_waves": [ { "_maxSpawnEnemyCount": 1, "_endPoint": 30, "stillEnemies": [
        { "_enemy": "runner", "_position": [-1.3, 0, 1.9] },
        { "_enemy": "guard", "_position": [0.9, 0, 2.7] },
        { "_enemy": "brute", "_position": [-0.7, 0, 3.6] }
        {{(boss == null ? "" : $$""", { "_enemy": "{{boss}}", "_position": [1.4, 0, 4.4] }""")}}
      ] } ]
    }
    """;

    public static void Build(World world, StageKind stage, string? boss)
    {
        CampaignLayers.Register(world);
        Art.ArtResources.Register(world);
        var lib = LevelContent.Load(ContentPaths.Root());
        var faults = new List<string>();
        var design = LevelContent.ReadLevel("tools.json", Design(stage, boss), lib, faults);
        if (design == null || faults.Count > 0)
        {
            world.Log.Error("boss entrance: " + string.Join("; ", faults));
            return;
        }
        lib.Levels[1] = design;
        LevelResources.Register(world, lib);
        LevelScene.Build(world, new CampaignSession { Level = 1 });
        world.CreateObject("Hold still").AddComponent<HoldStill>();
    }
}
