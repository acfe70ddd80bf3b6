/*
 * Measures what a street costs to show and drives the stage viewer by key. The draw test builds
 * each street directly and counts what a camera placed by the viewer's own distance, height and
 * tilt would draw. The other tests take their scenes from the tools mode's catalog, which must be
 * set before a scene is loaded, and then step the world by hand. Scripted taps are timed by frame,
 * so the step counts and the key frames have to be changed together.
 */
using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Input;
using Backstreet.Engine.Render;
using Backstreet.Game.Art.Stages;
using Backstreet.Game.Modes;
using Backstreet.Game.Tools;

namespace Backstreet.Game.Tests.Stages;

/// <summary>
/// xUnit does not run classes of one collection in parallel with each other, which keeps the
/// allocation count below apart from any other class under this name.
/// </summary>
[Collection(AllocationMeasurements.Name)]
public sealed class StageViewTests
{
    /// <summary>The most draws a street may cost in one fight-camera view, particles included.</summary>
    const int DrawBudget = 250;

    [Theory]
    [InlineData(StageKind.ShoppingStreet)]
    [InlineData(StageKind.BackAlley)]
    [InlineData(StageKind.Docks)]
    [InlineData(StageKind.Rooftop)]
    [InlineData(StageKind.Subway)]
    [InlineData(StageKind.Foundry)]
    public void FightCameraView_StaysWithinTheDrawBudget_AllAlongTheStreet(StageKind kind)
    {
        using var world = new World(new WorldOptions { Seed = 1 });
        Stage? stage = null;
        world.Build(() => stage = StageBuilder.Build(world, new StageOptions { Kind = kind, EndZ = 160f }));
        var cam = world.CreateObject("Main Camera").AddComponent<Camera>();
        cam.FieldOfView = 45f;
        cam.FarClip = 260f;
        var renderers = new List<MeshRenderer>();
        world.FindObjectsOfType(renderers);
        var particles = new List<ParticleSystem>();
        world.FindObjectsOfType(particles);
        Span<Plane> planes = stackalloc Plane[6];
        for (float z = stage!.StartZ; z <= stage.EndZ; z += 10f)
        {
            // The camera stands off the middle of the band along x and looks towards +x, tipped
            // down by the tilt: the cosine is the forward part and the negative sine the drop. A
            // tilt of 10 degrees would give about (0.985, -0.174, 0).
            cam.Transform.Position = new Vector3(stage.Band.Middle - StageViewer.Distance, StageViewer.Height, z);
            float tilt = StageViewer.Tilt * MathF.PI / 180f;
            cam.Transform.LookAt(cam.Transform.Position + new Vector3(MathF.Cos(tilt), -MathF.Sin(tilt), 0f));
            cam.CalculateFrustumPlanes(16f / 9f, planes);
            // Particle systems are not culled: each counts as one draw at every z, so the total
            // errs on the high side. Only mesh renderers are tested against the view.
            int draws = particles.Count;
            foreach (var r in renderers)
                if (InView(r, planes)) draws++;
            Assert.True(draws <= DrawBudget, $"{kind} at z {z}: {draws} draws");
        }
    }

    /// <summary>
    /// The last two rows cover the wrap: right from street 6 gives the first street, and left from
    /// street 1 gives the last.
    /// </summary>
    [Theory]
    [InlineData("StageViewer4", "5 tap Alpha5", StageKind.Subway)]
    [InlineData("StageViewer1", "5 tap Alpha6", StageKind.Foundry)]
    [InlineData("StageViewer6", "5 tap RightArrow", StageKind.ShoppingStreet)]
    [InlineData("StageViewer1", "5 tap LeftArrow", StageKind.Foundry)]
    public void Viewer_ReachesEveryStreet_OnItsNumberKey_AndTheArrowsWrapAround(string scene, string key, StageKind expected)
    {
        using var world = new World(new WorldOptions { Seed = 1 });
        world.Scenes.Catalog = ToolsMode.Create().Catalog;
        world.Input.AddDevice(ScriptedInput.Parse([key]));
        world.Scenes.LoadScene(scene);
        world.Step(10);
        Assert.Equal(expected, world.FindObjectOfType<Stage>()!.Kind);
    }

