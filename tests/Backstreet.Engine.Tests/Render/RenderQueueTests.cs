/*
 * Checks what RenderQueue.Build makes of a world seen by one camera: opaque copies grouped by
 * mesh, transparent renderers sorted by depth, and particle systems that have something to show.
 * MakeCamera and Prop set up the scene, the world is stepped, and the tests then read the queue's
 * Opaque, Transparent and Particles. Several tests build the same queue repeatedly, because it
 * keeps groups from one build to the next and must still follow changed meshes and materials. The
 * rest cover frustum culling, the choice of detail level, and building without allocation.
 */
using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Render;

namespace Backstreet.Engine.Tests.Render;

/// <summary>
/// In the same collection as the other allocation tests, which keeps xUnit from running them in
/// parallel with this class.
/// </summary>
[Collection(AllocationMeasurements.Name)]
public sealed class RenderQueueTests
{
    /// <summary>A camera at the origin looking down +Z, 90° wide, seeing from 1 to 100.</summary>
    static Camera MakeCamera(World world)
    {
        var go = world.CreateObject("cam");
        var cam = go.AddComponent<Camera>();
        cam.FieldOfView = 90f;
        cam.NearClip = 1f;
        cam.FarClip = 100f;
        go.Transform.LookAt(Vector3.UnitZ);
        return cam;
    }

    /// <summary>
    /// Makes an unparented object, so the given position is also its world position. Each test
    /// steps the world between placing its props and the first Build.
    /// </summary>
    static MeshRenderer Prop(World world, Mesh mesh, Material material, Vector3 at)
    {
        var go = world.CreateObject("prop");
        go.Transform.Position = at;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        return r;
    }

    [Fact]
    public void Copies_of_a_mesh_share_a_group_with_their_own_looks_and_groups_come_nearest_first()
    {
        using var world = new World(new WorldOptions { Seed = 1 });
        var cam = MakeCamera(world);
        var cube = Meshes.Cube(1f);
        var red = new Color(1f, 0f, 0f);
        var blue = new Color(0f, 0f, 1f);
        Prop(world, cube, new Material(red), new Vector3(0, 0, 30));
        Prop(world, cube, new Material(blue) { Unlit = true }, new Vector3(1, 0, 40));
        Prop(world, Meshes.Sphere(0.5f, 8, 4), new Material(red), new Vector3(0, 0, 20));
        world.Step();

        // Zero LodPixels turns levels of detail off, so a group's Mesh is the very mesh its
        // renderers hold and can be compared with it.
        var q = new RenderQueue { LodPixels = 0f };
        q.Build(world, cam, 1f, 720f);
        var groups = q.Opaque.ToArray();
        Assert.Equal(2, groups.Length);
        // Nearest is a squared distance, and a group takes that of its closest copy: the cubes
        // stand at 900 and 1601, so their group gets 900 and sorts behind the sphere at 400.
        Assert.Equal([20f * 20f, 30f * 30f], groups.Select(g => g.Nearest).ToArray());
        var cubes = groups[1];
        Assert.Equal(cube, cubes.Mesh);
        Assert.Equal(2, cubes.Count);
        // World and Looks run in parallel: index 1 in both is the second cube, with its own place
        // and its own material although it shares the group.
        Assert.Equal(new Vector3(1, 0, 40), cubes.World[1].Translation);
        Assert.Equal(new RenderQueue.Look(blue, Color.Black, false, 2f, true), cubes.Looks[1]);
    }

    /// <summary>
    /// At 90° and aspect 1 the view is as wide to each side as it is deep, so at z = 50 the side
    /// plane lies at x = 50. A centre at 50.6 is 0.6 / √2 = 0.42 outside the plane, less than the
    /// cube's bounding radius of 0.87; at 60 it is 7.07 outside and the cube is dropped.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 50f, true)]
    [InlineData(0f, 0f, -5f, false)]     // behind the camera
    [InlineData(0f, 0f, 150f, false)]    // past the far plane
    [InlineData(60f, 0f, 50f, false)]    // well off to the side
    [InlineData(50.6f, 0f, 50f, true)]   // its centre is out, its corner still in
    public void Only_what_the_frustum_holds_is_queued(float x, float y, float z, bool seen)
    {
        using var world = new World(new WorldOptions { Seed = 1 });
        var cam = MakeCamera(world);
        Prop(world, Meshes.Cube(1f), new Material(), new Vector3(x, y, z));
        world.Step();
        var q = new RenderQueue { LodPixels = 0f };
        q.Build(world, cam, 1f, 720f);
        Assert.Equal(seen ? 1 : 0, q.Opaque.Length);
    }

