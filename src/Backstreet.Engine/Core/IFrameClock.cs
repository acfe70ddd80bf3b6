namespace Backstreet.Engine.Core;

/// <summary>What the window's loop reads the time from and waits on; tests give it a fake.</summary>
public interface IFrameClock
{
    /// <summary>Seconds since some fixed start.</summary>
    double Now { get; }
    /// <summary>Blocks for about that many seconds (never shorter than asked when it can help it).</summary>
    void Wait(double seconds);
}
