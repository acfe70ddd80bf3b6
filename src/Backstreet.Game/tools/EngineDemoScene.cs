using System.Collections;
using System.Numerics;
using Backstreet.Engine.Core;

namespace Backstreet.Game.Tools;

/// <summary>The engine's demo: bodies falling on a floor, a repeating timer and a routine.</summary>
public static class EngineDemoScene
{
    public const string Name = "EngineDemo";

    public static void Build(World world)
    {
        var clock = world.CreateObject("Clock");
        clock.AddComponent<DemoClock>();
        DemoStage.Build(world);
    }
}

/// <summary>Counts timer ticks and routine laps, so a run shows the scheduler at work.</summary>
public sealed class DemoClock : Behaviour
{
    public int Ticks { get; private set; }
    public int Laps { get; private set; }
    static readonly WaitForSeconds Lap = new(0.5f);

    protected override void Start()
    {
        InvokeRepeating(nameof(Tick), 1f, 1f);
        StartRoutine(Laps_());
    }

    void Tick() => Ticks++;

    IEnumerator Laps_()
    {
        while (true)
        {
            // The wait comes before the count, so the first lap is counted after about half a
            // second, not at once.
            yield return Lap;
            Laps++;
        }
    }
}
