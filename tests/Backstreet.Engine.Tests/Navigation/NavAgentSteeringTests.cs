/*
 * Checks that a NavAgent walks round a static box lying on or near its straight path and still
 * arrives. The obstacle is moved slightly to either side and dead centre, where neither way round
 * is shorter.
 */
using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Navigation;

namespace Backstreet.Engine.Tests.Navigation;

public sealed class NavAgentSteeringTests : IDisposable
{
    readonly World _world = new(new WorldOptions { Seed = 1 });
    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData(0.3f)]
    [InlineData(-0.3f)]
    [InlineData(0f)]
    public void Agent_WalksRoundAStaticObstacle_AndStillArrives(float obstacleX)
    {
        var wall = _world.CreateObject("Crate");
        wall.Transform.Position = new Vector3(obstacleX, 0, 10);
        wall.AddComponent<Backstreet.Engine.Physics.BoxCollider>().Size = new Vector3(2, 2, 2);
        var go = _world.CreateObject("Enemy");
        var agent = go.AddComponent<NavAgent>();
        agent.Speed = 4f;
        agent.SetDestination(new Vector3(0, 0, 20));
        bool touched = false;
        // The walk is 20 units at speed 4, about 300 steps, so 600 leaves room for the detour.
        for (int i = 0; i < 60 * 10 && !agent.HasArrived; i++)
        {
            _world.Step();
            var p = go.Transform.Position;
            // Half of the box's size of 2 is 1, so this tests the agent's centre against the box's
            // footprint and ignores the agent's own width.
            if (MathF.Abs(p.X - obstacleX) < 1f && MathF.Abs(p.Z - 10f) < 1f) touched = true;
        }
        Assert.False(touched, "walked into the crate");
        Assert.True(agent.HasArrived);
    }
}