    [Fact]
    public void A_scaled_parent_grows_the_bounds_used_for_culling()
    {
        using var world = new World(new WorldOptions { Seed = 1 });
        var cam = MakeCamera(world);
        var parent = world.CreateObject("parent");
        parent.Transform.LocalScale = new Vector3(10f);
        var child = Prop(world, Meshes.Cube(1f), new Material(), Vector3.Zero);
        // Without keeping its world position the child retains its local zero and local scale, so
        // it sits at the parent's centre and takes on the parent's tenfold size.
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        // Ten units wide at x = 54 on a 45° side plane at 50 depth: only its scaled bounds reach into view.
        parent.Transform.Position = new Vector3(54f, 0f, 50f);
        world.Step();
        var q = new RenderQueue { LodPixels = 0f };
        q.Build(world, cam, 1f, 720f);
        Assert.Equal(1, q.Opaque.Length);
        // Half the diagonal of a cube with side 10 is 5 * √3 = 8.66. The centre is 4 / √2 = 2.83
        // outside the side plane, so the unscaled radius of 0.87 would have culled it.
        Assert.InRange(q.Opaque[0].LargestRadius, 8.6f, 8.7f);
    }

    [Fact]
    public void A_material_or_mesh_changed_between_frames_shows_in_the_next_build()
    {
        using var world = new World(new WorldOptions { Seed = 1 });
        var cam = MakeCamera(world);
        var flashing = Prop(world, Meshes.Cube(1f), new Material(Color.White), new Vector3(0, 0, 10));
        // A separate Cube(1f) call, yet both props must land in one group, as the count after the
        // first build shows.
        Prop(world, Meshes.Cube(1f), new Material(Color.White), new Vector3(0, 0, 20));
        world.Step();
        var q = new RenderQueue { LodPixels = 0f };
        q.Build(world, cam, 1f, 720f);
        Assert.Equal(1, q.Opaque.Length);

        // The material is changed in place and the world is not stepped again, so Build itself has
        // to read the present colour. The other cube has its own material and must stay white.
        flashing.Material.Color = new Color(1f, 0f, 0f);
        q.Build(world, cam, 1f, 720f);
        Assert.Equal(new Color(1f, 0f, 0f), q.Opaque[0].Looks[0].Color);
        Assert.Equal(Color.White, q.Opaque[0].Looks[1].Color);

        flashing.Mesh = Meshes.Sphere(0.5f, 8, 4);
        q.Build(world, cam, 1f, 720f);
        Assert.Equal(2, q.Opaque.Length);
        // The sphere is at depth 10 and the remaining cube at 20, so the new group comes first.
        Assert.Equal(flashing.Mesh, q.Opaque[0].Mesh);
    }

    [Fact]
    public void Groups_long_unused_are_retired_and_reused_without_confusing_renderers_that_held_them()
    {
        using var world = new World(new WorldOptions { Seed = 1 });
        var cam = MakeCamera(world);
        var r = Prop(world, Meshes.Cube(1f), new Material(Color.White), new Vector3(0, 0, 10));
        var cube = r.Mesh!;
        world.Step();
        var q = new RenderQueue { LodPixels = 0f };
        q.Build(world, cam, 1f, 720f);
        // The renderer wears many meshes in turn: each leaves a group behind.
        for (int i = 0; i < RenderQueue.StaleFrames * 3; i++)
        {
            r.Mesh = Meshes.Box(new Vector3(1f + i / 1000f));
            q.Build(world, cam, 1f, 720f);
        }
        // Only the meshes of about the last two retirement periods are still kept.
        Assert.InRange(q.GroupCount, 1, RenderQueue.StaleFrames * 2 + 1);
        // Back to a mesh whose old group went to the pool: found afresh, drawn once.
        r.Mesh = cube;
        q.Build(world, cam, 1f, 720f);
        Assert.Equal(1, q.Opaque.Length);
        Assert.Equal(cube, q.Opaque[0].Mesh);
        // A count of 2 would mean that the renderer was entered twice, once through a link to a
        // group it had held before.
        Assert.Equal(1, q.Opaque[0].Count);
    }

    [Fact]
    public void Transparent_renderers_come_farthest_first_and_idle_particle_systems_are_left_out()
    {
        using var world = new World(new WorldOptions { Seed = 1 });
        var cam = MakeCamera(world);
        Prop(world, Meshes.Disc(0.5f), new Material { Transparent = true }, new Vector3(0, 0, 10));
        Prop(world, Meshes.Disc(0.5f), new Material { Transparent = true }, new Vector3(0, 0, 30));
        var busy = world.CreateObject("sparks").AddComponent<ParticleSystem>();
        busy.EmissionRate = 100f;
        world.CreateObject("quiet").AddComponent<ParticleSystem>().EmissionRate = 0f;
        // Several steps give the busy system time to emit; the quiet one has a rate of zero and
        // stays empty.
        world.Step(10);
        var q = new RenderQueue { LodPixels = 0f };
        q.Build(world, cam, 1f, 720f);
        Assert.Empty(q.Opaque.ToArray());
        Assert.Equal(2, q.Transparent.Length);
        // Blending needs the farther surface drawn first, so that the nearer one is laid over it.
        // The props were added nearest first, so insertion order alone would fail.
        Assert.True(q.Transparent[0].Depth > q.Transparent[1].Depth);
        Assert.Equal([busy], q.Particles.ToArray());
    }

