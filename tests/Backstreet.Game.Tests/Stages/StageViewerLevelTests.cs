/*
 * Opens the viewer on a level's scene and compares the stage it builds with the level's design and
 * look, then walks through the levels by key. The scene name comes from the viewer's own helper,
 * and the world is stepped by hand after loading.
 */
using Backstreet.Engine.Core;
using Backstreet.Engine.Input;
using Backstreet.Game.Art.Stages;
using Backstreet.Game.Level.Content;
using Backstreet.Game.Modes;
using Backstreet.Game.Tests.Art;
using Backstreet.Game.Tools;

namespace Backstreet.Game.Tests.Stages;

/// <summary>The stage viewer shows every level's street as the level builds it, in the level's look.</summary>
public sealed class StageViewerLevelTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(13)]
    [InlineData(24)]
    public void ALevelsViewerScene_BuildsThatLevelsStreet_InItsLook(int level)
    {
        using var world = new World(new WorldOptions { Seed = 1 });
        world.Scenes.Catalog = ToolsMode.Create().Catalog;
        world.Scenes.LoadScene(StageViewerScene.LevelSceneName(level));
        world.Step(5);
        var stage = world.FindObjectOfType<Stage>()!;
        // The expected kind and band are read from the level content, so a change to a level's
        // design needs no change here.
        var design = LevelContent.Load(ArtContent.Root()).For(level)!;
        Assert.Equal(design.Stage, stage.Kind);
        Assert.Equal(new DepthBand(design.Up, design.Down), stage.Band);
        Assert.Equal(StageLooks.Shared.For(level)!.Place, stage.Look.Place);
        Assert.Equal(0, world.ExceptionCount);
    }

    [Fact]
    public void UpAndDown_StepThroughTheLevels_WrappingAtTheEnds()
    {
        using var world = new World(new WorldOptions { Seed = 1 });
        world.Scenes.Catalog = ToolsMode.Create().Catalog;
        // From level 1, down at frame 3 wraps to 24, up at frame 9 wraps back to 1, and up at
        // frame 15 gives 2. The readings at steps 6, 12 and 18 each come a few frames after a tap.
        var keys = ScriptedInput.Parse(["3 tap DownArrow", "9 tap UpArrow", "15 tap UpArrow"]);
        world.Input.AddDevice(keys);
        world.Scenes.LoadScene(StageViewerScene.LevelSceneName(1));
        world.Step(6);
        Assert.Equal(24, world.FindObjectOfType<StageViewer>()!.Level);
        world.Step(6);
        Assert.Equal(1, world.FindObjectOfType<StageViewer>()!.Level);
        world.Step(6);
        Assert.Equal(2, world.FindObjectOfType<StageViewer>()!.Level);
        Assert.Equal(0, world.ExceptionCount);
    }
}
