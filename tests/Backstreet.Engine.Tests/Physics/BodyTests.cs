/*
 * Tests how a Rigidbody answers forces, constraints, gravity, kinematic mode and changes made by
 * code. PhysicsFixture supplies the World and boxes; a test sets up a body, steps the world and
 * reads velocity, transform or counted contacts. Physics moves in fixed steps of 0.02 s by
 * default, which do not line up with the 60 frames a second. Tests that need exact numbers
 * therefore wait for FixedTime to move, set the step length, or allow a range.
 */
using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Physics;

namespace Backstreet.Engine.Tests.Physics;

public sealed class BodyTests
{
    [Theory]
    [InlineData(ForceMode.Impulse, 5f)]          // 10 / mass 2
    [InlineData(ForceMode.VelocityChange, 10f)]  // mass ignored
    [InlineData(ForceMode.Force, 0.1f)]          // 10 / 2 over one 0.02 s step
    [InlineData(ForceMode.Acceleration, 0.2f)]   // 10 over one step, mass ignored
    public void ForceModes_ChangeVelocityAsEnginesDo(ForceMode mode, float expected)
    {
        using var f = new PhysicsFixture();
        // Without this, gravity would add its own speed; with it, the push is the only thing that
        // changes velocity.
        f.World.Physics.Gravity = Vector3.Zero;
        var (_, body) = f.Box(Vector3.Zero, mass: 2f);
        f.World.Step();

        body.AddForce(new Vector3(10f, 0f, 0f), mode);
        while (f.World.Time.FixedTime < 0.019) f.World.Step();
        // A frame may pass without a physics step, so the loop below runs until FixedTime changes.
        // At least one step has then used up the push before velocity is read.
        double before = f.World.Time.FixedTime;
        while (f.World.Time.FixedTime == before) f.World.Step();

        Assert.Equal(expected, body.Velocity.X, 3);
    }

    [Fact]
    public void Push_AfterZeroingVelocity_LandsOnceAndIsNotRepeated()
    {
        using var f = new PhysicsFixture();
        f.World.Physics.Gravity = Vector3.Zero;
        var (_, body) = f.Box(Vector3.Zero, mass: 2f);
        body.Velocity = new Vector3(0f, 0f, -3f);
        // With a 0.02 s step k is 260, so the force is 390 and adds 390 * 0.02 / 2 = 3.9 to the
        // speed of a body of mass 2.
        float k = 13000f * f.World.Time.FixedDeltaTime;

        body.Velocity = Vector3.Zero;
        body.AddForce(new Vector3(0f, 0f, 1.5f * k));
        // Ten frames hold several physics steps, so a force that was applied again on each would
        // end far above 3.9. Any of the old -3 left over would show as well.
        f.World.Step(10);

        Assert.Equal(1.5f * k * f.World.Time.FixedDeltaTime / 2f, body.Velocity.Z, 2);
    }

    [Fact]
    public void FrozenPosition_AndRotation_HoldAgainstPushes()
    {
        using var f = new PhysicsFixture();
        f.World.Physics.Gravity = Vector3.Zero;
        var (go, body) = f.Box(Vector3.Zero);
        body.Constraints = RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezeRotation;

        // X and Z get the same push, so Z acts as the control: 5 units a second for half a second
        // is about 2.5 units, while X must stay at 0.
        body.AddForce(new Vector3(5f, 0f, 5f), ForceMode.VelocityChange);
        body.AddTorque(new Vector3(3f, 3f, 3f), ForceMode.VelocityChange);
        f.World.Step(30);

        Assert.Equal(0f, go.Transform.Position.X, 4);
        Assert.True(go.Transform.Position.Z > 2f);
        Assert.Equal(Quaternion.Identity, go.Transform.Rotation);
    }

    [Fact]
    public void Torque_TurnsAFreeBody()
    {
        using var f = new PhysicsFixture();
        f.World.Physics.Gravity = Vector3.Zero;
        var (go, body) = f.Box(Vector3.Zero);

        // VelocityChange asks for a spin of 2 about Y; the check accepts anything over 1.5, so a
        // little loss is allowed.
        body.AddTorque(new Vector3(0f, 2f, 0f), ForceMode.VelocityChange);
        f.World.Step(10);

        Assert.True(body.AngularVelocity.Y > 1.5f);
        Assert.NotEqual(Quaternion.Identity, go.Transform.Rotation);
    }

    [Fact]
    public void NoGravity_BodyFloats()
    {
        using var f = new PhysicsFixture();
        var (go, body) = f.Box(new Vector3(0f, 3f, 0f));
        body.UseGravity = false;

        f.World.Step(30);

        Assert.Equal(3f, go.Transform.Position.Y, 4);
    }

