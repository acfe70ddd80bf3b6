using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Game.Fighter;
using Backstreet.Game.Level;
using Backstreet.Game.Modes;
using BenchmarkDotNet.Attributes;

namespace Backstreet.Bench;

/// <summary>
/// One headless frame of the Training street with twelve fighters brawling: the player in the middle,
/// eleven partners round it walking in and throwing punch and kick combos, every blow going through
/// the hit test, the reaction rule, the animator and the physics. Nobody may die, so the fight is the
/// steady state. Target: fighter code, animation and physics at most 0.5 ms a frame, nothing allocated.
/// dotnet run -c Release --project bench/Backstreet.Bench -- --filter '*FighterBenchmark*'
/// </summary>
[MemoryDiagnoser, MedianColumn]
public class FighterBenchmark
{
    World _world = null!;
    readonly List<CharacterControl> _fighters = new();
    CharacterControl _player = null!;
    int _frame;

    [GlobalSetup]
    public void Setup()
    {
        var mode = CampaignMode.Create();
        _world = new World(new WorldOptions { Seed = 1 });
        _world.Scenes.Catalog = new Backstreet.Engine.Scenes.SceneCatalog().Add("Brawl", w => TrainingScene.Build(w, partners: 11));
        mode.Setup(_world, new LaunchOptions());
        _world.Scenes.LoadImmediately("Brawl");
        _world.FindObjectsOfType(_fighters);
        foreach (var f in _fighters)
        {
            f.MaximumHealth = f.CurrentHealth = 1e9f;
            if (f.PlayerControl != null) _player = f;
        }
        // Warm up: bind controllers and event receivers, fill pools and caches, reach the steady state.
        for (int i = 0; i < 900; i++) Frame();
    }

    [Benchmark]
    public void Frame()
    {
        _frame++;
        var target = _player.Transform.Position;
        for (int i = 0; i < _fighters.Count; i++)
        {
            var f = _fighters[i];
            if (f == _player)
            {
                if (_frame % 30 == 0) f.PunchCombo();
                else if (_frame % 30 == 15) f.KickCombo();
                continue;
            }
            var p = f.Transform.Position;
            float dz = target.Z - p.Z;
            if (MathF.Abs(dz) > 0.05f) f.Direction = dz > 0f ? 1 : -1;
            f.LookatDirection();
            bool far = MathF.Abs(dz) > 1.1f;
            f.WalkAnimation(far ? 1f : 0f);
            if (far) f.Movement(new Vector3(0f, 0f, f.Direction * 0.6f));
            else if ((_frame + i * 13) % 50 == 0)
            {
                if (i % 2 == 0) f.PunchCombo();
                else f.KickCombo();
            }
            if (f.CurrentHealth < 1e8f) f.CurrentHealth = 1e9f;
        }
        _player.PlayerControl!.Inactive = false;
        _world.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();
}
