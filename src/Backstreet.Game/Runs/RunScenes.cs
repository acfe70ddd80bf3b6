using Backstreet.Engine.Core;
using Backstreet.Game.Level;
using Backstreet.Game.Level.Content;
using Backstreet.Game.Save;

namespace Backstreet.Game.Runs;

/// <summary>
/// The scenes "Arcade", "BossRush" and "Survival": each plays the current fight of the session's run
/// of its kind as a level scene (a run is begun when the session holds none of that kind, as a start
/// from the command line does). The next fight of a run loads its scene again.
/// </summary>
public static class RunScenes
{
    public static void BuildArcade(World world, CampaignSession session) => Build(world, session, RunKind.Arcade);
    public static void BuildBossRush(World world, CampaignSession session) => Build(world, session, RunKind.BossRush);
    public static void BuildSurvival(World world, CampaignSession session) => Build(world, session, RunKind.Survival);

    static void Build(World world, CampaignSession session, RunKind kind)
    {
        if (session.Run is not { } run || run.Kind != kind) session.Run = run = RunStarts.For(kind, session);
        if (run is SurvivalRun survival) survival.Seed(world.Random.Seed);
        var library = world.Services.Get<LevelContent.Library>();
        var design = run.Design(library);
        session.Level = Math.Clamp(run.LevelNumber, 1, Config.CityTotalLevel);
        LevelScene.Build(world, session, design);
    }
}
