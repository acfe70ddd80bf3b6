/*
 * Checks that a marked prop turns translucent while it blocks the camera's view of a cover
 * subject, and returns to opaque afterwards. Scene sets a camera at the origin, a prop at a chosen
 * place and a subject 20 m down +Z; AlphaAfter then steps the world and rebuilds the render queue
 * frame by frame and reads the prop's alpha. The fade takes several frames, so a test that follows
 * it must pass the same queue to successive calls. The last test checks the segment and box
 * routine by itself.
 */
using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Render;

namespace Backstreet.Engine.Tests.Render;

/// <summary>A prop that stands between the camera and a subject steps aside in the picture, and only there.</summary>
[Collection(AllocationMeasurements.Name)]
public sealed class CoverFadeTests
{
    /// <summary>A 1 m box of its own (the shared primitives must not carry the fade hint into other tests).</summary>
    static Mesh PropMesh()
    {
        var box = Meshes.Box(Vector3.One);
        // A new Mesh takes the flag, leaving the box from Meshes untouched. It also gives each
        // scene a mesh of its own, by which AlphaAfter finds the prop among the opaque groups.
        return new Mesh("fading prop", box.Positions, box.Normals, box.Indices) { FadesWhenCovering = true };
    }

    static (World World, Camera Camera, MeshRenderer Prop, MeshRenderer Subject) Scene(Vector3 prop)
    {
        var world = new World(new WorldOptions { Seed = 1 });
        var go = world.CreateObject("cam");
        var cam = go.AddComponent<Camera>();
        cam.FieldOfView = 60f;
        go.Transform.LookAt(Vector3.UnitZ);
        var p = world.CreateObject("prop");
        p.Transform.Position = prop;
        var pr = p.AddComponent<MeshRenderer>();
        pr.Mesh = PropMesh();
        var s = world.CreateObject("fighter");
        s.Transform.Position = new Vector3(0, 0, 20);
        var sr = s.AddComponent<MeshRenderer>();
        sr.Mesh = Meshes.Box(new Vector3(0.4f, 1.8f, 0.4f));
        // Marks the renderer that props must not hide; without it nothing in the scene would call
        // for a fade.
        sr.CoverSubject = true;
        return (world, cam, pr, sr);
    }

    /// <summary>
    /// Only the last build is read, so frames must be at least 1 for the result to reflect the
    /// current scene. A prop in the transparent list reports its own alpha, and one in an opaque
    /// group counts as 1. NaN means it was drawn in neither, which fails the callers' checks
    /// instead of passing as opaque.
    /// </summary>
    static float AlphaAfter(World world, Camera cam, MeshRenderer prop, RenderQueue q, int frames)
    {
        for (int i = 0; i < frames; i++) { world.Step(); q.Build(world, cam, 16f / 9f, 720f); }
        foreach (var t in q.Transparent) if (t.Renderer == prop) return t.Alpha;
        foreach (var g in q.Opaque) if (g.Mesh == prop.Mesh) return 1f;
        return float.NaN;
    }

    [Theory]
    [InlineData(0f, 10f, true)]    // squarely in the sight line, halfway
    [InlineData(0f, 18.5f, true)]  // just in front of the subject
    [InlineData(4f, 10f, false)]   // off to the side
    [InlineData(0f, 24f, false)]   // behind the subject
    public void APropFades_OnlyWhileItStandsBetweenTheCameraAndASubject(float x, float z, bool covers)
    {
        var (world, cam, prop, _) = Scene(new Vector3(x, 0, z));
        using var owned = world;
        var q = new RenderQueue();
        // Thirty frames let the fade settle, so the final alpha is compared and not a value on the
        // way.
        float alpha = AlphaAfter(world, cam, prop, q, 30);
        if (covers) Assert.InRange(alpha, RenderQueue.CoverFadeAlpha - 1e-3f, RenderQueue.CoverFadeAlpha + 1e-3f);
        else Assert.Equal(1f, alpha);
    }

    [Fact]
    public void AFadedProp_ComesBackWhenTheSubjectLeaves_AndFadesGraduallyNotAtOnce()
    {
        var (world, cam, prop, subject) = Scene(new Vector3(0, 0, 10));
        using var owned = world;
        var q = new RenderQueue();
        // The sight line to x = 6 at z = 20 passes x = 3 at the prop's depth, well clear of its
        // half-metre side.
        subject.Transform.Position = new Vector3(6, 0, 20); // out of the line
        Assert.Equal(1f, AlphaAfter(world, cam, prop, q, 2));
        subject.Transform.Position = new Vector3(0, 0, 20); // steps behind it
        float first = AlphaAfter(world, cam, prop, q, 1);
        // After one frame the alpha must have left 1 without reaching the floor value, which shows
        // both that the fade has begun and that it is gradual.
        Assert.InRange(first, RenderQueue.CoverFadeAlpha + 0.01f, 0.99f);
        Assert.Equal(RenderQueue.CoverFadeAlpha, AlphaAfter(world, cam, prop, q, 30), 3);
        subject.Transform.Position = new Vector3(6, 0, 20);
        Assert.Equal(1f, AlphaAfter(world, cam, prop, q, 30));
    }

    [Fact]
    public void PropsThatDoNotFade_StayOpaqueInFrontOfASubject()
    {
        var (world, cam, prop, _) = Scene(new Vector3(0, 0, 10));
        using var owned = world;
        // Same placement as the fading case, so the mesh flag alone makes the difference.
        prop.Mesh!.FadesWhenCovering = false;
        Assert.Equal(1f, AlphaAfter(world, cam, prop, new RenderQueue(), 30));
    }

    [Theory]
    [InlineData(0f, 0f, -5f, 0f, 0f, 10f, true)]   // straight through
    [InlineData(0f, 2f, -5f, 0f, 0f, 10f, false)]  // passes above
    [InlineData(0f, 0f, -5f, 0f, 0f, 2f, false)]   // stops short of the box
    [InlineData(0.2f, 0.2f, 0.2f, 5f, 0f, 0f, true)] // starts inside
    public void SegmentEntersBox_FollowsTheSlabs(float ox, float oy, float oz, float dx, float dy, float dz, bool hit)
    {
        // The second vector is the segment's full displacement, not an end point or a unit
        // direction. In the first case z runs from -5 to 5 and meets the box face at -0.5 after
        // 4.5 / 10 = 0.45 of the way; in the third it ends at -3, short of the box.
        bool got = RenderQueue.SegmentEntersBox(new Vector3(ox, oy, oz), new Vector3(dx, dy, dz), new Vector3(0.5f), out float t);
        Assert.Equal(hit, got);
        if (hit) Assert.InRange(t, 0f, 1f);
    }
}
