/*
 * Begin stores the real-time deadline in the caller's mark, so the instance itself keeps no state
 * of a wait.
 */
namespace Backstreet.Engine.Core;

/// <summary>Waits real seconds, through pause and slow motion.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : YieldInstruction
{
    public float Seconds { get; } = seconds;
    internal override void Begin(World world, ref double mark) => mark = world.Time.RealTime + Seconds;
    /// <summary>
    /// The 1e-9 slack lets a clock that rounds just short of the mark end the wait.
    /// </summary>
    internal override bool KeepWaiting(World world, ref double mark) => world.Time.RealTime < mark - 1e-9;
}
