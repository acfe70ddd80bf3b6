namespace Backstreet.Desktop;

/// <summary>Where the window reports its costs: each 60 Hz simulation frame, and each drawn frame.</summary>
public interface IFrameSink
{
    /// <param name="compileMs">Of <paramref name="simMs"/>, the time this thread spent compiling code run for the first time.</param>
    void SimFrame(double simMs, long allocatedBytes, double compileMs);
    void DrawFrame(in DrawTimings timings);
}
