namespace Backstreet.Desktop;

/// <summary>What one drawn frame of the window cost, in milliseconds and bytes.</summary>
/// <param name="RenderMs">Laying out and issuing the 3D scene and the 2D pass, up to the swap.</param>
/// <param name="PresentMs">The swap and the window's event poll (with v-sync on, the wait for the display too).</param>
/// <param name="FrameMs">The whole frame, simulation frames included, without the wait for a frame cap.</param>
/// <param name="AllocatedBytes">Allocated while drawing, the simulation frames' own bytes left out.</param>
/// <param name="SimFrames">Simulation frames run before this draw (0 when the display is faster than 60 Hz).</param>
public readonly record struct DrawTimings(double RenderMs, double PresentMs, double FrameMs, long AllocatedBytes, int SimFrames);

/// <summary>Where the window reports its costs: each 60 Hz simulation frame, and each drawn frame.</summary>
public interface IFrameSink
{
    /// <param name="compileMs">Of <paramref name="simMs"/>, the time this thread spent compiling code run for the first time.</param>
    void SimFrame(double simMs, long allocatedBytes, double compileMs);
    void DrawFrame(in DrawTimings timings);
}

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
