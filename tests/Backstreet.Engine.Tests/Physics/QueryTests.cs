/*
 * Checks the overlap and raycast queries of the physics world against shapes whose surfaces are
 * easy to work out by hand. Most scenes are never stepped, so the queries must see colliders,
 * moves and size changes without waiting for a physics step. Overlap queries append to the
 * caller's list and return the number found by that call, which is why some tests clear the list
 * and others just compare the count.
 */
using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Physics;

namespace Backstreet.Engine.Tests.Physics;

public sealed class QueryTests
{
    /// <summary>
    /// Makes a collider without a Rigidbody, so it stays where it is put.
    /// </summary>
    static SphereCollider Ball(World world, string name, Vector3 at, int layer, float radius = 0.2f, bool trigger = false)
    {
        var go = world.CreateObject(name);
        go.Layer = layer;
        go.Transform.Position = at;
        var c = go.AddComponent<SphereCollider>();
        c.Radius = radius;
        c.IsTrigger = trigger;
        return c;
    }

    [Fact]
    public void OverlapBox_Turned_FindsWhatTheAxisAlignedBoxMisses()
    {
        using var f = new PhysicsFixture();
        // The ball lies about 1.7 m out on the 45° diagonal. The straight box reaches up to y =
        // 0.1 and the ball's underside is at 1.0; turned by 45° about z, the 2 m half length runs
        // right through it.
        var ball = Ball(f.World, "Ball", new Vector3(1.2f, 1.2f, 0f), 3);
        var results = new List<Collider>();
        var half = new Vector3(2f, 0.1f, 0.1f);

        int straight = f.World.Physics.OverlapBox(Vector3.Zero, half, LayerMask.Everything, results);
        Assert.Equal(0, straight);

        var turned = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f);
        int hits = f.World.Physics.OverlapBox(Vector3.Zero, half, turned, LayerMask.Everything, results);
        Assert.Equal(1, hits);
        // The first query added nothing, so index 0 belongs to the second one.
        Assert.Same(ball, results[0]);
    }

    [Fact]
    public void OverlapBox_AppendsInCreationOrder_AndHonoursTheMask()
    {
        using var f = new PhysicsFixture();
        var a = Ball(f.World, "A", new Vector3(0.5f, 0f, 0f), 3);
        // B is made between A and C but on another layer, so the mask has to drop it without
        // disturbing the order of the others.
        var b = Ball(f.World, "B", new Vector3(-0.5f, 0f, 0f), 4);
        var c = Ball(f.World, "C", new Vector3(0f, 0.5f, 0f), 3);
        // The null entry stands for earlier results: the query must keep it and add behind it.
        var results = new List<Collider> { null! };

        int n = f.World.Physics.OverlapBox(Vector3.Zero, Vector3.One, LayerMask.Of(3), results);

        // The return value counts what this call added, not the length of the list, which is 3.
        Assert.Equal(2, n);
        Assert.Equal(new Collider[] { null!, a, c }, results);
        results.Clear();
        Assert.Equal(1, f.World.Physics.OverlapBox(Vector3.Zero, Vector3.One, LayerMask.Of(4), results));
        Assert.Same(b, results[0]);
    }

    [Theory]
    [InlineData(1.0f, 1)]   // touches the ball at distance 1.1
    [InlineData(0.85f, 0)]  // stops short of it
    public void OverlapSphere_FindsCollidersWithinReach(float radius, int expected)
    {
        using var f = new PhysicsFixture();
        // The near side of the ball is at 1.1 - 0.2 = 0.9, between the two radii tried.
        Ball(f.World, "Ball", new Vector3(1.1f, 0f, 0f), 0, radius: 0.2f);
        var results = new List<Collider>();

        Assert.Equal(expected, f.World.Physics.OverlapSphere(Vector3.Zero, radius, LayerMask.Everything, results));
    }

    [Fact]
    public void OverlapQueries_LeaveTriggersOutWhenAsked()
    {
        using var f = new PhysicsFixture();
        Ball(f.World, "Zone", Vector3.Zero, 0, radius: 1f, trigger: true);
        var results = new List<Collider>();

        // Overlap queries include triggers by default, while Raycast leaves them out unless asked.
        Assert.Equal(1, f.World.Physics.OverlapSphere(Vector3.Zero, 0.5f, LayerMask.Everything, results));
        Assert.Equal(0, f.World.Physics.OverlapSphere(Vector3.Zero, 0.5f, LayerMask.Everything, results, includeTriggers: false));
    }

    [Fact]
    public void Raycast_ReportsDistanceNormalAndCollider_OfTheNearestHit()
    {
        using var f = new PhysicsFixture();
        var floor = f.Floor(layer: 8);
        // This ball's top at y = 2.5 is nearer to the ray's start than the floor, so the mask must
        // be applied before the nearest hit is chosen.
        Ball(f.World, "Other layer", new Vector3(0f, 2f, 0f), 5, radius: 0.5f);

        bool hit = f.World.Physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, 10f, LayerMask.Of(8), out var info);

        Assert.True(hit);
        Assert.Same(floor.GetComponent<BoxCollider>(), info.Collider);
        Assert.Equal(5f, info.Distance, 3);
        Assert.Equal(0f, info.Point.Y, 3);
        Assert.True(Vector3.Distance(Vector3.UnitY, info.Normal) < 1e-3f);
        // The floor is exactly 5 m away, so a ray of 4.9 m ends 0.1 m above it.
        Assert.False(f.World.Physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, 4.9f, LayerMask.Of(8), out _));
    }

    [Fact]
    public void Raycast_SkipsTriggersUnlessAsked_AndCollidersItStartsIn()
    {
        using var f = new PhysicsFixture();
        f.Floor(layer: 0);
        // The trigger's top is at y = 2.5, halfway between the ray's start at 5 and the floor at
        // 0, hence the distance of 2.5 below.
        var zone = Ball(f.World, "Zone", new Vector3(0f, 2f, 0f), 0, radius: 0.5f, trigger: true);

        Assert.True(f.World.Physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, 10f, LayerMask.Everything, out var solid));
        Assert.IsType<BoxCollider>(solid.Collider);
        Assert.True(f.World.Physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, 10f, LayerMask.Everything, out var withTriggers, includeTriggers: true));
        Assert.Same(zone, withTriggers.Collider);
        Assert.Equal(2.5f, withTriggers.Distance, 3);
        // Starting inside the zone: it is not hit, the floor below is.
        Assert.True(f.World.Physics.Raycast(new Vector3(0f, 2f, 0f), -Vector3.UnitY, 10f, LayerMask.Everything, out var inside, includeTriggers: true));
        Assert.IsType<BoxCollider>(inside.Collider);
    }

    [Fact]
    public void TransformMovedByCode_IsSeenByAQueryInTheSameFrame()
    {
        using var f = new PhysicsFixture();
        var wall = Ball(f.World, "Wall", Vector3.Zero, 0, radius: 0.5f);
        var (box, _) = f.Box(new Vector3(10f, 0f, 0f));
        // Without gravity the box stays at the height the queries look at.
        f.World.Physics.Gravity = Vector3.Zero;
        f.World.Step();
        var results = new List<Collider>();

        // The moves come after a frame has run, and no other frame runs before the queries, so the
        // queries themselves must take in the new places. The wall has no Rigidbody and the box
        // has one, which covers both kinds.
        wall.Transform.Position = new Vector3(0f, 0f, 5f);
        box.Transform.Position = new Vector3(0f, 0f, -5f);

        // The old place must be empty too: a stale wall at the origin would be found here.
        Assert.Equal(0, f.World.Physics.OverlapSphere(Vector3.Zero, 1f, LayerMask.Everything, results));
        Assert.Equal(1, f.World.Physics.OverlapSphere(new Vector3(0f, 0f, 5f), 0.1f, LayerMask.Everything, results));
        Assert.Equal(1, f.World.Physics.OverlapSphere(new Vector3(0f, 0f, -5f), 0.1f, LayerMask.Everything, results));
        Assert.True(f.World.Physics.Raycast(new Vector3(0f, 5f, -5f), -Vector3.UnitY, 10f, LayerMask.Everything, out var hit));
        Assert.Same(box.GetComponent<BoxCollider>(), hit.Collider);
    }

    [Fact]
    public void CollidersCreatedThisFrame_AreFoundAtOnce_AndRemovedOnesAreNot()
    {
        using var f = new PhysicsFixture();
        var results = new List<Collider>();
        var ball = Ball(f.World, "Ball", Vector3.Zero, 0);

        // The world has not been stepped at all, so the ball must be known to queries from its
        // creation on.
        Assert.Equal(1, f.World.Physics.OverlapSphere(Vector3.Zero, 1f, LayerMask.Everything, results));
        ball.GameObject.SetActive(false);
        results.Clear();
        Assert.Equal(0, f.World.Physics.OverlapSphere(Vector3.Zero, 1f, LayerMask.Everything, results));
    }

    [Fact]
    public void ScaledAndCentredCollider_IsQueriedWhereItReallyIs()
    {
        using var f = new PhysicsFixture();
        var go = f.World.CreateObject("Crate");
        go.Transform.Position = new Vector3(5f, 0f, 0f);
        go.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        var box = go.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, 1f, 0f); // world centre (5, 2, 0), size 2

        // The scale of 2 acts on the centre offset as well as on the size, so the box spans y from
        // 1 to 3.
        Assert.True(f.World.Physics.Raycast(new Vector3(5f, 10f, 0f), -Vector3.UnitY, 20f, LayerMask.Everything, out var hit));
        Assert.Equal(3f, hit.Point.Y, 3);
        // Changing Size after a query must rebuild the shape without a step. The centre stays at y
        // = 2, and half of 2 * 2 is added to it.
        box.Size = new Vector3(1f, 2f, 1f); // now 4 high: top at y = 4
        Assert.True(f.World.Physics.Raycast(new Vector3(5f, 10f, 0f), -Vector3.UnitY, 20f, LayerMask.Everything, out hit));
        Assert.Equal(4f, hit.Point.Y, 3);
    }

    [Fact]
    public void Capsule_RunsAlongItsDirection()
    {
        using var f = new PhysicsFixture();
        var go = f.World.CreateObject("Log");
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.25f;
        capsule.Height = 3f;
        // Direction 2 lays the capsule along z. The first ray meets its end, the second its side.
        capsule.Direction = 2;

        Assert.True(f.World.Physics.Raycast(new Vector3(0f, 0f, 5f), -Vector3.UnitZ, 10f, LayerMask.Everything, out var hit));
        // Height includes the round caps: the end lies at 3 / 2 = 1.5, not at 1.75.
        Assert.Equal(1.5f, hit.Point.Z, 3);
        Assert.True(f.World.Physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, 10f, LayerMask.Everything, out hit));
        Assert.Equal(0.25f, hit.Point.Y, 3);
    }
}
