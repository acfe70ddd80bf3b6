using Backstreet.Engine.Core;

namespace Backstreet;

/// <summary>Passes the window's frame costs on, and writes the trace line of each simulation frame.</summary>
sealed class TracingSink(Backstreet.Desktop.IFrameSink inner, FightTrace trace, World world) : Backstreet.Desktop.IFrameSink
{
    public void SimFrame(double simMs, long allocatedBytes, double compileMs)
    {
        inner.SimFrame(simMs, allocatedBytes, compileMs);
        trace.WriteFrame(world);
    }

    public void DrawFrame(in Backstreet.Desktop.DrawTimings timings) => inner.DrawFrame(timings);
}
