/*
 * Tests how a NavAgent walks without obstacles: arriving, keeping its speed, pausing, turning back
 * and refusing bad destinations. Each test makes an agent through the Agent helper, sets a
 * destination and steps the world, where 60 steps make one second. Results are read from the
 * agent's transform and its path properties.
 */
using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Navigation;

namespace Backstreet.Engine.Tests.Navigation;

public sealed class NavAgentTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no agent or changed time
    /// scale carries over to another.
    /// </summary>
    readonly World _world = new(new WorldOptions { Seed = 1 });
    public void Dispose() => _world.Dispose();

    NavAgent Agent(Vector3 at)
    {
        var go = _world.CreateObject("Enemy");
        go.Transform.Position = at;
        return go.AddComponent<NavAgent>();
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(2f)]
    public void Agent_ReachesItsDestination_AndStopsAtItsStoppingDistance(float stopping)
    {
        var agent = Agent(new Vector3(0, 1, 0));
        agent.Speed = 4f;
        agent.StoppingDistance = stopping;
        agent.SetDestination(new Vector3(12, 0, 5)); // 13 units away on the ground
        // Six seconds is well over the 3.25 that 13 units take at speed 4, leaving time to speed
        // up and slow down.
        _world.Step(60 * 6);
        Assert.InRange(agent.RemainingDistance, stopping - 0.05f, stopping + 0.05f);
        Assert.True(agent.HasArrived);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.Equal(1f, agent.Transform.Position.Y); // walks on its own height
        var forward = agent.Transform.Forward;
        Assert.True(Vector3.Dot(forward, Vector3.Normalize(new Vector3(12, 0, 5))) > 0.99f, "faces the way it walked");
        var at = agent.Transform.Position;
        // Another second must not move the agent at all: the comparison is exact, so any drift
        // after arriving fails.
        _world.Step(60);
        Assert.Equal(at, agent.Transform.Position);
    }

    [Fact]
    public void Agent_WalksAtItsSpeed_OnceUpToSpeed()
    {
        var agent = Agent(Vector3.Zero);
        agent.Speed = 4f;
        agent.SetDestination(new Vector3(0, 0, 100));
        // The first second is for getting up to speed. Only the next one is measured, and it
        // should cover 4 units at speed 4.
        _world.Step(60);
        float z0 = agent.Transform.Position.Z;
        _world.Step(60);
        Assert.Equal(4f, agent.Transform.Position.Z - z0, 1);
        Assert.Equal(4f, agent.Velocity.Length(), 2);
    }

    [Fact]
    public void SpeedZero_OrStopped_HoldsTheAgent_AndItWalksOnAfterwards()
    {
        var agent = Agent(Vector3.Zero);
        agent.SetDestination(new Vector3(0, 0, 50));
        _world.Step(30);
        agent.Speed = 0f;
        // One step lets the zero speed take effect before the position to hold is taken.
        _world.Step();
        var at = agent.Transform.Position;
        _world.Step(30);
        Assert.Equal(at, agent.Transform.Position);
        agent.Speed = 3.5f;
        agent.IsStopped = true;
        _world.Step(30);
        Assert.Equal(at, agent.Transform.Position);
        // No new destination is set here, so the agent must have kept its path through both the
        // zero speed and the stop.
        agent.IsStopped = false;
        _world.Step(30);
        Assert.True(agent.Transform.Position.Z > at.Z);
    }

    [Fact]
    public void TimeScaleZero_FreezesTheAgent()
    {
        var agent = Agent(Vector3.Zero);
        agent.SetDestination(new Vector3(0, 0, 50));
        _world.Step(10);
        _world.Time.TimeScale = 0f;
        // Taken without a step in between, so the freeze has to work from the very first frame.
        var at = agent.Transform.Position;
        _world.Step(30);
        Assert.Equal(at, agent.Transform.Position);
    }

    [Fact]
    public void NewDestination_TurnsTheAgentRound()
    {
        var agent = Agent(Vector3.Zero);
        agent.SetDestination(new Vector3(0, 0, 10));
        _world.Step(60);
        agent.SetDestination(new Vector3(0, 0, -10));
        // Eight seconds cover turning round, the way back past the start and the 10 units beyond
        // it.
        _world.Step(60 * 8);
        Assert.InRange(agent.Transform.Position.Z, -10.05f, -9.95f);
    }

    [Fact]
    public void NonFiniteDestination_IsRefused()
    {
        var agent = Agent(Vector3.Zero);
        // The refusal is reported by the return value, not by an exception, and no path is left
        // behind. The steps below show that no NaN reaches the position.
        Assert.False(agent.SetDestination(new Vector3(float.NaN, 0, 0)));
        Assert.False(agent.HasPath);
        _world.Step(10);
        Assert.Equal(Vector3.Zero, agent.Transform.Position);
    }
}
