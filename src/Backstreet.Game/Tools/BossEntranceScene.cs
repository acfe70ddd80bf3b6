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
/// so his entrance (letterbox and name card, the push, his pose) comes once the picture has faded in
/// and the boss framing and his bar follow; "KindsSubway" puts
/// the three street kinds on the platform; "BossEntrance" + a boss's kind ("BossEntranceTitan") puts
/// that boss in the street of the finale it fights, with the same company. Nobody attacks until the
/// player walks up.
/// </summary>
public static class BossEntranceScene
{
    public const string Name = "BossEntrance", SubwayName = "KindsSubway";

    /// <summary>Every boss of the campaign and the street of the finale it fights in.</summary>
    public static readonly (string Kind, StageKind Stage)[] Cast =
    [
        ("boss", StageKind.BackAlley), ("titan", StageKind.Docks), ("warlord", StageKind.Rooftop),
        ("queen", StageKind.BackAlley), ("warden", StageKind.Subway), ("foreman", StageKind.Foundry),
    ];

    /// <summary>The scene of one boss's entrance: "BossEntrance" and its kind, capitalised.</summary>
    public static string SceneName(string kind) => Name + char.ToUpperInvariant(kind[0]) + kind[1..];

    // The boss stands nearest the camera of the crowd on the right, so nothing hides its figure or its pose.
    static string Design(StageKind stage, string? boss) => $$"""
    {
      "_level": 1, "_stage": "{{stage}}", "_up": -2.2, "_down": 2.2, "_startPoint": -6,
      "_waves": [ { "_maxSpawnEnemyCount": 1, "_endPoint": 30, "stillEnemies": [
        { "_enemy": "runner", "_position": [-1.3, 0, 1.9] },
        { "_enemy": "guard", "_position": [0.9, 0, 2.7] },
        { "_enemy": "brute", "_position": [1.4, 0, 4.4] }
        {{(boss == null ? "" : $$""", { "_enemy": "{{boss}}", "_position": [-0.7, 0, 3.8] }""")}}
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
