using System.Numerics;

namespace Backstreet.Engine.Tests.Physics;

/// <summary>
/// Bodies and static colliders that leave the simulation hand their Jitter body to the next one that
/// joins. Whatever a body was in its last life (static, kinematic, dynamic, moving), the next owner
/// must get a body that is only what its own settings say, and a spare body must touch nothing.
/// </summary>
[Collection(AllocationMeasurements.Name)]
public sealed class BodyReuseTests
{
    [Fact]
    public void AFallingBodySwitchedOffAndOnAsKinematic_StaysPut_AndBackAsDynamic_FallsAgain()
    {
        using var f = new PhysicsFixture();
        var (box, body) = f.Box(new Vector3(0f, 20f, 0f));
        f.World.Step(30);
        Assert.True(body.Velocity.Y < -3f);

        box.SetActive(false);
        body.IsKinematic = true;
        box.SetActive(true);
        float y = box.Transform.Position.Y;
        f.World.Step(30);
        Assert.Equal(y, box.Transform.Position.Y, 4);
        Assert.Equal(Vector3.Zero, body.Velocity);

        box.SetActive(false);
        body.IsKinematic = false;
        box.SetActive(true);
        f.World.Step(1);
        Assert.InRange(body.Velocity.Y, -1f, 0f); // back at rest, then gravity again
        f.World.Step(30);
        Assert.True(box.Transform.Position.Y < y - 1f);
    }

    [Fact]
    public void TheBodyOfARemovedFloor_HoldsNothingUp_AndCarriesTheNextBoxAsADynamicBody()
    {
        using var f = new PhysicsFixture();
        var floor = f.Floor();
        var (first, _) = f.Box(new Vector3(0f, 1f, 0f), "First");
        f.World.Step(60);
        Assert.InRange(first.Transform.Position.Y, 0.45f, 0.55f);

        // The floor's static body goes spare; the first box must fall through where it was.
        floor.SetActive(false);
        f.World.Step(60);
        Assert.True(first.Transform.Position.Y < -3f);

        // A box joining now takes the spare body: it must fall as any dynamic body does.
        first.SetActive(false);
        var (second, body) = f.Box(new Vector3(5f, 10f, 0f), "Second");
        f.World.Step(30);
        Assert.True(second.Transform.Position.Y < 9f);
        Assert.True(body.Velocity.Y < -3f);
        Assert.Equal(5f, second.Transform.Position.X, 3);
    }

    [Fact]
    public void AFloorSwitchedOffAndOnElsewhere_IsMetThere_WithExitAndEnterAnew()
    {
        using var f = new PhysicsFixture();
        var floor = f.Floor();
        var (box, body) = f.Box(new Vector3(0f, 1f, 0f));
        var rec = box.AddComponent<ContactRecorder>();
        f.World.Step(60);
        Assert.Equal(1, rec.CollisionEnters);

        floor.SetActive(false);
        floor.Transform.Position = new Vector3(0f, -4.5f, 0f);
        f.World.Step(3); // a physics step or two
        Assert.Equal(1, rec.CollisionExits);
        floor.SetActive(true);
        f.World.Step(90);
        Assert.Equal(2, rec.CollisionEnters);
        Assert.InRange(box.Transform.Position.Y, -3.55f, -3.45f);
        Assert.InRange(body.Velocity.Length(), 0f, 0.2f);
    }

    [Fact]
    public void SwitchingABodyOffAndOn_InTheSteadyState_BuildsNoNewJitterBody()
    {
        using var f = new PhysicsFixture();
        f.Floor();
        var (box, _) = f.Box(new Vector3(0f, 1f, 0f));
        for (int i = 0; i < 20; i++) { box.SetActive(i % 2 == 0); f.World.Step(2); }
        box.SetActive(true);
        f.World.Step(2);

        AllocationMeasurements.SettleHeap();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++)
        {
            box.SetActive(false);
            f.World.Step(2);
            box.SetActive(true);
            f.World.Step(2);
        }
        long perCycle = (GC.GetAllocatedBytesForCurrentThread() - before) / 10;
        // What is left is the collider's new shape (a fresh shape, so its contacts start anew), some
        // 200 bytes; a new Jitter body with its lists would add over 400 more.
        Assert.InRange(perCycle, 0, 320);
    }
}