    [Fact]
    public void A_steady_scene_builds_without_allocating()
    {
        using var world = new World(new WorldOptions { Seed = 1 });
        var cam = MakeCamera(world);
        // Two shapes and five colours, all within view, so every build has many copies with
        // differing looks to gather.
        for (int i = 0; i < 200; i++)
            Prop(world, i % 2 == 0 ? Meshes.Cube(1f) : Meshes.Sphere(0.5f, 8, 4), new Material(new Color(i % 5 / 5f, 0.5f, 0.5f)), new Vector3(i % 20 - 10, i / 20 - 5, 30 + i % 7));
        world.Step();
        var q = new RenderQueue { LodPixels = 0f };
        // The first builds create groups and grow arrays; only a queue that has settled is
        // expected to allocate nothing.
        for (int i = 0; i < 3; i++) q.Build(world, cam, 1f, 720f);
        AllocationMeasurements.SettleHeap();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) q.Build(world, cam, 1f, 720f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// At 720 pixels and 90° a unit covers about 360 / (distance - radius) pixels: 144 at distance
    /// 3, but only 6 at 60. An outline error of 0.02 units would show as 2.9 pixels near and 0.12
    /// far.
    /// </summary>
    [Theory]
    [InlineData(3f, false)]    // close: the outline would move by pixels
    [InlineData(60f, true)]    // far: well under a pixel
    public void Far_copies_draw_a_coarser_level_of_the_same_shape(float distance, bool coarser)
    {
        using var world = new World(new WorldOptions { Seed = 1 });
        var cam = MakeCamera(world);
        var ball = Meshes.Sphere(0.5f, 16, 10);
        Prop(world, ball, new Material(), new Vector3(0, 0, distance));
        world.Step();
        // LodPixels keeps its default here, since this test needs levels of detail switched on.
        var q = new RenderQueue();
        q.Build(world, cam, 1f, 720f);
        var drawn = q.Opaque[0].Mesh;
        Assert.Equal(coarser, drawn != ball);
        if (coarser) Assert.True(drawn.TriangleCount < ball.TriangleCount);

        // The same copy with levels of detail off.
        q.LodPixels = 0f;
        q.Build(world, cam, 1f, 720f);
        Assert.Equal(ball, q.Opaque[0].Mesh);
    }

    [Fact]
    public void The_chosen_level_keeps_its_outline_within_a_pixel()
    {
        using var world = new World(new WorldOptions { Seed = 1 });
        var cam = MakeCamera(world);
        var ball = Meshes.Sphere(0.5f, 16, 10);
        // Copies stand at depths from 2 to 89, three units apart, to pass through several levels.
        for (int i = 0; i < 30; i++) Prop(world, ball, new Material(), new Vector3(0, 0, 2f + i * 3f));
        world.Step();
        var q = new RenderQueue();
        q.Build(world, cam, 1f, 720f);
        // 90° at 720 px: 360 pixels a unit at one unit away.
        foreach (var g in q.Opaque)
            foreach (var m in g.World)
            {
                // Measured to the nearest point of the copy, where an error looks largest. At z =
                // 2 with radius 0.5 this is 240 pixels a unit, so the summed error must stay below
                // 1 / 240 = 0.0042 units.
                float pixelsPerUnit = 360f / (m.Translation.Z - g.Mesh.BoundsRadius);
                float strayed = 0f;
                // Walks from the full ball to the level drawn, adding up the errors because each
                // is relative to the level before. A drawn mesh that is not in the ball's chain
                // ends in a failed TryGetCoarser assertion, not in an endless loop.
                for (var level = ball; level != g.Mesh; )
                {
                    Assert.True(level.TryGetCoarser(out var next, out float error));
                    strayed += error;
                    level = next;
                }
                Assert.True(strayed * pixelsPerUnit < 1f, $"{g.Mesh.Name} at {m.Translation.Z}: {strayed * pixelsPerUnit} px");
            }
        // Without this check the loop above would also pass with each copy drawn in full, where
        // the summed error is 0.
        Assert.True(q.Opaque.Length >= 3, "near, middle and far copies should land on different levels");
    }

    [Fact]
    public void Two_queues_over_one_world_each_see_every_copy()
    {
        using var world = new World(new WorldOptions { Seed = 1 });
        var cam = MakeCamera(world);
        for (int i = 0; i < 5; i++) Prop(world, Meshes.Cube(1f), new Material(), new Vector3(i, 0, 20));
        world.Step();
        var first = new RenderQueue();
        var second = new RenderQueue();
        // The queues take turns for two rounds, so each builds after the other has handled the
        // same renderers. A count below 5 would mean that one build had hidden copies from the
        // other.
        for (int frame = 0; frame < 2; frame++)
        {
            first.Build(world, cam, 1f, 720f);
            second.Build(world, cam, 1f, 720f);
            Assert.Equal(5, first.Opaque[0].Count);
            Assert.Equal(5, second.Opaque[0].Count);
        }
    }
}
