/*
 * Gives a child collider a NaN or infinite scale in a running world and checks that the body above
 * it keeps a finite height and that the problem is logged a single time.
 */
using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Physics;

namespace Backstreet.Engine.Tests.Physics;

public sealed class PhysicsRobustnessTests
{
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void ANonFinitePose_NeverReachesTheSolver_AndIsLoggedOnce(float bad)
    {
        var log = new Log { Console = null };
        var world = new World(new WorldOptions { Log = log });
        var floor = world.CreateObject("floor");
        floor.AddComponent<BoxCollider>().Size = new Vector3(10, 1, 10);
        var body = world.CreateObject("fighter");
        body.Transform.Position = new Vector3(0, 2, 0);
        body.AddComponent<Rigidbody>();
        var model = world.CreateObject("model", body.Transform);
        model.AddComponent<CapsuleCollider>();
        // Valid frames come first, so the bad scale hits a collider already in use.
        world.Step(5);

        model.Transform.LocalScale = new Vector3(bad);
        world.Step(30);
        // A different bad scale, on one axis only, must not bring a second message for the same
        // object.
        model.Transform.LocalScale = new Vector3(bad, 1, 1);
        world.Step(30);

        Assert.Single(log.Recent, l => l.Contains("'model' has a non-finite"));
        Assert.True(float.IsFinite(body.Transform.Position.Y));
    }
}
