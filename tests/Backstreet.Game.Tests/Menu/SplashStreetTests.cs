/*
 * Runs the campaign's splash and checks the street corner staged behind the name: camera, lamp,
 * fighter and particles. Splash() builds the world and loads the scene, and its argument sets how
 * long the menu's background load takes; a huge value keeps the splash up for as long as a test
 * needs. StepTo then advances to a given moment of the SplashAnimator, whose clips run In, Idle,
 * Out. The later tests let the load finish and check when the splash ends and what it leaves
 * behind.
 */
using System.Numerics;
using Backstreet.Engine.Animation;
using Backstreet.Engine.Core;
using Backstreet.Engine.Render;
using Backstreet.Game.Art;
using Backstreet.Game.Modes;
using Backstreet.Game.UI.Startup;

namespace Backstreet.Game.Tests.Menu;

/// <summary>The lit corner behind the splash's name: what it holds, how the lamp runs it, and that it leaves with the splash.</summary>
public sealed class SplashStreetTests
{
    /// <summary>
    /// The picture size in pixels that WorldToScreen projects into; the ranges below are pixels of
    /// this picture, with Y growing downwards.
    /// </summary>
    static readonly Vector2 Screen = new(1280f, 720f);

    /// <summary>The campaign on its splash; a long background load keeps the splash on screen.</summary>
    static World Splash(int loadFrames = 12)
    {
        var mode = CampaignMode.Create();
        var world = new World(new WorldOptions { Seed = 1 });
        world.Scenes.Catalog = mode.Catalog;
        mode.Setup(world, new LaunchOptions());
        // Set before the splash is loaded, so that the menu's background load runs with this
        // length.
        world.Scenes.BackgroundLoadFrames = loadFrames;
        world.Scenes.LoadImmediately(0);
        return world;
    }

    /// <summary>
    /// Steps until the clip has run for at least clipTime seconds. The limit of 2000 frames makes a
    /// clip that never comes fail the assert and not hang the run. The test of the splash's
    /// allocations uses it as well.
    /// </summary>
    internal static void StepTo(World world, SplashAnimator anim, SplashAnimator.Clip clip, float clipTime)
    {
        for (int i = 0; i < 2000 && !(anim.State == clip && anim.ClipTime >= clipTime); i++) world.Step();
        Assert.Equal(clip, anim.State);
    }

    [Fact]
    public void TheSplashStagesACameraALitFighterAndLiveParticles()
    {
        // 100,000 frames is close to half an hour at 60 a second, so the menu cannot replace the
        // splash during the test.
        using var world = Splash(loadFrames: 100_000);
        world.Step();
        var cam = Camera.Main(world);
        Assert.NotNull(cam);
        Assert.Equal("MainCamera", cam.GameObject.Tag);
        // The air is full from the first frame: the particles were run ahead at start.
        var systems = world.FindObjectsOfType<ParticleSystem>();
        // Assert.All passes on an empty list, so the number of systems is checked first. The same
        // goes for the fighter's parts below.
        Assert.True(systems.Count >= 2);
        Assert.All(systems, ps => Assert.True(ps.ParticleCount > 0, $"'{ps.GameObject.Name}' is empty"));

        var anim = world.FindObjectOfType<SplashAnimator>()!;
        // A little way into Idle the lamp has finished its stuttering start and burns steadily.
        StepTo(world, anim, SplashAnimator.Clip.Idle, 0.2f);
        var light = DirectionalLight.Main(world);
        Assert.NotNull(light);
        Assert.True(light.Intensity > 0.8f, $"the lamp's light is at {light.Intensity}");

        var fighter = world.Find(SplashStreet.FighterObject);
        Assert.NotNull(fighter);
        var skeleton = fighter.GetComponentInChildren<Skeleton>();
        Assert.NotNull(skeleton);
        var parts = new List<MeshRenderer>();
        fighter.GetComponentsInChildren(parts);
        Assert.True(parts.Count > 20, $"the fighter has {parts.Count} parts");
        Assert.All(parts, r => Assert.False(r.Material.Unlit, "the fighter is lit by the lamp"));
        var animator = fighter.GetComponentInChildren<Animator>()!;
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Idle"));

        // The idle breathes: the pose moves from one moment to the next.
        var chest = skeleton.Bone(HumanoidSkeleton.Chest)!;
        // Quaternion is a struct, so this is a copy that does not follow the bone as it moves.
        var before = chest.Rotation;
        world.Step(20);
        // The dot product of two equal unit rotations is 1. Below 0.99999 they differ by more than
        // about half a degree, which the chest must manage within 20 frames.
        Assert.True(Quaternion.Dot(before, chest.Rotation) < 0.99999f, "the fighter stands frozen");
        Assert.Equal(0, world.ExceptionCount);
    }

