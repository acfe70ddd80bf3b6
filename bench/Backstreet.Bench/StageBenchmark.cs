using BenchmarkDotNet.Attributes;
using Backstreet.Engine.Core;
using Backstreet.Game.Art.Stages;
using Backstreet.Game.Modes;

namespace Backstreet.Bench;

/// <summary>
/// Campaign streets: building a 120 m stage (the level's load cost: scenery baked into block meshes)
/// and one frame of the stage viewer in the steady state (weather, plumes, camera dolly).
/// Target: the frame allocates nothing; a build well under the level's load budget.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class StageBenchmark
{
    World _viewer = null!;

    [Params(StageKind.ShoppingStreet, StageKind.BackAlley, StageKind.Docks, StageKind.Rooftop)]
    public StageKind Kind { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _viewer = new World(new WorldOptions { Seed = 1 });
        _viewer.Scenes.Catalog = ToolsMode.Create().Catalog;
        _viewer.Scenes.LoadScene(Game.Tools.StageViewerScene.SceneName(Kind));
        _viewer.Step(400);
    }

    [GlobalCleanup]
    public void Cleanup() => _viewer.Dispose();

    [Benchmark]
    public int BuildStage120m()
    {
        using var world = new World(new WorldOptions { Seed = 1 });
        Stage? stage = null;
        world.Build(() => stage = StageBuilder.Build(world, Kind));
        return stage!.PropCount;
    }

    [Benchmark]
    public void StepStageViewer() => _viewer.Step();
}
