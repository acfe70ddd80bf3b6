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
/// its own), "RunTable" (the table alone), "RunEnding" (the finale after the last level, with the
/// totals of the store it is run on) and "RunContinue" (an arcade run's game over with its continues). Nothing here writes to the player's stored progress: the
/// table's rows live in a store in memory.
/// </summary>
public static class RunPreviewScene
{
    public const string TopTen = "RunTopTen", Table = "RunTable", Ending = "RunEnding", Continue = "RunContinue";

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

    /// <summary>An arcade run's game-over screen with its two continues on offer, over the demo street.</summary>
    public static void BuildContinue(World world)
    {
        DemoStage.Build(world);
        world.Find("Title")?.SetActive(false);
        var gm = world.CreateObject("GamePlayManager").AddComponent<LevelController>();
        var screens = UI.LevelScreens.Build(world, gm);
        // Inert buttons and a still at once, as the HUD previews have them.
        screens.Menu.LevelController = null;
        screens.Menu.FadeInAtStart = false;
        world.Find("Fader")?.SetActive(false);
        screens.GameOver.FillValues(48f, 9, 120, false, 12);
        screens.GameOver.OfferContinue(new ArcadeRun(1, 1));
        screens.Menu.GameOverMenu();
    }

    public static void BuildEnding(World world)
    {
        var session = Prepare(world);
        session.RunDifficulty = 1;
        EndingScene.Build(world, session);
    }
}
