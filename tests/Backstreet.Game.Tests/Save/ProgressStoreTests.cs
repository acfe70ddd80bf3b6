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
        Assert.Equal(0f, DataFunctions.GetFloatData("anything"));
        Assert.False(DataFunctions.HasData(Config.SelectedFighterKey));
    }

    [Fact]
    public void TwoWorldsNeverShareProgressOrHandOverValues()
    {
        using var a = new World(new WorldOptions { Seed = 1 });
        DataFunctions.SaveData(Config.OrangeCountKey, 40);
        GlobalVariables._level = 7;
        using var b = new World(new WorldOptions { Seed = 2 });
        Assert.Equal(0, DataFunctions.GetIntData(Config.OrangeCountKey));
        Assert.Equal(0, GlobalVariables._level);
        a.MakeCurrent();
        Assert.Equal(40, DataFunctions.GetIntData(Config.OrangeCountKey));
        Assert.Equal(7, GlobalVariables._level);
        DataFunctions.DeleteAll();
        Assert.False(DataFunctions.HasData(Config.OrangeCountKey));
    }

    [Fact]
    public void HandOverValuesSurviveASceneChange()
    {
        using var w = new World(new WorldOptions { Seed = 1 });
        w.Scenes.Catalog = new Backstreet.Engine.Scenes.SceneCatalog().Add("A", _ => { }).Add("B", _ => { });
        w.Scenes.LoadImmediately("A");
        var template = new ObjectTemplate("Fighter", _ => { });
        GlobalVariables._player = template;
        GlobalVariables._level = 3;
        w.Scenes.LoadScene("B");
        w.Step();
        Assert.Same(template, GlobalVariables._player);
        Assert.Equal(3, GlobalVariables._level);
    }
}
