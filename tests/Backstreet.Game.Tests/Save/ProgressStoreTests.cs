/*
 * Checks that progress values belong to one world and that a campaign session outlives a scene
 * change. The static DataFunctions calls take no world, so they answer from whichever world is
 * current, and the order in which worlds are built or made current decides what a test reads.
 * Values passed between scenes travel in a CampaignSession object instead, which a component of
 * the next scene reads as it wakes.
 */
using Backstreet.Engine.Core;
using Backstreet.Game.Level;
using Backstreet.Game.Save;

namespace Backstreet.Game.Tests.Save;

public sealed class ProgressStoreTests
{
    [Fact]
    public void AFreshStoreReadsZeroEverywhereAndHasNoSelectedFighter()
    {
        using var w = new World(new WorldOptions { Seed = 1 });
        Assert.Equal(0, DataFunctions.GetIntData(Config.OrangeCountKey));
        Assert.Equal(0, DataFunctions.GetIntData(Config.CityLevelKey(2)));
        // A key that was never written reads as zero, with no error for an unknown name.
        Assert.Equal(0f, DataFunctions.GetFloatData("anything"));
        Assert.False(DataFunctions.HasData(Config.SelectedFighterKey));
    }

    [Fact]
    public void TwoWorldsNeverShareProgressOrHandOverValues()
    {
        var runA = new CampaignSession();
        var runB = new CampaignSession();
        var modeA = Backstreet.Game.Modes.CampaignMode.Create(runA);
        var modeB = Backstreet.Game.Modes.CampaignMode.Create(runB);
        using var a = new World(new WorldOptions { Seed = 1 });
        modeA.Setup(a, new Backstreet.Game.Modes.LaunchOptions { Level = 7 });
        DataFunctions.SaveData(Config.OrangeCountKey, 40);
        // From here the static calls answer for b, so the 40 saved under a must not show through.
        using var b = new World(new WorldOptions { Seed = 2 });
        modeB.Setup(b, new Backstreet.Game.Modes.LaunchOptions());
        Assert.Equal(0, DataFunctions.GetIntData(Config.OrangeCountKey));
        Assert.Equal(0, runB.Level);
        // Switching back shows that a's values were kept while b was current. The DeleteAll below
        // then clears them through the same static route.
        a.MakeCurrent();
        Assert.Equal(40, DataFunctions.GetIntData(Config.OrangeCountKey));
        Assert.Equal(7, runA.Level);
        DataFunctions.DeleteAll();
        Assert.False(DataFunctions.HasData(Config.OrangeCountKey));
    }

    [Fact]
    public void HandOverValuesSurviveASceneChange()
    {
        using var w = new World(new WorldOptions { Seed = 1 });
        var run = new CampaignSession();
        // Run is assigned only after AddComponent returns, so this relies on Awake running later
        // than that; an Awake inside AddComponent would find Run null.
        w.Scenes.Catalog = new Backstreet.Engine.Scenes.SceneCatalog().Add("A", _ => { }).Add("B", world => world.CreateObject("Reader").AddComponent<HandOverReader>().Run = run);
        w.Scenes.LoadImmediately("A");
        var template = new ObjectTemplate("Fighter", _ => { });
        run.Fighter = template;
        run.Level = 3;
        w.Scenes.LoadScene("B");
        // LoadScene only asks for the change; this step carries it out and wakes the reader.
        w.Step();
        var reader = w.FindObjectOfType<HandOverReader>()!;
        Assert.Same(template, reader.Fighter);
        Assert.Equal(3, reader.Level);
    }

    /// <summary>What a scene built after the change finds handed over, read as it wakes.</summary>
    sealed class HandOverReader : Behaviour
    {
        public CampaignSession Run = null!;
        public ObjectTemplate? Fighter;
        public int Level;

        protected override void Awake()
        {
            Fighter = Run.Fighter;
            Level = Run.Level;
        }
    }
}
