using System.Collections;
using Backstreet.Engine.Core;

namespace Backstreet.Game.Tools;

/// <summary>Counts timer ticks and routine laps, so a run shows the scheduler at work.</summary>
public sealed class DemoClock : Behaviour
{
    public int Ticks { get; private set; }
    public int Laps { get; private set; }
    static readonly WaitForSeconds Lap = new(0.5f);

    protected override void Start()
    {
        InvokeRepeating(Tick, 1f, 1f);
        StartRoutine(Laps_());
    }

    void Tick() => Ticks++;

    IEnumerator Laps_()
    {
        while (true)
        {
            yield return Lap;
            Laps++;
        }
    }
}
