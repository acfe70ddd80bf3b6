/*
 * Checks how TemplatePool builds copies of a template, hands them out, takes them back and resets
 * them. A copy spawned with a lifetime returns by itself, while one spawned under a parent stays
 * out until Release. Release takes effect during the next world step, so the tests step the world
 * before they look at the result. The static templates at the top serve several tests, but each
 * test has its own world and takes the pool from it.
 */
using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Physics;
using Backstreet.Engine.Render;
using Backstreet.Game.City;
using Backstreet.Game.UI.Effects;

namespace Backstreet.Game.Tests.Screens;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, which keeps the allocation
/// measurements apart.
/// </summary>
[Collection(AllocationMeasurements.Name)]
public sealed class TemplatePoolTests
{
    /// <summary>Drifts and swells its part every frame, as spinning rings and growing blasts do.</summary>
    sealed class Drift : Behaviour
    {
        protected override void Update()
        {
            // The change per frame is large on purpose: a dozen frames lift the part about 12
            // units and triple its size, so a missed reset cannot go unnoticed.
            Transform.LocalPosition += new Vector3(0f, 1f, 0f);
            Transform.LocalScale *= 1.1f;
        }
    }

    sealed class TriggerCount : Behaviour
    {
        /// <summary>
        /// Enters minus Exits is the number of triggers touching the object at present.
        /// </summary>
        public int Enters, Exits;
        protected override void OnTriggerEnter(Collider other) => Enters++;
        protected override void OnTriggerExit(Collider other) => Exits++;
    }

    /// <summary>A spark: a burst of 12, a flash that switches itself off after 0.1 s, a drifting ring.</summary>
    static readonly ObjectTemplate Spark = new("Spark", g =>
    {
        var ps = g.AddComponent<ParticleSystem>();
        ps.Loop = false;
        ps.EmissionRate = 0f;
        // With no steady emission and no loop, the burst at time 0 is the only source, so the
        // count is exactly 12 and fits below the limit of 16.
        ps.Bursts.Add(new ParticleBurst(0f, 12));
        ps.MaxParticles = 16;
        var flash = g.World.CreateObject("Flash", g.Transform);
        flash.AddComponent<SwitchOffAfter>().LifeTime = 0.1f;
        var ring = g.World.CreateObject("Ring", g.Transform);
        ring.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        ring.AddComponent<Drift>();
    });

    static readonly ObjectTemplate Blast = new("Blast", g =>
    {
        // The sphere of radius 1 overlaps the 2-unit target box when both sit at the origin.
        g.AddComponent<Rigidbody>().IsKinematic = true;
        var c = g.AddComponent<SphereCollider>();
        c.Radius = 1f;
        c.IsTrigger = true;
    });

    static readonly ObjectTemplate Holder = new("Holder", g => g.World.CreateObject("Spot", g.Transform));

    [Fact]
    public void ACopyGivenBack_ComesOutAgainAsItWasBuilt_WithItsParticlesAfresh()
    {
        using var world = new World(new WorldOptions { Seed = 1 });
        var pool = TemplatePool.Of(world);
        // A lifetime of 0.5 s is 30 frames. After 12 frames the flash (0.1 s, 6 frames) is off
        // while the copy is still out; after 32 the copy has gone back.
        var first = pool.Spawn(Spark, new Vector3(1f, 0f, 0f), Quaternion.Identity, 0.5f);
        var ps = first.GetComponent<ParticleSystem>()!;
        var flash = first.Transform.Find("Flash")!.GameObject;
        var ring = first.Transform.Find("Ring")!;
        world.Step(12);
        Assert.False(flash.ActiveSelf);
        Assert.True(ring.LocalPosition.Y > 5f);
        Assert.Equal(12, ps.ParticleCount);

        world.Step(20); // past its half second: back in the pool
        Assert.False(first.ActiveSelf);
        Assert.Equal(0, pool.InUse);

        // A different position shows that the placement is taken from this call and not left over
        // from the first.
        var again = pool.Spawn(Spark, new Vector3(-4f, 2f, 0f), Quaternion.Identity, 0.5f);
        Assert.Same(first, again);
        Assert.Equal(1, pool.Built);
        Assert.True(again.ActiveInHierarchy);
        Assert.Equal(new Vector3(-4f, 2f, 0f), again.Transform.Position);
        Assert.True(flash.ActiveSelf);
        // Checked before any step, so it is the spawn itself that must restore the ring's place
        // and size.
        Assert.Equal(new Vector3(0f, 0.5f, 0f), ring.LocalPosition);
        Assert.Equal(Vector3.One, ring.LocalScale);
        // The old particles are gone at once, and the burst fires anew in the next frame.
        Assert.Equal(0, ps.ParticleCount);
        world.Step();
        Assert.Equal(12, ps.ParticleCount);
        world.Step(8);
        Assert.False(flash.ActiveSelf); // its own timer ran again
    }

