/*
 * Checks when resting boxes fall asleep and what wakes them: each test lets a box settle on a
 * floor for 240 frames, then reads its sleep flag or disturbs it.
 */
using System.Numerics;
using Backstreet.Engine.Physics;

namespace Backstreet.Engine.Tests.Physics;

public sealed class SleepTests
{
    [Fact]
    public void RestingBody_FallsAsleep_AndAPushWakesIt()
    {
        using var f = new PhysicsFixture();
        f.Floor();
        var (go, body) = f.Box(new Vector3(0f, 0.5f, 0f));
        f.World.Step(240);
        Assert.True(body.IsSleeping);

        // VelocityChange ignores mass: 3 m/s over 10 frames of 1/60 s is at most 0.5 m, so 0.2 m
        // leaves room for friction.
        body.AddForce(new Vector3(0f, 0f, 3f), ForceMode.VelocityChange);
        f.World.Step(10);

        Assert.False(body.IsSleeping);
        Assert.True(go.Transform.Position.Z > 0.2f);
    }

    [Fact]
    public void SleepingBody_FallsWhenWhatHeldItUpIsDestroyed()
    {
        using var f = new PhysicsFixture();
        var shelf = f.Floor(y: 2f);
        var (go, body) = f.Box(new Vector3(0f, 2.5f, 0f));
        f.World.Step(240);
        Assert.True(body.IsSleeping);

        f.World.Destroy(shelf);
        f.World.Step(30);

        // The box rested at 2.5; half a second of free fall is about 1.2 m, well past this bound.
        Assert.True(go.Transform.Position.Y < 2f);
    }

    [Fact]
    public void WithSleepingOff_RestingBodiesStayAwake()
    {
        using var f = new PhysicsFixture();
        f.World.Physics.AllowSleeping = false;
        f.Floor();
        var (_, body) = f.Box(new Vector3(0f, 0.5f, 0f));
        f.World.Step(240);

        Assert.False(body.IsSleeping);
    }
}
