/*
 * Checks the roster of fighters taken from the campaign's world, and that the fighters shown on
 * the menu's stage ignore fight input. Both tests start from Campaign, which sets up the mode
 * without loading a scene; the second then loads the menu scene itself and sends input to it.
 */
using Backstreet.Engine.Core;
using Backstreet.Engine.Input;
using Backstreet.Engine.Physics;
using Backstreet.Game.Fighter.Drivers;
using Backstreet.Game.Fighter;
using Backstreet.Game.Modes;
using Backstreet.Game.UI.Menu;

namespace Backstreet.Game.Tests.Menu;

public sealed class MenuRosterTests
{
    /// <summary>
    /// The catalog is assigned before Setup and before a test loads a scene by name. The caller
    /// owns the world and disposes it.
    /// </summary>
    static World Campaign()
    {
        var mode = CampaignMode.Create();
        var world = new World(new WorldOptions { Seed = 1 });
        world.Scenes.Catalog = mode.Catalog;
        mode.Setup(world, new LaunchOptions());
        return world;
    }

    [Fact]
    public void TheRosterListsThePlayableFightersByIdAndEndsOnThePlaceholder()
    {
        using var world = Campaign();
        var roster = MenuRoster.Templates(world);
        Assert.Same(MenuRoster.Placeholder, roster[^1]);
        // Starting from the lowest int lets the first id pass whatever it is; the strict
        // comparison below also rejects two fighters with the same id.
        int last = int.MinValue;
        for (int i = 0; i < roster.Count - 1; i++)
        {
            var copy = world.Instantiate(roster[i]);
            var pc = copy.GetComponent<PlayerControl>()!;
            Assert.NotEqual("", pc.DisplayName);
            Assert.True(pc.Id > last, "fighters are browsed in id order");
            last = pc.Id;
            Assert.NotEqual(MenuRoster.PlaceholderName, copy.Name);
        }
        Assert.True(roster.Count >= 2);
    }

    [Fact]
    public void TheFightersOnTheStageStandStillWhateverIsPressed()
    {
        using var world = Campaign();
        var input = new ScriptedInput();
        world.Input.AddDevice(input);
        world.Scenes.LoadImmediately(MenuScene.Name);
        world.Step(2);
        var menu = world.FindObjectOfType<MenuManager>()!;
        var shown = menu.FighterModels[menu.FighterIndex];
        var before = shown.Transform.LocalPosition;
        // Press and the axis stay on through all 60 steps, while Z is a single tap, so both held
        // and momentary input reach the menu.
        input.Press(KeyCode.RightArrow);
        input.SetAxis(Axes.Horizontal, 1f);
        input.Tap(KeyCode.Z);
        world.Step(60);
        // The scene must still be the menu, so none of these inputs may have started a level.
        Assert.Equal("Menu", world.Scenes.ActiveScene.Name);
        Assert.Equal(before, shown.Transform.LocalPosition);
        Assert.False(shown.GetComponent<CharacterControl>()!.Enabled);
        Assert.True(shown.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.Equal(0, world.ExceptionCount);
    }
}