    [Fact]
    public void AGivenBackTrigger_LeavesWhatItTouched_AndIsNotHandedOutBeforeAPhysicsStepHasToldSo()
    {
        using var world = new World(new WorldOptions { Seed = 1 });
        var target = world.CreateObject("Target");
        target.AddComponent<BoxCollider>().Size = new Vector3(2f);
        var count = target.AddComponent<TriggerCount>();
        var pool = TemplatePool.Of(world);

        // A lifetime of 0.2 s is 12 frames: at frame 6 the target has been entered, and by frame
        // 16 the blast has left it.
        var blast = pool.Spawn(Blast, Vector3.Zero, Quaternion.Identity, 0.2f);
        world.Step(6);
        Assert.Equal(1, count.Enters);
        world.Step(10);
        Assert.False(blast.ActiveSelf);
        Assert.Equal(1, count.Exits);

        // Long told: the same copy comes out again.
        var again = pool.Spawn(Blast, Vector3.Zero, Quaternion.Identity, 5f);
        Assert.Same(blast, again);
        pool.Release(again);
        world.Step(); // given back at the end of this frame's updates, after its physics
        // Asked for again before a physics step has told its contacts: a new copy is built.
        var fresh = pool.Spawn(Blast, Vector3.Zero, Quaternion.Identity, 5f);
        Assert.NotSame(blast, fresh);
        Assert.Equal(2, pool.Built);
        world.Step(6);
        // The difference is compared because the copy released above may have added an enter and
        // an exit of its own, which cancel out.
        Assert.Equal(1, count.Enters - count.Exits); // only the fresh one is inside
    }

    [Fact]
    public void CopiesHungBelowACopy_GoBackWithIt_AndSomethingNotFromThePoolIsDestroyed()
    {
        using var world = new World(new WorldOptions { Seed = 1 });
        var pool = TemplatePool.Of(world);
        var holder = pool.Spawn(Holder, Vector3.Zero, Quaternion.Identity, parent: null);
        var spot = holder.Transform.GetChild(0);
        var spark = pool.Spawn(Spark, new Vector3(0f, 3f, 0f), Quaternion.Identity, spot);
        Assert.Same(spot, spark.Transform.Parent);
        world.Step(60);
        Assert.True(spark.ActiveSelf); // held until given back

        // Only the holder is released. The spark must come back with it and be detached, or it
        // would stay tied to the holder's next use.
        pool.Release(holder);
        world.Step();
        Assert.False(holder.ActiveSelf);
        Assert.False(spark.ActiveSelf);
        Assert.Null(spark.Transform.Parent);
        Assert.Equal(0, pool.InUse);

        var stranger = world.CreateObject("Stranger");
        pool.Release(stranger);
        world.Step();
        Assert.True(stranger.IsDestroyed);
    }

    [Fact]
    public void SparksComingAndGoing_InTheSteadyState_AllocateNothing()
    {
        using var world = new World(new WorldOptions { Seed = 1 });
        var pool = TemplatePool.Of(world);
        // A spark lives 18 frames and one starts every 10, so about two are out at a time and four
        // copies are enough.
        pool.Warm(Spark, 4);
        void Play(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                if (i % 10 == 0) pool.Spawn(Spark, new Vector3(i % 7, 0f, 0f), Quaternion.Identity, 0.3f);
                world.Step();
            }
        }
        // The first 120 frames are not measured, so one-time costs such as compiling methods and
        // growing lists fall outside the count.
        Play(120);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Play(600);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(4, pool.Built);
    }
}
