namespace Backstreet.Desktop;

/// <summary>The window's clock: the process's stopwatch; waits sleep most of the way and spin the last stretch.</summary>
public sealed class WallClock : Backstreet.Engine.Core.IFrameClock
{
    readonly long _start = System.Diagnostics.Stopwatch.GetTimestamp();

    public double Now => System.Diagnostics.Stopwatch.GetElapsedTime(_start).TotalSeconds;

    public void Wait(double seconds)
    {
        double until = Now + seconds;
        // The scheduler may oversleep by a millisecond or so: sleep short of the mark, then spin.
        while (until - Now > 0.002) Thread.Sleep(1);
        while (Now < until) Thread.SpinWait(64);
    }
}