    [Fact]
    public void TheFighterStandsWholeInThePictureWithHisHeadAboveTheName()
    {
        using var world = Splash(loadFrames: 100_000);
        var anim = world.FindObjectOfType<SplashAnimator>()!;
        StepTo(world, anim, SplashAnimator.Clip.Idle, 0.2f);
        var cam = Camera.Main(world)!;
        var skeleton = world.Find(SplashStreet.FighterObject)!.GetComponentInChildren<Skeleton>()!;
        // The point lies 0.25 above the bone's origin in the bone's own space, so the check covers
        // the head above its joint.
        var head = cam.WorldToScreen(skeleton.Bone(HumanoidSkeleton.Head)!.TransformPoint(new Vector3(0f, 0.25f, 0f)), Screen);
        var foot = cam.WorldToScreen(skeleton.Bone(HumanoidSkeleton.LeftFoot)!.Position, Screen);
        // The name's box sits 10 px above the middle and is 180 px tall: its top is at 260.
        Assert.InRange(head.Y, 40f, 260f);
        Assert.InRange(head.X, 320f, 960f);
        // With the head no lower than 260 and the foot between 500 and 700, the figure spans at
        // least 240 of the picture's 720 pixels.
        Assert.InRange(foot.Y, 500f, 700f);
        // Z is the depth in front of the camera. X and Y alone could look right for a point behind
        // it.
        Assert.True(head.Z > 0f && foot.Z > 0f);
        // The lamp hangs in the picture over him.
        var lens = world.Find("Lamp lens")!;
        var l = cam.WorldToScreen(lens.Transform.Position, Screen);
        // A smaller Y is higher up, so the head's own position is the lower bound for the lamp.
        Assert.InRange(l.Y, 10f, head.Y);
        Assert.InRange(l.X, 0f, 1280f);
    }

    [Fact]
    public void TheLampStuttersOnDuringInThenBurnsSteadyThroughTheHoldAndTheNameWithIt()
    {
        using var world = Splash(loadFrames: 100_000);
        var anim = world.FindObjectOfType<SplashAnimator>()!;
        var lamp = world.FindObjectOfType<SplashLamp>()!;
        var light = DirectionalLight.Main(world)!;
        var name = world.Find("Name")!.GetComponent<Backstreet.Engine.UI.Image>()!;
        // "In" has a dark moment between its first two tries.
        float darkest = 1f;
        while (anim.State == SplashAnimator.Clip.In)
        {
            world.Step();
            // The clip is checked again because the step may just have ended In; Idle starts its
            // own clip time near zero and would otherwise pass for the early part of In.
            if (anim.State == SplashAnimator.Clip.In && anim.ClipTime < 0.42f) darkest = MathF.Min(darkest, lamp.On);
        }
        Assert.True(darkest < 0.2f, $"the lamp never went dark (lowest {darkest})");
        // Taken on the first frame of Idle with the lamp fully on; both the steady hold and the
        // later stutters are measured against these two values.
        float lit = light.Intensity, brightName = name.Color.R + name.Color.G;

        int held = 0;
        while (anim.State == SplashAnimator.Clip.Idle && anim.ClipTime < anim.HoldDuration)
        {
            world.Step();
            // This step may have crossed the end of the hold, after which the lamp is free to
            // stutter, so that frame is not judged.
            if (anim.ClipTime >= anim.HoldDuration) break;
            Assert.Equal(1f, lamp.On);
            Assert.Equal(lit, light.Intensity, 3);
            held++;
        }
        // At least 89 frames, a second and a half less one for rounding. It also fails if the loop
        // above never ran and so checked nothing.
        Assert.True(held >= (int)(1.5f * 60f) - 1, $"the lamp held steady for {held} frames");

        // Afterwards the lamp still stutters now and then; the name dims with it, but stays readable.
        float lowest = 1f, dimmestName = float.MaxValue;
        // Five seconds at 60 frames a second, long enough for a stutter to show. Only the lowest
        // values are kept: the lamp must fall below 0.6 while the name keeps more than 60% of its
        // brightness.
        for (int i = 0; i < 300; i++)
        {
            world.Step();
            lowest = MathF.Min(lowest, lamp.On);
            dimmestName = MathF.Min(dimmestName, name.Color.R + name.Color.G);
        }
        Assert.True(lowest < 0.6f, "the lamp no longer stutters");
        Assert.True(dimmestName > 0.6f * brightName, "a stutter blacks out the name");
        Assert.Equal(0, world.ExceptionCount);
    }

    /// <summary>
    /// Both loads finish long before In and the hold are over, so it is the hold and not the load
    /// that delays "Out".
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(12)]
    public void TheExitWaitsForTheHoldAfterIn(int loadFrames)
    {
        using var world = Splash(loadFrames);
        var anim = world.FindObjectOfType<SplashAnimator>()!;
        for (int i = 0; i < 900 && world.Scenes.ActiveScene.Name != "Menu"; i++) world.Step();
        Assert.Equal("Menu", world.Scenes.ActiveScene.Name);
        // Seconds become frames at 60 a second, less one for rounding. The animator's figure is
        // still read here after the menu has replaced its scene.
        Assert.True(anim.OutStartedFrame >= (int)((anim.InDuration + anim.HoldDuration) * 60f) - 1, $"\"Out\" started at frame {anim.OutStartedFrame}");
    }

    [Fact]
    public void TheCornerLeavesWithTheSplash()
    {
        using var world = Splash();
        // The same settings object is read before and after the change of scene, so the splash's
        // sky has to be switched off again for the menu.
        var rs = RenderSettings.Of(world);
        world.Step();
        Assert.True(rs.SkyGradient);
        for (int i = 0; i < 900 && world.Scenes.ActiveScene.Name != "Menu"; i++) world.Step();
        Assert.Equal("Menu", world.Scenes.ActiveScene.Name);
        world.Step();
        // Inactive objects are searched too: a lamp that was only hidden would count as left
        // behind.
        Assert.Null(world.FindObjectOfType<SplashLamp>(includeInactive: true));
        Assert.Null(world.Find(SplashStreet.FighterObject));
        // One camera is left for the menu; a second would mean that the splash's had stayed.
        Assert.Single(world.FindObjectsOfType<Camera>(includeInactive: true));
        // The menu draws over its clear colour, as it always has.
        Assert.False(rs.SkyGradient);
        Assert.Equal(0, world.ExceptionCount);
    }
}