    /// <summary>
    /// Tests a sphere around the mesh bounds, with half the box's diagonal as radius: 0.866 for a
    /// unit box. A renderer is out only when the whole sphere lies behind one plane, so a near miss
    /// still counts as a draw.
    /// </summary>
    static bool InView(MeshRenderer r, ReadOnlySpan<Plane> planes)
    {
        var m = r.Mesh!;
        var centre = r.Transform.TransformPoint((m.BoundsMin + m.BoundsMax) * 0.5f);
        float radius = (m.BoundsMax - m.BoundsMin).Length() * 0.5f;
        foreach (var p in planes)
            if (Plane.DotCoordinate(p, centre) < -radius) return false;
        return true;
    }

    [Fact]
    public void Viewer_OpensOnTheNamedStreet_SwitchesStreetOnTheKeys_AndShowsTheBandOnB()
    {
        using var world = new World(new WorldOptions { Seed = 1 });
        world.Scenes.Catalog = ToolsMode.Create().Catalog;
        // The taps fall between the readings: street 3 is read after 2 steps, street 4 after 8,
        // and street 3 again after 18, once the left arrow at frame 12 has stepped back.
        var keys = ScriptedInput.Parse(["5 tap Alpha4", "12 tap LeftArrow"]);
        world.Input.AddDevice(keys);
        world.Scenes.LoadScene("StageViewer3");
        world.Step(2);
        Assert.Equal(StageKind.Docks, world.FindObjectOfType<Stage>()!.Kind);
        var camera = Camera.Main(world)!;
        float z0 = camera.Transform.Position.Z;
        world.Step(6);
        Assert.Equal(StageKind.Rooftop, world.FindObjectOfType<Stage>()!.Kind);
        world.Step(10);
        Assert.Equal(StageKind.Docks, world.FindObjectOfType<Stage>()!.Kind);
        // After two switches just one stage may remain, so each switch has to remove the street it
        // leaves.
        Assert.Single(FindAll<Stage>(world));
        keys.Tap(KeyCode.B);
        world.Step(1);
        var viewer = world.FindObjectOfType<StageViewer>()!;
        var stage = world.FindObjectOfType<Stage>()!;
        Assert.All(viewer.BandEdges, e => Assert.True(e.Visible));
        Assert.Equal(stage.Band.Up, viewer.BandEdges[0].Transform.Position.X);
        Assert.Equal(stage.Band.Down, viewer.BandEdges[1].Transform.Position.X);
        world.Step(30);
        // z0 was read at step 2 and this is step 49, by which time the camera must have moved
        // along the street.
        Assert.NotEqual(z0, Camera.Main(world)!.Transform.Position.Z);
        Assert.Equal(0, world.ExceptionCount);
    }

    [Theory]
    [InlineData("StageViewer1")]
    [InlineData("StageViewer2")]
    [InlineData("StageViewer4")]
    public void ViewerFrame_InTheSteadyState_AllocatesNothing(string scene)
    {
        using var world = new World(new WorldOptions { Seed = 1 });
        world.Scenes.Catalog = ToolsMode.Create().Catalog;
        world.Scenes.LoadScene(scene);
        world.Step(400); // plumes and weather fill their pools
        // The counter covers the calling thread only. The limit is exactly zero bytes over all 60
        // steps, so a single small allocation in one frame fails the test.
        long before = GC.GetAllocatedBytesForCurrentThread();
        world.Step(60);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    static List<T> FindAll<T>(World world) where T : class
    {
        var list = new List<T>();
        world.FindObjectsOfType(list);
        return list;
    }
}
