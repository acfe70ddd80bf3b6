/*
 * Checks that drawing between two simulation frames shows poses blended from a captured one
 * towards the live one. The tests follow one order: Capture stores the poses, a world step or a
 * direct move changes the live transforms, Alpha sets how far along to draw, and WorldOf or
 * CameraPose gives the blended result. Scene supplies a camera and a moving cube for this. Other
 * cases cover jumps too long to blend, renderers without a captured pose, and the memory cost of
 * capturing and building.
 */
using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Render;

namespace Backstreet.Engine.Tests.Render;

/// <summary>
/// The shared collection makes xUnit run these tests one after another with the other classes in
/// it, so they do not run in parallel with each other's allocation counts.
/// </summary>
[Collection(AllocationMeasurements.Name)]
public sealed class RenderInterpolationTests
{
    /// <summary>A cube that slides along +Z by <c>Speed</c> metres a frame and turns 90° a frame about Y.</summary>
    sealed class Slider : Behaviour
    {
        public float Speed = 0.5f;
        protected override void Update()
        {
            Transform.Position += new Vector3(0, 0, Speed);
            Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f) * Transform.Rotation;
        }
    }

    /// <summary>
    /// The world has already stepped once on return, so the cube stands at z = 10.5 with a quarter
    /// turn behind it, not at the 10 it was placed at. The caller owns the world and must dispose
    /// it.
    /// </summary>
    static (World World, Camera Cam, MeshRenderer Cube) Scene()
    {
        var world = new World(new WorldOptions { Seed = 1 });
        var camGo = world.CreateObject("cam");
        var cam = camGo.AddComponent<Camera>();
        camGo.Transform.LookAt(Vector3.UnitZ);
        var go = world.CreateObject("cube");
        go.Transform.Position = new Vector3(0, 0, 10);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = Meshes.Cube(1f);
        go.AddComponent<Slider>();
        world.Step();
        return (world, cam, r);
    }

    /// <summary>
    /// The capture holds z = 10.5 and the next step brings the cube to 11. Alpha 0.5 therefore
    /// gives 10.5 + 0.5 * 0.5 = 10.75 and half of the 90° turn.
    /// </summary>
    [Theory]
    [InlineData(0f, 10.5f, 0f)]
    [InlineData(0.5f, 10.75f, 45f)]
    [InlineData(1f, 11f, 90f)]
    public void ADrawBetweenTwoFrames_ShowsTheBodyThatFarAlong_InPlaceAndTurn(float alpha, float z, float yawDegrees)
    {
        var (world, cam, cube) = Scene();
        using var w = world;
        var interp = new RenderInterpolation();
        interp.Capture(world);
        // Taken before the step, because the turn below is measured from the captured pose and not
        // from the identity.
        var startRotation = cube.Transform.Rotation;
        world.Step();
        interp.Alpha = alpha;

        var m = interp.WorldOf(cube);
        Assert.Equal(z, m.Translation.Z, 4);
        Matrix4x4.Decompose(m, out _, out var rot, out _);
        var turned = Quaternion.Inverse(startRotation) * rot;
        // W of a unit quaternion is the cosine of half the angle. Abs is needed because q and -q
        // are the same rotation, and the clamp keeps a rounding excess over 1 from turning Acos
        // into NaN. For W = 0.9239 the result is about 45°.
        float angle = 2f * MathF.Acos(Math.Clamp(MathF.Abs(turned.W), 0f, 1f)) * 180f / MathF.PI;
        Assert.Equal(yawDegrees, angle, 0.1);

        // The render queue draws the same matrix; the live transform is untouched.
        var q = new RenderQueue { LodPixels = 0f };
        q.Build(world, cam, 1f, 720f, interp);
        Assert.Equal(z, q.Opaque[0].World[0].Translation.Z, 4);
        Assert.Equal(11f, cube.Transform.Position.Z, 4);
    }

    [Fact]
    public void AJumpPastTheTeleportDistance_IsDrawnWhereItLanded()
    {
        var (world, _, cube) = Scene();
        using var w = world;
        // Set after Scene has taken its step at the normal speed, so only the step after the
        // capture is longer than the teleport distance.
        cube.GetComponent<Slider>()!.Speed = RenderInterpolation.TeleportDistance + 1f;
        var interp = new RenderInterpolation();
        interp.Capture(world);
        world.Step();
        interp.Alpha = 0.5f;
        // Halfway through the frame the matrix must still equal the live one exactly: blending
        // would draw the cube at a place it never passed through.
        Assert.Equal(cube.Transform.LocalToWorld, interp.WorldOf(cube));
    }

    [Fact]
    public void ARendererMadeAfterTheCapture_IsDrawnLive()
    {
        var (world, _, _) = Scene();
        using var w = world;
        var interp = new RenderInterpolation();
        interp.Capture(world);
        // Created after Capture, so there is no earlier pose to blend from and Alpha must have no
        // effect on it.
        var go = world.CreateObject("late");
        go.Transform.Position = new Vector3(2, 0, 10);
        var late = go.AddComponent<MeshRenderer>();
        late.Mesh = Meshes.Cube(1f);
        world.Step();
        interp.Alpha = 0.25f;
        Assert.Equal(new Vector3(2, 0, 10), interp.WorldOf(late).Translation);
    }

    [Fact]
    public void TheCamera_IsDrawnBetweenItsTwoPoses()
    {
        var (world, cam, _) = Scene();
        using var w = world;
        var interp = new RenderInterpolation();
        interp.Capture(world);
        // The camera is moved directly, with no world step: the blend runs from the captured pose
        // at the origin to whatever the transform holds now, so y = 2 is drawn at 1 for Alpha 0.5.
        cam.Transform.Position = new Vector3(0, 2, 0);
        interp.Alpha = 0.5f;
        Assert.Equal(new Vector3(0, 1, 0), interp.CameraPose(cam).Position);
        interp.Alpha = 1f;
        Assert.Equal(new Vector3(0, 2, 0), interp.CameraPose(cam).Position);
    }

    [Fact]
    public void CapturingAndDrawingInBetween_AllocatesNothing()
    {
        var (world, cam, _) = Scene();
        using var w = world;
        for (int i = 0; i < 100; i++)
        {
            var go = world.CreateObject("prop");
            go.Transform.Position = new Vector3(i % 10 - 5, 0, 12 + i / 10);
            go.AddComponent<MeshRenderer>().Mesh = Meshes.Cube(0.5f);
            go.AddComponent<Slider>().Speed = 0.01f;
        }
        world.Step();
        var interp = new RenderInterpolation();
        var q = new RenderQueue { LodPixels = 0f };
        // Warm-up rounds let buffers grow to the size of the scene before counting starts; their
        // allocations would otherwise fail the test.
        for (int i = 0; i < 3; i++) { interp.Capture(world); world.Step(); q.Build(world, cam, 1f, 720f, interp); }
        AllocationMeasurements.SettleHeap();
        long before = GC.GetAllocatedBytesForCurrentThread();
        // The world is not stepped in here, so the count covers only Capture and Build. Alpha
        // cycles through 0, 0.25, 0.5 and 0.75.
        for (int i = 0; i < 50; i++)
        {
            interp.Capture(world);
            interp.Alpha = i % 4 / 4f;
            q.Build(world, cam, 1f, 720f, interp);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
