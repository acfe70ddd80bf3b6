using Backstreet.Engine.Core;
using Backstreet.Game.Level;
using Backstreet.Game.Modes;
using BenchmarkDotNet.Attributes;

namespace Backstreet.Bench;

/// <summary>
/// One headless frame of level 8 mid-fight: the bot at the keys against the first wave and its
/// reinforcements, every enemy driver walking, choosing and attacking, the level controller working
/// out the view's bounds each frame. Nobody can die, so the brawl is the steady state.
/// Target: the whole frame well under 1 ms, nothing allocated.
/// dotnet run -c Release --project bench/Backstreet.Bench -- --filter '*LevelBenchmark*'
/// </summary>
[MemoryDiagnoser, MedianColumn]
public class LevelBenchmark
{
    World _world = null!;

    [GlobalSetup]
    public void Setup()
    {
        var mode = CampaignMode.Create();
        _world = new World(new WorldOptions { Seed = 1 });
        _world.Scenes.Catalog = mode.Catalog;
        mode.Setup(_world, new LaunchOptions { Scene = "Level", Level = 8, Difficulty = 0, Bot = true });
        _world.Scenes.LoadImmediately("Level");
        mode.StartBot!(_world);
        var gm = _world.FindObjectOfType<LevelController>()!;
        var player = gm.PlayerControl!.Fighter!;
        player.MaximumHealth = player.CurrentHealth = 1e9f;
        foreach (var e in gm.LevelEnemies) e.Fighter!.MaximumHealth = e.Fighter.CurrentHealth = 1e9f;
        for (int i = 0; i < 1200; i++) _world.Step();
    }

    [Benchmark]
    public void Frame() => _world.Step();

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();
}
