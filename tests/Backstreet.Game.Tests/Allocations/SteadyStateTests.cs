using Backstreet.Engine.Core;
using Backstreet.Game.City;
using Backstreet.Game.Modes;
using Xunit.Abstractions;

namespace Backstreet.Game.Tests.Allocations;

/// <summary>
/// Each mode as the headless runs play it (seeded, the built-in bot, 1/60 s frames), measured over a
/// minute of play after ten seconds to settle. Nearly every frame allocates nothing; what remains
/// comes with events: a coin or ring saved and its score shown, a course piece's colliders coming
/// back, a copy of an effect handed out again (its collider gets a fresh shape), a hit's first event
/// of a kind on a fighter. A per-frame allocation anywhere would make every frame allocate; an effect
/// or piece built afresh instead of pooled would lift the average many times over (the figures were
/// 705, 402 and 154 bytes a frame before the pools).
/// </summary>
[Collection(AllocationMeasurements.Name)]
public sealed class SteadyStateTests(ITestOutputHelper output)
{
    const int Settle = 600;
    const int Window = 3600;

    [Theory]
    // The city's countdown goes on past zero once a second, a new number to show each time.
    [InlineData("city", "1", null, null, 5, 16)]
    [InlineData("looprider", null, null, null, 3, 32)]
    // Level 3 on Hard: the minute stays inside the fight (on Normal the bot now wins it within the
    // minute, and a victory's slow motion and result screen are not steady play).
    [InlineData("campaign", "Level", 3, 2, 4, 24)]
    public void AMinuteOfBotPlay_AllocatesInFewFrames_AndLittleOnAverage(
        string mode, string? scene, int? level, int? difficulty, int maxPercentOfFrames, int maxBytesPerFrame)
    {
        var cmd = new CommandLine { Mode = mode, Scene = scene, Level = level, Difficulty = difficulty, Bot = true, Headless = true, Frames = Settle + Window };
        using var world = GameHost.CreateWorld(cmd, GameModes.Create(mode)!, new Log { Console = null }, dataDir: null, script: null)!;
        world.Step(Settle);

        long total = 0, largest = 0;
        int allocating = 0, spawns = 0;
        for (int i = 0; i < Window; i++)
        {
            // A creature arriving in the city is built then (a wave spawning): it is not counted.
            int spawned = CityStats.Of(world).EnemiesSpawned;
            long before = GC.GetAllocatedBytesForCurrentThread();
            world.Step();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (CityStats.Of(world).EnemiesSpawned != spawned) { spawns++; continue; }
            total += bytes;
            largest = Math.Max(largest, bytes);
            if (bytes > 0) allocating++;
        }
        double average = (double)total / (Window - spawns);
        output.WriteLine($"{mode}: {allocating} of {Window} frames allocate, {average:F1} B a frame, largest {largest} B, {spawns} spawns left out");
        Assert.Equal(0, world.ExceptionCount);
        Assert.InRange(allocating, 0, Window * maxPercentOfFrames / 100);
        Assert.InRange(average, 0, maxBytesPerFrame);
    }

    [Fact]
    public void TheMenuLeftAlone_WithItsFighterBreathing_AllocatesNothing()
    {
        var cmd = new CommandLine { Mode = "campaign", Scene = "Menu", Headless = true, Frames = Settle + Window };
        using var world = GameHost.CreateWorld(cmd, GameModes.Create("campaign")!, new Log { Console = null }, dataDir: null, script: null)!;
        world.Step(Settle);
        long total = 0;
        int allocating = 0;
        for (int i = 0; i < Window; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            world.Step();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            total += bytes;
            if (bytes > 0) allocating++;
        }
        output.WriteLine($"menu: {allocating} of {Window} frames allocate, {(double)total / Window:F1} B a frame");
        Assert.Equal("Menu", world.Scenes.ActiveScene.Name);
        Assert.Equal(0, world.ExceptionCount);
        Assert.Equal(0, allocating);
    }
}
