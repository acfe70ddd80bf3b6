using Backstreet.Engine.Core;
using Backstreet.Engine.Storage;
using Backstreet.Game.Level;
using Backstreet.Game.Runs;
using Backstreet.Game.Save;
using Backstreet.Game.Score;

namespace Backstreet.Game.Tools;

/// <summary>
/// The screens after a run, with a sample run so each can be looked at without playing one:
/// "RunTopTen" (an arcade run's initials being typed into a table of sample rows, on a store of
/// its own), "RunTable" (the table alone) and "RunEnding" (the finale after the last level, with the
/// totals of the store it is run on). Nothing here writes to the player's stored progress: the
/// table's rows live in a store in memory.
/// </summary>
public static class RunPreviewScene
{
    public const string TopTen = "RunTopTen", Table = "RunTable", Ending = "RunEnding";

    static CampaignSession Prepare(World world)
    {
        CampaignLayers.Register(world);
        Art.ArtResources.Register(world);
        LevelResources.Register(world);
        ScoreContent.Register(world);
        return new CampaignSession();
    }

    /// <summary>A table of sample rows in a store of the preview's own.</summary>
    static PreferenceStore SampleRows(World world)
    {
        var store = PreferenceStore.InMemory(world.Log, StoredKeys.Table);
        string[] names = ["ACE", "BEX", "CRU", "DOT", "EVA", "FOX", "GUS"];
        for (int i = 0; i < names.Length; i++) ArcadeTable.Insert(store, new ArcadeEntry(90000 - i * 9500, names[i], i % 3, i % 5));
        return store;
    }

    public static void BuildTopTen(World world)
    {
        var session = Prepare(world);
        var store = SampleRows(world);
        var run = new ArcadeRun(1, 1);
        run.Lost(new LevelScore { Level = 9, Players = [new PlayerScore { Fighting = 61500 }] });
        session.Run = run;
        TopTenScene.Build(world, session).Store = store;
    }

    public static void BuildTable(World world)
    {
        var session = Prepare(world);
        TopTenScene.Build(world, session).Store = SampleRows(world);
    }

    public static void BuildEnding(World world)
    {
        var session = Prepare(world);
        session.RunDifficulty = 1;
        EndingScene.Build(world, session);
    }
}
