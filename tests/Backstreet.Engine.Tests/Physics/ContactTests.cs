/*
 * Drops, walks and removes bodies in a small world and checks which contact and trigger calls
 * reach the objects on both sides. The tests build a fresh PhysicsFixture, attach a
 * ContactRecorder before the first contact can happen, run a number of frames and then read its
 * counters. Frames run at 60 Hz and physics at 50 Hz, so a count such as Step(60) means one
 * second, not 60 physics steps. Probe replaces the recorder where the Collision has to be read
 * during the call itself.
 */
using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Physics;

namespace Backstreet.Engine.Tests.Physics;

public sealed class ContactTests
{
    [Fact]
    public void FallingBody_FiresEnterOnce_WithTheFloorAndImpactSpeed_ThenExitOnLeaving()
    {
        using var f = new PhysicsFixture();
        var floor = f.Floor();
        var floorRec = floor.AddComponent<ContactRecorder>();
        // The unit box starts with its underside at 1.5 and the floor's top is at 0. The impact
        // speed is about sqrt(2 * 9.81 * 1.5) = 5.4 m/s, well inside the 3 to 8 range below.
        var (box, body) = f.Box(new Vector3(0f, 2f, 0f));
        var rec = box.AddComponent<ContactRecorder>();

        // The fall takes about 0.55 s of these 2 s. The box lies on the floor for the rest, so a
        // count of 1 also shows that resting contact does not fire enter again.
        f.World.Step(120);

        Assert.Equal(1, rec.CollisionEnters);
        Assert.Equal(0, rec.CollisionExits);
        Assert.Equal(1, floorRec.CollisionEnters);
        Assert.Same(floor.GetComponent<BoxCollider>(), rec.LastOther);
        Assert.InRange(rec.LastEnterSpeed, 3f, 8f); // about 1.5 m of free fall
        Assert.True(rec.LastEnterNormal.Y > 0.9f, $"normal from the floor toward the box, got {rec.LastEnterNormal}");
        // The two sides get opposite normals: each one points toward the object that receives the
        // call.
        Assert.True(floorRec.LastEnterNormal.Y < -0.9f);
        Assert.InRange(box.Transform.Position.Y, 0.45f, 0.55f);

        // VelocityChange sets off a 12 m/s jump whatever the mass. That flight lasts about 2.4 s,
        // so after 30 frames (0.5 s) the box is still rising and cannot have landed again.
        body.AddForce(new Vector3(0f, 12f, 0f), ForceMode.VelocityChange);
        f.World.Step(30);

        Assert.Equal(1, rec.CollisionExits);
        Assert.Equal(1, floorRec.CollisionExits);
    }

    [Theory]
    [InlineData(-0.6f, 0.6f)]
    [InlineData(0.6f, -0.6f)]
    public void ContactsBegunInOneStep_AreDeliveredInTheOrderTheCollidersWereMade(float firstX, float secondX)
    {
        // A box landing across two slabs touches both in the same step; game code acts on the first
        // call it hears, so the order must not depend on where the slabs lie or on the solver's lists.
        using var f = new PhysicsFixture();
        // Creation order is the same in both cases while the x positions swap, so an order taken
        // from position would fail one of them.
        Slab("First", firstX);
        Slab("Second", secondX);
        var (box, _) = f.Box(new Vector3(0f, 1.2f, 0f));
        // The box spans x from -1.2 to 1.2 and the slabs cover -1.1 to -0.1 and 0.1 to 1.1. Both
        // tops lie at y = 0.2, so the level box meets them together.
        box.GetComponent<BoxCollider>()!.Size = new Vector3(2.4f, 1f, 1f);
        var rec = box.AddComponent<ContactRecorder>();

        f.World.Step(90);

        // The Min keeps GetRange from throwing when fewer than two calls came, so a failure shows
        // the calls that did arrive. Later calls are ignored.
        Assert.Equal(["enter First", "enter Second"], rec.Calls.GetRange(0, Math.Min(2, rec.Calls.Count)));

        void Slab(string name, float x)
        {
            var go = f.World.CreateObject(name);
            go.Layer = PhysicsFixture.FloorLayer;
            go.Transform.Position = new Vector3(x, -0.3f, 0f);
            go.AddComponent<BoxCollider>().Size = new Vector3(1f, 1f, 3f);
        }
    }

    [Fact]
    public void CollisionInfo_CarriesTheOtherObjectsLayerAndTag()
    {
        using var f = new PhysicsFixture();
        f.Floor();
        var (box, _) = f.Box(new Vector3(0f, 1f, 0f));
        Collision? seen = null;
        // The start values differ from the expected ones, so they cannot pass for a delivered
        // layer or tag.
        int layer = -1; string? tag = null;
        // Layer and Tag are read inside the handler, which checks what game code sees at the
        // moment of the call.
        box.AddComponent<Probe>().OnEnter = c => { seen = c; layer = c.Layer; tag = c.Tag; };

        f.World.Step(60);

        Assert.NotNull(seen);
        Assert.Equal(PhysicsFixture.FloorLayer, layer);
        Assert.Equal("Ground", tag);
    }

