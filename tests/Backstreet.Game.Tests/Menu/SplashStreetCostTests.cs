using Backstreet.Engine.Core;
using Backstreet.Engine.Scenes;
using Backstreet.Game.UI.Startup;

namespace Backstreet.Game.Tests.Menu;

/// <summary>The splash's corner frame by frame: the lamp, the fighter's idle and the air run on what they were built with.</summary>
[Collection(AllocationMeasurements.Name)]
public sealed class SplashStreetCostTests
{
    [Fact]
    public void ASplashFrameInTheSteadyIdle_AllocatesNothing()
    {
        // The splash alone, without the promotion service the campaign keeps across scenes: its
        // banner changes text every few seconds, which is its own affair.
        using var world = new World(new WorldOptions { Seed = 1 });
        world.Scenes.Catalog = new SceneCatalog().Add(StartupScenes.Splash, StartupScenes.BuildSplash).Add(SplashScene.MenuScene, static _ => { });
        world.Scenes.BackgroundLoadFrames = 100_000;
        world.Scenes.LoadImmediately(0);
        var anim = world.FindObjectOfType<SplashAnimator>()!;
        SplashStreetTests.StepTo(world, anim, SplashAnimator.Clip.Idle, 0.5f);
        world.Step(60);
        long before = GC.GetAllocatedBytesForCurrentThread();
        world.Step(300); // through the end of the hold and the first stutters
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(0, world.ExceptionCount);
    }
}
