/*
 * Runs ParticleSystem inside a seeded World and checks emission, lifetime, the particle cap,
 * changes over life and local space. Make creates the object and applies the test's settings
 * within one Build call. A test then either steps the world or, with PlayOnAwake off, calls Emit
 * and Simulate itself so that its own particles are the ones counted.
 */
using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Render;

namespace Backstreet.Engine.Tests.Render;

public sealed class ParticleSystemTests
{
    static ParticleSystem Make(World world, Action<ParticleSystem> setup)
    {
        // Filled in by the callback, so Build has to run it before returning.
        ParticleSystem ps = null!;
        world.Build(() =>
        {
            var go = world.CreateObject("fx");
            ps = go.AddComponent<ParticleSystem>();
            setup(ps);
        });
        return ps;
    }

    [Fact]
    public void RateAndBurst_EmitTheirCounts_AndParticlesDieAtTheirLifetime()
    {
        using var world = new World(new WorldOptions { Seed = 1 });
        var ps = Make(world, p => { p.EmissionRate = 60f; p.Bursts.Add(new ParticleBurst(0f, 10)); p.LifetimeMin = p.LifetimeMax = 0.5f; p.Duration = 5f; });
        world.Step();
        Assert.Equal(11, ps.ParticleCount); // the burst and one frame's worth of the rate
        world.Step(20);
        Assert.InRange(ps.ParticleCount, 29, 31); // only the last half second lives
        ps.Stop();
        // Forty frames outlast the half-second lifetime, so once emission has stopped the count
        // must reach zero.
        world.Step(40);
        Assert.Equal(0, ps.ParticleCount);
    }

    [Fact]
    public void Emit_RespectsMaxParticles_AndStopWithClearEmpties()
    {
        using var world = new World(new WorldOptions { Seed = 1 });
        var ps = Make(world, p => { p.PlayOnAwake = false; p.MaxParticles = 8; });
        ps.Emit(20);
        // Of the 20 requested, the 12 above the cap are dropped.
        Assert.Equal(8, ps.ParticleCount);
        ps.Stop(clear: true);
        Assert.Equal(0, ps.ParticleCount);
    }

    [Fact]
    public void Gravity_PullsDown_AndSizeAndColourRunOverLife()
    {
        using var world = new World(new WorldOptions { Seed = 1 });
        var ps = Make(world, p =>
        {
            p.PlayOnAwake = false; p.SpeedMin = p.SpeedMax = 0f; p.GravityModifier = 1f; p.LifetimeMin = p.LifetimeMax = 2f;
            p.StartSize = 1f; p.EndSize = 3f; p.StartColor = Color.White; p.EndColor = Color.Black;
        });
        ps.Emit(1);
        // One second is half of the two-second life: size 1 + (3 − 1) × 0.5 = 2, and red falls
        // from 1 to 0.5. The starting speed is zero, so the velocity comes from gravity alone.
        ps.Simulate(1f);
        var particle = ps.Particles[0];
        Assert.True(particle.Velocity.Y < -9f);
        Assert.Equal(2f, ps.SizeOf(particle), 3);
        Assert.Equal(0.5f, ps.ColorOf(particle).R, 3);
    }

    [Fact]
    public void LocalSimulation_FollowsItsObject()
    {
        using var world = new World(new WorldOptions { Seed = 1 });
        var ps = Make(world, p => { p.PlayOnAwake = false; p.SpeedMin = p.SpeedMax = 0f; p.ShapeRadius = 0f; p.SimulationSpace = ParticleSpace.Local; });
        ps.Emit(1);
        // Moved after emission and without a step, so WorldPosition has to apply the object's
        // current transform.
        ps.Transform.Position = new Vector3(5f, 0f, 0f);
        Assert.Equal(new Vector3(5f, 0f, 0f), ps.WorldPosition(ps.Particles[0]));
    }
}