    [Fact]
    public void Trigger_ReportsEnterAndExit_AndNeverStopsTheBody()
    {
        using var f = new PhysicsFixture();
        var zone = f.World.CreateObject("Zone");
        zone.Transform.Position = new Vector3(0f, 3f, 0f);
        var trigger = zone.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(4f, 1f, 4f);
        var zoneRec = zone.AddComponent<ContactRecorder>();
        // Despite its name this is a unit box. Its underside starts at 4.5, 1 m above the zone's
        // top at 3.5, so the enter has to come from the fall and not from an overlap at the start.
        var (ball, _) = f.Box(new Vector3(0f, 5f, 0f), "Ball");
        var ballRec = ball.AddComponent<ContactRecorder>();

        f.World.Step(90); // falls through the zone and on into the void

        Assert.Equal(1, zoneRec.TriggerEnters);
        Assert.Equal(1, zoneRec.TriggerExits);
        Assert.Equal(1, ballRec.TriggerEnters);
        Assert.Equal(1, ballRec.TriggerExits);
        Assert.Equal(0, ballRec.CollisionEnters);
        // A solid zone would have held the box at y = 4.
        Assert.True(ball.Transform.Position.Y < 1f);
    }

    [Fact]
    public void KinematicBodyWalkedByCode_EntersAndLeavesAStaticTrigger()
    {
        using var f = new PhysicsFixture();
        var area = f.World.CreateObject("Area");
        area.Tag = "area";
        var zone = area.AddComponent<BoxCollider>();
        zone.IsTrigger = true;
        zone.Size = new Vector3(2f, 2f, 2f);
        var (walker, body) = f.Box(new Vector3(0f, 0f, -3f), "Walker");
        // Kinematic keeps gravity from moving the walker, so its path is just the loop's 0.1 m a
        // frame.
        body.IsKinematic = true;
        var rec = walker.AddComponent<ContactRecorder>();

        // The walk goes from z = -3 to 3. The half sizes 1 and 0.5 make the two overlap between
        // about -1.5 and 1.5, which leaves some 15 frames clear on either side.
        for (int i = 0; i < 60; i++)
        {
            walker.Transform.Position += new Vector3(0f, 0f, 0.1f);
            f.World.Step();
        }

        Assert.Equal(new[] { "trigger enter Area", "trigger exit Area" }, rec.Calls);
    }

    [Fact]
    public void StaticTrigger_OverlappingStaticCollider_ReportsNothing()
    {
        using var f = new PhysicsFixture();
        f.Floor();
        // The zone stays at the origin, where its unit box reaches 0.5 m into the floor. Neither
        // object has a Rigidbody, and such a pair must stay silent although it overlaps.
        var zone = f.World.CreateObject("Zone");
        var trigger = zone.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        var rec = zone.AddComponent<ContactRecorder>();

        f.World.Step(10);

        Assert.Equal(0, rec.TriggerEnters);
    }

    [Fact]
    public void LayerMatrix_StopsContacts_AndTheBodyFallsThrough()
    {
        using var f = new PhysicsFixture();
        // The pair is set as floor, body and read back below as body, floor, so the matrix must be
        // symmetric.
        f.World.Physics.SetLayersCollide(PhysicsFixture.FloorLayer, PhysicsFixture.BodyLayer, false);
        f.Floor();
        var (box, _) = f.Box(new Vector3(0f, 1f, 0f));
        var rec = box.AddComponent<ContactRecorder>();

        f.World.Step(60);

        Assert.Equal(0, rec.CollisionEnters);
        // The floor's underside is at -1, so a centre below that has passed through the slab and
        // is not just sunk into it.
        Assert.True(box.Transform.Position.Y < -1f);
        Assert.False(f.World.Physics.LayersCollide(PhysicsFixture.BodyLayer, PhysicsFixture.FloorLayer));
    }

    [Fact]
    public void MovingToANonCollidingLayer_LetsARestingBodyDrop()
    {
        using var f = new PhysicsFixture();
        f.Floor();
        var (box, _) = f.Box(new Vector3(0f, 0.5f, 0f));
        var rec = box.AddComponent<ContactRecorder>();
        f.World.Step(30);
        // The contact must exist first, or the exit checked later would prove nothing.
        Assert.Equal(1, rec.CollisionEnters);

        f.World.Physics.SetLayersCollide(PhysicsFixture.FloorLayer, 10, false);
        box.Layer = 10;
        // A resting body may be asleep. The test wakes it by hand, so it does not show that a
        // layer change alone would do so.
        box.GetComponent<Rigidbody>()!.WakeUp();
        f.World.Step(60);

        Assert.Equal(1, rec.CollisionExits);
        Assert.True(box.Transform.Position.Y < -1f);
    }

