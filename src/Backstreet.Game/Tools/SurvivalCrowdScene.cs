using Backstreet.Engine.Core;
using Backstreet.Game.Art.Stages;
using Backstreet.Game.Level;
using Backstreet.Game.Level.Bot;
using Backstreet.Game.Runs;
using Backstreet.Game.Save;
using Backstreet.Game.Score;

namespace Backstreet.Game.Tools;

/// <summary>
/// Survival's biggest crowd, for measuring: the arena on the shopping street from the first wave that
/// brings <see cref="SurvivalWaves.MaxCrowd"/> enemies at once, the built-in player fighting them
/// with health enough to last and every enemy healed before it falls, so the twelve fight the whole
/// time (it is a yardstick, not a fair fight: <see cref="CrowdYardstick"/>). Run it headless with --frames
/// and --report for the simulation's cost a frame, or in a window with --uncapped for the drawing's;
/// the report's "wave" section says how many fought at once.
/// </summary>
public static class SurvivalCrowdScene
{
    public const string Name = "SurvivalCrowd";
    /// <summary>The yardstick's fighter: this many times its own health.</summary>
    public const float HealthTimes = 400f;

    public static void Build(World world)
    {
        CampaignLayers.Register(world);
        Art.ArtResources.Register(world);
        LevelResources.Register(world);
        ScoreContent.Register(world);
        int wave = 1;
        while (SurvivalWaves.Crowd(wave) < SurvivalWaves.MaxCrowd) wave++;
        var session = new CampaignSession { RunDifficulty = 1 };
        session.Run = new SurvivalRun(1, 1, StageKind.ShoppingStreet, wave);
        RunScenes.BuildSurvival(world, session);
        world.CreateObject("Crowd Yardstick").AddComponent<CrowdYardstick>();
        PlayerBot.Start(world, session);
    }
}