    [Fact]
    public void Kinematic_IgnoresGravityAndForces_ButCarriesWhatRestsOnIt()
    {
        using var f = new PhysicsFixture();
        f.World.Time.FixedDeltaTime = 1f / 60f; // one step a frame, one move a step
        GameObject platform = null!;
        Rigidbody lift = null!;
        // The callback fills platform and lift, which are null until then, so Build has to run
        // before either is used.
        f.World.Build(() =>
        {
            platform = f.World.CreateObject("Platform");
            platform.Transform.Position = new Vector3(0f, 1f, 0f);
            platform.AddComponent<BoxCollider>().Size = new Vector3(4f, 0.2f, 4f);
            lift = platform.AddComponent<Rigidbody>();
            lift.IsKinematic = true;
        });
        // The platform's top is at 1.1 and the box's half height is 0.5, so the box drops 0.1 and
        // rests at about 1.6.
        var (box, _) = f.Box(new Vector3(0f, 1.7f, 0f));
        var rec = box.AddComponent<ContactRecorder>();

        lift.AddForce(new Vector3(0f, 100f, 0f), ForceMode.Impulse);
        f.World.Step(60);

        Assert.Equal(1f, platform.Transform.Position.Y, 4);
        Assert.Equal(1, rec.CollisionEnters);
        Assert.InRange(box.Transform.Position.Y, 1.55f, 1.65f);

        for (int i = 0; i < 30; i++)
        {
            // Each target is worked out from the current position, so the previous move must be
            // finished first. Thirty moves of 0.02 add 0.6, taking the platform from 1 to 1.6 and
            // the box to about 2.2.
            lift.MovePosition(platform.Transform.Position + new Vector3(0f, 0.02f, 0f));
            f.World.Step();
        }
        Assert.Equal(1.6f, platform.Transform.Position.Y, 3);
        Assert.InRange(box.Transform.Position.Y, 2.1f, 2.3f);
    }

    [Fact]
    public void MakingABodyKinematic_StopsIt_AndDynamicAgain_LetsItFall()
    {
        using var f = new PhysicsFixture();
        var (go, body) = f.Box(new Vector3(0f, 5f, 0f));
        // Lets the body start falling, so that it is a moving dynamic body that becomes kinematic
        // and not one at rest.
        f.World.Step(10);
        body.Velocity = Vector3.Zero;
        body.IsKinematic = true;
        float y = go.Transform.Position.Y;

        f.World.Step(20);
        Assert.Equal(y, go.Transform.Position.Y, 4);

        body.IsKinematic = false;
        f.World.Step(40);
        Assert.True(go.Transform.Position.Y < y - 1f);
    }

    [Fact]
    public void TransformMovedByCode_CarriesTheBody_AndKeepsItsVelocity()
    {
        using var f = new PhysicsFixture();
        f.World.Physics.Gravity = Vector3.Zero;
        var (go, body) = f.Box(Vector3.Zero);
        body.Velocity = new Vector3(1f, 0f, 0f);
        f.World.Step();

        // This also sets X back to 0, so the X read below is only what the body covered
        // afterwards: one 0.02 s step at speed 1 gives 0.02.
        go.Transform.Position = new Vector3(0f, 0f, 10f);
        f.World.Step();

        Assert.Equal(10f, go.Transform.Position.Z, 4);
        Assert.InRange(go.Transform.Position.X, 0.015f, 0.025f);
        Assert.Equal(1f, body.Velocity.X, 3);
    }

    [Fact]
    public void WalkingByCode_OverTheFloor_KeepsOneContact()
    {
        using var f = new PhysicsFixture();
        f.Floor();
        var (go, body) = f.Box(new Vector3(0f, 0.5f, 0f));
        body.Constraints = RigidbodyConstraints.FreezeRotation;
        var rec = go.AddComponent<ContactRecorder>();
        f.World.Step(10);

        for (int i = 0; i < 60; i++)
        {
            // The box is moved through its transform while resting on the floor. Sixty moves of
            // 0.05 make 3 units, and none of them may end the contact and begin a new one.
            go.Transform.Translate(new Vector3(0f, 0f, 0.05f));
            f.World.Step();
        }

        Assert.Equal(1, rec.CollisionEnters);
        Assert.Equal(0, rec.CollisionExits);
        Assert.True(go.Transform.Position.Z > 2.5f);
    }

    [Fact]
    public void NonFinitePush_IsDropped()
    {
        using var f = new PhysicsFixture();
        var (go, body) = f.Box(Vector3.Zero);
        // A NaN force and an infinite velocity are ignored without an exception, whereas a mass of
        // zero is refused with one.
        body.AddForce(new Vector3(float.NaN, 0f, 0f), ForceMode.Impulse);
        body.Velocity = new Vector3(float.PositiveInfinity, 0f, 0f);
        f.World.Step(3);

        Assert.True(float.IsFinite(go.Transform.Position.X));
        Assert.Throws<ArgumentOutOfRangeException>(() => body.Mass = 0f);
    }

    [Fact]
    public void RemovingTheRigidbody_LeavesItsColliderStatic()
    {
        using var f = new PhysicsFixture();
        var (go, body) = f.Box(new Vector3(0f, 3f, 0f));
        f.World.Step(5);
        float y = go.Transform.Position.Y;

        // Switching the component off is enough: the collider stays in the simulation as a static
        // one, so the box stops falling where it is.
        body.Enabled = false;
        f.World.Step(20);

        Assert.Equal(y, go.Transform.Position.Y, 4);
        Assert.Equal(1, f.World.Physics.StaticColliderCount);
        // The ray starts at Y 10 and reaches down to -10, passing through the box near 3. A hit
        // shows that the collider still answers queries without its body.
        Assert.True(f.World.Physics.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, 20f, LayerMask.Everything, out var hit));
        Assert.Same(go.GetComponent<BoxCollider>(), hit.Collider);
    }
}