    [Theory]
    [InlineData(true)]  // destroyed
    [InlineData(false)] // deactivated
    public void BodyLeavingTheSimulation_GivesTheOtherSideOneExit_AndReportsNothingMore(bool destroy)
    {
        using var f = new PhysicsFixture();
        var floorRec = f.Floor().AddComponent<ContactRecorder>();
        var (box, _) = f.Box(new Vector3(0f, 0.6f, 0f));
        var rec = box.AddComponent<ContactRecorder>();
        f.World.Step(30);
        Assert.Equal(1, floorRec.CollisionEnters);

        if (destroy) f.World.Destroy(box);
        else box.SetActive(false);
        f.World.Step(30);

        Assert.Equal(1, floorRec.CollisionExits);
        // The side that left hears no exit, even when it was merely deactivated. Cleanup that
        // depends on an exit call has to live on the side that stays.
        Assert.Equal(0, rec.CollisionExits);
        Assert.Equal(1, floorRec.CollisionEnters);
        // No pair may linger for a body that is gone, as it could deliver a second exit later.
        Assert.Equal(0, f.World.Physics.ContactCount);
    }

    [Fact]
    public void ReactivatedBody_TouchesAgain()
    {
        using var f = new PhysicsFixture();
        var floorRec = f.Floor().AddComponent<ContactRecorder>();
        var (box, _) = f.Box(new Vector3(0f, 0.6f, 0f));
        // The 0.1 m drop takes about 0.14 s, or 9 frames, so 20 frames are enough to land here and
        // again after the reactivation.
        f.World.Step(20);
        box.SetActive(false);
        f.World.Step(5);
        box.SetActive(true);
        f.World.Step(20);

        Assert.Equal(2, floorRec.CollisionEnters);
        // The one exit comes from the deactivation; the second contact is still open at the end.
        Assert.Equal(1, floorRec.CollisionExits);
    }

    [Fact]
    public void DisabledCollider_TakesNoPart()
    {
        using var f = new PhysicsFixture();
        // The collider is switched off before the first step, so no contact exists that would need
        // an exit.
        f.Floor().GetComponent<BoxCollider>()!.Enabled = false;
        var (box, _) = f.Box(new Vector3(0f, 1f, 0f));
        var rec = box.AddComponent<ContactRecorder>();

        f.World.Step(60);

        Assert.Equal(0, rec.CollisionEnters);
        Assert.True(box.Transform.Position.Y < -1f);
    }

    [Fact]
    public void ColliderOnAChild_ReportsToTheChildAndToTheBodysObject()
    {
        using var f = new PhysicsFixture();
        f.Floor();
        GameObject root = null!, child = null!;
        // The child's collider is added before the root's Rigidbody, so the body has to take in a
        // collider already below it. Build runs the callback before it returns, which is why root
        // and child can be used right after.
        f.World.Build(() =>
        {
            root = f.World.CreateObject("Fighter");
            root.Transform.Position = new Vector3(0f, 2f, 0f);
            child = f.World.CreateObject("Feet", root.Transform);
            child.Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);
            child.AddComponent<SphereCollider>().Radius = 0.25f;
            // Without frozen rotation the root could tip over its single sphere, and the height of
            // 0.75 checked below would not hold.
            root.AddComponent<Rigidbody>().Constraints = RigidbodyConstraints.FreezeRotation;
        });
        var rootRec = root.AddComponent<ContactRecorder>();
        var childRec = child.AddComponent<ContactRecorder>();

        f.World.Step(90);

        Assert.Equal(1, rootRec.CollisionEnters);
        Assert.Equal(1, childRec.CollisionEnters);
        // The sphere (0.5 below the root, radius 0.25) rests on the floor: the root stands at 0.75.
        Assert.InRange(root.Transform.Position.Y, 0.7f, 0.8f);
    }

    [Fact]
    public void SameSeed_SameSetup_SamePoses()
    {
        // Runs the whole scene in a world of its own, so the two calls share no state and differ
        // in nothing but when they run.
        Vector3 Run()
        {
            using var f = new PhysicsFixture();
            f.Floor();
            var last = Vector3.Zero;
            for (int i = 0; i < 6; i++)
            {
                // The boxes start 1.1 m apart in height and 0.3 m apart sideways. They land on one
                // another off centre, which makes the result sensitive to the order in which
                // contacts are solved.
                var (go, body) = f.Box(new Vector3(0.3f * i, 1f + 1.1f * i, 0.1f * i));
                body.AddTorque(new Vector3(1f, 2f, 3f), ForceMode.Impulse);
                last = go.Transform.Position;
            }
            f.World.Step(120);
            // The last object in the world is the last box made, the one that started highest.
            return f.World.Objects[^1].Transform.Position;
        }

        // The comparison is exact, with no tolerance: a difference in the last bit of a coordinate
        // fails the test.
        Assert.Equal(Run(), Run());
    }

    /// <summary>
    /// Hands the collision to a delegate set by the test, while the call is still running. With no
    /// delegate set it does nothing.
    /// </summary>
    sealed class Probe : Behaviour
    {
        public Action<Collision>? OnEnter;
        protected override void OnCollisionEnter(Collision collision) => OnEnter?.Invoke(collision);
    }
}
