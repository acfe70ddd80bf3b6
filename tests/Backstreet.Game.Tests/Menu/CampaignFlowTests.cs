/*
 * Walks the campaign's scene flow from splash to menu, into a level, on to the next or a restart
 * of the same one, and back. Each test builds a world from the mode's catalog, runs Setup before
 * the first scene loads, then calls the menu's own methods and steps frames. CampaignSession
 * carries the level number across the loads, whereas objects found in a scene must be looked up
 * again after each change. Both tests end by requiring that the world counted no exceptions.
 */
using Backstreet.Engine.Core;
using Backstreet.Game.Fighter.Drivers;
using Backstreet.Game.Modes;
using Backstreet.Game.Save;
using Backstreet.Game.UI.Menu;
using Backstreet.Game.UI.Startup;
using Backstreet.Game.UI;

namespace Backstreet.Game.Tests.Menu;

public sealed class CampaignFlowTests
{
    [Fact]
    public void FromTheSplashThroughTheMenuIntoALevelTheNextOneAndBack()
    {
        var session = new CampaignSession();
        var mode = CampaignMode.Create(session);
        using var world = new World(new WorldOptions { Seed = 1 });
        world.Scenes.Catalog = mode.Catalog;
        mode.Setup(world, new LaunchOptions());
        world.Scenes.LoadImmediately(0);
        // The splash takes its own time, so the loop waits for the menu by name, for at most 600
        // frames (ten seconds).
        for (int i = 0; i < 600 && world.Scenes.ActiveScene.Name != "Menu"; i++) world.Step();
        world.Step(2);
        var menu = world.FindObjectOfType<MenuManager>()!;
        Assert.True(menu.Ready);

        menu.PlayGame();
        world.Step(40);
        Assert.Equal("Level", world.Scenes.ActiveScene.Name);
        Assert.Equal(1, session.Level);
        var player = world.FindObjectOfType<PlayerControl>()!;
        Assert.Equal(menu.Fighters[0].Name, player.GameObject.Name);

        var panels = world.FindObjectOfType<LevelMenu>()!;
        // Time stands still when the next level is asked for, so the loading card must finish even
        // from a paused level.
        world.Time.TimeScale = 0f;
        panels.NextLevel(panels.GameObject);
        world.Step();
        Assert.Equal("Loading", world.Scenes.ActiveScene.Name);
        // The card stays up long enough to read its tip.
        world.Step(60);
        Assert.Equal("Loading", world.Scenes.ActiveScene.Name);
        world.Step(10);
        Assert.Equal("Level", world.Scenes.ActiveScene.Name);
        Assert.Equal(2, session.Level);

        panels = world.FindObjectOfType<LevelMenu>()!;
        panels.GoToMenu(panels.GameObject);
        world.Step();
        // Position 0 again, but the splash played at launch: on to the menu at once.
        Assert.Equal("Splash", world.Scenes.ActiveScene.Name);
        world.Step();
        Assert.Equal("Menu", world.Scenes.ActiveScene.Name);
        Assert.Equal(0, world.ExceptionCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheLoadingCardHoldsForASecondToBeRead_AndAKeySkipsTheRest(bool skip)
    {
        var session = new CampaignSession();
        var mode = CampaignMode.Create(session);
        using var world = new World(new WorldOptions { Seed = 1 });
        var input = new Backstreet.Engine.Input.ScriptedInput();
        world.Input.AddDevice(input);
        world.Scenes.Catalog = mode.Catalog;
        mode.Setup(world, new LaunchOptions { Level = 3 });
        world.Scenes.LoadImmediately("Level");
        world.Step(5);
        var panels = world.FindObjectOfType<LevelMenu>()!;
        // A restart goes through the Reloading scene and keeps level 3, where NextLevel passes
        // through Loading and raises the number.
        panels.RestartLevel(panels.GameObject);
        world.Step();
        Assert.Equal("Reloading", world.Scenes.ActiveScene.Name);
        var card = world.FindObjectOfType<LoadingCard>()!;
        world.Step(20);
        Assert.True(card.Holding);
        if (skip) input.Tap(Backstreet.Engine.Input.KeyCode.Return);
        int frames = 0;
        // The cap of 200 frames turns a card that never leaves into a failed assert instead of an
        // endless loop.
        while (world.Scenes.ActiveScene.Name != "Level" && frames < 200) { world.Step(); frames++; }
        Assert.Equal("Level", world.Scenes.ActiveScene.Name);
        // The card had already been up for 1 + 20 frames before counting began. A key must
        // therefore end it within three frames of the tap, and without one it stays for
        // HoldSeconds at 60 frames a second, plus up to three.
        int shown = 21 + frames;
        if (skip) Assert.InRange(shown, 21, 24);
        else Assert.InRange(shown, (int)(LoadingCard.HoldSeconds * 60f), (int)(LoadingCard.HoldSeconds * 60f) + 3);
        Assert.Equal(3, session.Level);
        Assert.Equal(0, world.ExceptionCount);
    }
}
