using System.Numerics;

namespace Backstreet.Engine.Tests.Physics;

/// <summary>A held body (a hit-stop) stands still and keeps its motion and pushes for when the hold ends.</summary>
public sealed class HeldBodyTests
{
    [Fact]
    public void AHeldBodyStandsStillInTheAirAndKeepsItsVelocityAndPushesForLater()
    {
        using var f = new PhysicsFixture();
        var (box, body) = f.Box(new Vector3(0f, 10f, 0f), mass: 2f);
        f.World.Step(3);
        body.Velocity = new Vector3(0f, 0f, 3f);
        f.World.Step(2);
        body.Held = true;
        var at = box.Transform.Position;
        var kept = body.Velocity;
        body.AddForce(new Vector3(0f, 0f, 100f)); // 100 N for one 0.02 s step on 2 kg: +1 m/s, once released
        f.World.Step(20);
        // Each step starts from rest: at most one step of gravity (4 mm) a step, no sideways travel.
        Assert.Equal(at.Z, box.Transform.Position.Z, 4);
        Assert.InRange(at.Y - box.Transform.Position.Y, 0f, 0.07f);
        Assert.Equal(kept, body.Velocity);

        body.Held = false;
        f.World.Step(2); // one physics step
        Assert.Equal(kept.Z + 1f, body.Velocity.Z, 2);
        Assert.True(body.Velocity.Y < kept.Y); // gravity is back
        Assert.True(box.Transform.Position.Z > at.Z);
    }

    [Fact]
    public void AHeldBodyOnTheFloorKeepsTouchingIt()
    {
        using var f = new PhysicsFixture();
        f.Floor();
        var (box, body) = f.Box(new Vector3(0f, 0.5f, 0f));
        var contacts = box.AddComponent<ContactRecorder>();
        f.World.Step(30);
        int exits = contacts.CollisionExits;
        body.Held = true;
        f.World.Step(10);
        Assert.Equal(exits, contacts.CollisionExits);
        body.Held = false;
        f.World.Step(10);
        Assert.Equal(exits, contacts.CollisionExits);
        Assert.Equal(0.5f, box.Transform.Position.Y, 1);
    }
}
