/*
 * Checks the three ways out of a level: restart, next level and back to the menu. LevelWorld
 * builds a world whose scenes do nothing but write their name and the session's level into a
 * journal, so a test can read which scenes were loaded, in what order and with which level. The
 * level scene also creates the LevelMenu under test, sharing the same session. Loads happen during
 * world steps, so the journal is read only after stepping.
 */
using Backstreet.Engine.Core;
using Backstreet.Engine.Scenes;
using Backstreet.Game.Save;
using Backstreet.Game.UI;

namespace Backstreet.Game.Tests.Menu;

public sealed class LevelExitTests
{
    /// <summary>The campaign's build positions with scenes that only note what they were built with.</summary>
    sealed class Journal { public readonly List<(string Scene, int Level)> Built = new(); }

    static World LevelWorld(out LevelMenu menu, out Journal journal)
    {
        var world = new World(new WorldOptions { Seed = 1 });
        var j = journal = new Journal();
        var run = new CampaignSession { Level = 6 };
        // The level is read when a scene is built, not when the catalogue is made, so a raise made
        // before the load shows up in the entry.
        void Note(World w, string name) => j.Built.Add((name, run.Level));
        // Build positions follow the order of these calls, counted from zero: Splash is 0, Loading
        // 2 and Reloading 3. Reordering them changes which scene an exit reaches.
        world.Scenes.Catalog = new SceneCatalog()
            .Add("Splash", w => Note(w, "Splash"))
            .Add("Menu", w => Note(w, "Menu"))
            .Add("Loading", w => Note(w, "Loading"))
            .Add("Reloading", w => Note(w, "Reloading"))
            .Add("Level", w => { Note(w, "Level"); w.CreateObject("Panels").AddComponent<LevelMenu>().Session = run; });
        world.Scenes.LoadImmediately("Level");
        menu = world.FindObjectOfType<LevelMenu>()!;
        world.Step();
        // Drops the entry from building the level itself, leaving only what the exit under test
        // loads.
        j.Built.Clear();
        return world;
    }

    [Fact]
    public void RestartKeepsTheLevelAndShowsPositionThreeFirst()
    {
        using var world = LevelWorld(out var menu, out var journal);
        menu.RestartLevel(menu.GameObject);
        world.Step(30);
        Assert.Equal([("Reloading", 6), ("Level", 6)], journal.Built);
    }

    [Fact]
    public void NextLevelRaisesTheLevelByExactlyOneAndShowsPositionTwoFirst()
    {
        using var world = LevelWorld(out var menu, out var journal);
        menu.NextLevel(menu.GameObject);
        world.Step(30);
        Assert.Equal([("Loading", 7), ("Level", 7)], journal.Built);
    }

    [Fact]
    public void LeavingFromThePausePanelRunsTheClockAgainBeforeTheLoad()
    {
        using var world = LevelWorld(out var menu, out var journal);
        world.Time.TimeScale = 0f;
        menu.NextLevel(menu.GameObject);
        // Asserted before any step, so the call itself must restart the clock; it may not leave
        // that to the next scene.
        Assert.Equal(1f, world.Time.TimeScale);
        world.Step(30);
        Assert.Equal("Level", world.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void BackToTheMenuLoadsPositionZeroWithTheClockRunning()
    {
        using var world = LevelWorld(out var menu, out var journal);
        world.Time.TimeScale = 0f;
        menu.GoToMenu(menu.GameObject);
        world.Step();
        Assert.Equal([("Splash", 6)], journal.Built);
        Assert.Equal(1f, world.Time.TimeScale);
        Assert.Same(menu.GameObject, menu.ButtonClicked);
    }
}
