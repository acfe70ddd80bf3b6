/*
 * Checks the camera's geometry against values worked out by hand: the six frustum planes, which
 * points they enclose, and the mapping from world to screen and back to a ray. Each test builds
 * its own world and gets a camera from MakeCamera, whose 90° view and clip range of 1 to 100 the
 * expected numbers depend on.
 */
using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Render;

namespace Backstreet.Engine.Tests.Render;

public sealed class CameraTests
{
    /// <summary>
    /// The 90° field of view makes the half-width of the view equal to the depth at aspect 1, which
    /// the plane and point cases rely on. Changing any lens value here changes their expected
    /// results.
    /// </summary>
    static Camera MakeCamera(World world, Vector3 position, Vector3 lookAt)
    {
        var go = world.CreateObject("cam");
        var cam = go.AddComponent<Camera>();
        cam.FieldOfView = 90f;
        cam.NearClip = 1f;
        cam.FarClip = 100f;
        go.Transform.Position = position;
        go.Transform.LookAt(lookAt);
        return cam;
    }

    [Fact]
    public void FrustumPlanes_OfACameraAtTheOriginLookingDownZ_AreTheKnownPlanes()
    {
        using var world = new World(new WorldOptions { Seed = 1 });
        var cam = MakeCamera(world, Vector3.Zero, Vector3.UnitZ);
        // The caller supplies room for six planes, filled in the order left, right, bottom, top,
        // near, far.
        Span<Plane> p = stackalloc Plane[6];
        cam.CalculateFrustumPlanes(1f, p);
        float s = MathF.Sqrt(0.5f);
        // 90° vertical and horizontal at aspect 1: side planes lean 45° in; right is −X for a camera looking +Z.
        AssertPlane(new Plane(new Vector3(-s, 0, s), 0), p[0], "left");
        AssertPlane(new Plane(new Vector3(s, 0, s), 0), p[1], "right");
        AssertPlane(new Plane(new Vector3(0, s, s), 0), p[2], "bottom");
        AssertPlane(new Plane(new Vector3(0, -s, s), 0), p[3], "top");
        // Normals point into the view, so a point is inside when dot(normal, point) + D >= 0. Near
        // gives z - 1 >= 0 and far gives 100 - z >= 0.
        AssertPlane(new Plane(Vector3.UnitZ, -1f), p[4], "near");
        AssertPlane(new Plane(-Vector3.UnitZ, 100f), p[5], "far");
    }

    [Theory]
    [InlineData(0f, 0f, 50f, true)]
    [InlineData(0f, 0f, 0.5f, false)]   // before the near plane
    [InlineData(0f, 0f, 150f, false)]   // past the far plane
    [InlineData(0f, 0f, -10f, false)]   // behind
    [InlineData(9f, 0f, 10f, true)]
    [InlineData(11f, 0f, 10f, false)]
    [InlineData(0f, -11f, 10f, false)]
    public void FrustumPlanes_ContainExactlyThePointsInView(float x, float y, float z, bool inside)
    {
        using var world = new World(new WorldOptions { Seed = 1 });
        var cam = MakeCamera(world, Vector3.Zero, Vector3.UnitZ);
        Span<Plane> planes = stackalloc Plane[6];
        cam.CalculateFrustumPlanes(1f, planes);
        bool all = true;
        // A point is in view only if it is on the inner side of all six planes. At z = 10 the view
        // reaches 10 to each side, so x = 9 passes, while x = 11 gives (10 - 11) * 0.707 < 0 on
        // the left plane.
        foreach (var pl in planes) all &= Plane.DotCoordinate(pl, new Vector3(x, y, z)) >= 0f;
        Assert.Equal(inside, all);
    }

    [Fact]
    public void WorldToScreen_AndScreenPointToRay_AgreeAndFollowScreenAxes()
    {
        using var world = new World(new WorldOptions { Seed = 1 });
        // Looking along +X from 10 m away puts the target at the centre of the screen, with a
        // depth of 10 in Z.
        var cam = MakeCamera(world, new Vector3(-10f, 2f, 0f), new Vector3(0f, 2f, 0f));
        var screen = new Vector2(1280, 720);
        var centre = cam.WorldToScreen(new Vector3(0f, 2f, 0f), screen);
        Assert.Equal(640f, centre.X, 2);
        Assert.Equal(360f, centre.Y, 2);
        Assert.Equal(10f, centre.Z, 3);
        // The stage's right (+z) shows on the right, up shows higher (smaller y).
        Assert.True(cam.WorldToScreen(new Vector3(0f, 2f, 3f), screen).X > 640f);
        Assert.True(cam.WorldToScreen(new Vector3(0f, 4f, 0f), screen).Y < 360f);
        // A point behind the camera is told apart by its negative depth, not by its X and Y.
        Assert.True(cam.WorldToScreen(new Vector3(-20f, 2f, 0f), screen).Z < 0f);

        var target = new Vector3(0f, 3f, 2.5f);
        var px = cam.WorldToScreen(target, screen);
        var ray = cam.ScreenPointToRay(new Vector2(px.X, px.Y), screen);
        var toTarget = Vector3.Normalize(target - ray.Origin);
        // Measured from the ray's own origin, so the ray may start anywhere on the line of sight;
        // 0.9999 allows about 0.8° of error.
        Assert.True(Vector3.Dot(toTarget, ray.Direction) > 0.9999f);
    }

    static void AssertPlane(Plane expected, Plane actual, string name)
    {
        Assert.True(Vector3.Distance(expected.Normal, actual.Normal) < 1e-4f && MathF.Abs(expected.D - actual.D) < 1e-3f,
            $"{name}: expected {expected}, got {actual}");
    }
}
