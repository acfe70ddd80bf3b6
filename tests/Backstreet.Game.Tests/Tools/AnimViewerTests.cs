/*
 * Builds the animation viewer in a world, taps next clip, mirror and pause at frames 1, 3 and 5,
 * and checks after frame 8 that the viewer and its animator agree.
 */
using Backstreet.Engine.Animation;
using Backstreet.Engine.Core;
using Backstreet.Engine.Input;
using Backstreet.Game.Tools;

namespace Backstreet.Game.Tests.Tools;

public sealed class AnimViewerTests
{
    [Fact]
    public void Viewer_StepsThroughClips_MirrorsAndPausesFromTheKeys()
    {
        using var world = new World(new WorldOptions { Seed = 1 });
        var keys = ScriptedInput.Parse(["1 tap RightArrow", "3 tap M", "5 tap Space"]);
        world.Input.AddDevice(keys);
        world.Build(() => AnimViewerScene.Build(world));
        var viewer = world.FindObjectOfType<AnimViewer>()!;
        var animator = world.FindObjectOfType<Animator>()!;
        Assert.True(viewer.Library!.Count >= 4);
        // Read before the first step, because the tap at frame 1 already changes the clip.
        string first = viewer.CurrentClip!;
        world.Step(8);
        Assert.NotEqual(first, viewer.CurrentClip);
        Assert.Equal(viewer.Library.Names[1], viewer.CurrentClip);
        Assert.True(viewer.Mirrored);
        Assert.True(animator.GetBool("Mirror"));
        Assert.True(viewer.Paused);
        // With the viewer paused, ten more steps must leave the clip's time exactly equal, not
        // merely close.
        float t = animator.GetCurrentStateInfo(0).NormalizedTime;
        world.Step(10);
        Assert.Equal(t, animator.GetCurrentStateInfo(0).NormalizedTime);
        Assert.Equal(0, world.ExceptionCount);
    }
}
