using System.Diagnostics;

namespace Backstreet.Game.Online;

/// <summary>The real clock a session runs on in the game, in microseconds (monotonic, from the process's start).</summary>
public static class OnlineClock
{
    static readonly long Start = Stopwatch.GetTimestamp();

    public static long NowUs() => (long)(Stopwatch.GetElapsedTime(Start).Ticks / 10);
}
