using System.Numerics;
using BenchmarkDotNet.Attributes;
using Backstreet.Engine.Core;
using Backstreet.Engine.Physics;

namespace Backstreet.Bench;

/// <summary>
/// One headless frame in the steady state: 300 behaviours with an Update each and 60 dynamic bodies
/// resting on a floor (settled before measuring). Target: median at most 0.3 ms, nothing allocated.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class EngineFrameBenchmark
{
    World _world = null!;

    /// <summary>With sleeping off, the resting pile is solved every step: the cost of bodies kept awake (fighters moved by code).</summary>
    [Params(true, false)]
    public bool AllowSleeping { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(new WorldOptions { Seed = 1 });
        _world.Physics.AllowSleeping = AllowSleeping;
        var floor = _world.CreateObject("Floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(60f, 1f, 60f);
        for (int i = 0; i < 60; i++)
        {
            var go = _world.CreateObject("Body" + i);
            go.Transform.Position = new Vector3(i % 10 * 2f - 9f, 0.5f + i / 10 * 1.05f, 0f);
            if (i % 2 == 0) go.AddComponent<BoxCollider>();
            else go.AddComponent<SphereCollider>();
            go.AddComponent<Rigidbody>();
        }
        for (int i = 0; i < 300; i++) _world.CreateObject("Ticker" + i).AddComponent<Ticker>();
        // Let the stacks settle and the buffers reach their working sizes.
        _world.Step(600);
    }

    [Benchmark]
    public void OneFrame() => _world.Step();

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    sealed class Ticker : Behaviour
    {
        float _phase;
        protected override void Update() => _phase += Time.DeltaTime;
    }
}
