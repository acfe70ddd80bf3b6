using Backstreet.Engine.Core;
using Backstreet.Game.Level;
using Backstreet.Game.Modes;
using Backstreet.Game.Save;
using Backstreet.Game.UI.Menu;
using Backstreet.Game.UI;

namespace Backstreet.Game.Tests.Menu;

public sealed class CampaignFlowTests
{
    [Fact]
    public void FromTheSplashThroughTheMenuIntoALevelTheNextOneAndBack()
    {
        var mode = CampaignMode.Create();
        using var world = new World(new WorldOptions { Seed = 1 });
        world.Scenes.Catalog = mode.Catalog;
        mode.Setup(world, new LaunchOptions());
        world.Scenes.LoadImmediately(0);
        for (int i = 0; i < 600 && world.Scenes.ActiveScene.Name != "Menu"; i++) world.Step();
        world.Step(2);
        var menu = world.FindObjectOfType<MenuManager>()!;
        Assert.True(menu.Ready);

        menu.PlayGame();
        world.Step(40);
        Assert.Equal("Level", world.Scenes.ActiveScene.Name);
        Assert.Equal(1, GlobalVariables._level);
        var player = world.FindObjectOfType<PlayerControl>()!;
        Assert.Equal(menu._characters[0].Name, player.GameObject.Name);

        var panels = world.FindObjectOfType<GamePlayMenu>()!;
        world.Time.TimeScale = 0f;
        panels.NextLevel(panels.GameObject);
        world.Step();
        Assert.Equal("Loading", world.Scenes.ActiveScene.Name);
        world.Step(30);
        Assert.Equal("Level", world.Scenes.ActiveScene.Name);
        Assert.Equal(2, GlobalVariables._level);

        panels = world.FindObjectOfType<GamePlayMenu>()!;
        panels.GoToMenu(panels.GameObject);
        world.Step();
        Assert.Equal("Splash", world.Scenes.ActiveScene.Name);
        for (int i = 0; i < 600 && world.Scenes.ActiveScene.Name != "Menu"; i++) world.Step();
        Assert.Equal("Menu", world.Scenes.ActiveScene.Name);
        Assert.Equal(0, world.ExceptionCount);
    }
}
