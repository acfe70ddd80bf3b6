using BenchmarkDotNet.Attributes;
using Backstreet.Engine.Audio;
using Backstreet.Engine.Core;
using Backstreet.Engine.Render;
using Backstreet.Game.Tools;

namespace Backstreet.Bench;

/// <summary>
/// The engine side of a drawn frame in the render bench scene (400 lit objects, 2,000 particles):
/// one world step including the particle simulation, laying out what the camera sees for drawing,
/// and one frame's worth of mixing (735 samples) with 16 voices. The GPU side is measured by a windowed run with --report (renderMsPerFrame).
/// Target: nothing allocated; the step well under a millisecond.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class RenderBenchmark
{
    World _world = null!;
    readonly float[] _mix = new float[735];
    readonly List<ParticleSystem> _systems = new();
    readonly RenderQueue _queue = new();
    Camera _camera = null!;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(new WorldOptions { Seed = 1 });
        _world.Build(() => RenderBenchScene.Build(_world));
        var clip = new AudioClip("tone", new float[AudioClip.SampleRate]);
        for (int i = 0; i < 16; i++)
        {
            var s = _world.CreateObject("Speaker" + i).AddComponent<AudioSource>();
            s.Clip = clip;
            s.Loop = true;
            s.Play();
        }
        _world.Audio.DeviceAttached = true;
        _world.Step(180); // particle systems reach their steady 500 each
        _world.FindObjectsOfType(_systems);
        _camera = Camera.Main(_world)!;
        _queue.Build(_world, _camera, 16f / 9f, 720f);
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark]
    public void StepRenderBenchScene() => _world.Step();

    [Benchmark]
    public int BuildRenderQueue()
    {
        _queue.Build(_world, _camera, 16f / 9f, 720f);
        return _queue.Opaque.Length;
    }

    [Benchmark]
    public void MixOneFrameOf16Voices() => _world.Audio.Mix(_mix);

    [Benchmark]
    public int SimulateParticles2000()
    {
        int n = 0;
        foreach (var ps in _systems) { ps.Simulate(1f / 60f); n += ps.ParticleCount; }
        return n;
    }
}
