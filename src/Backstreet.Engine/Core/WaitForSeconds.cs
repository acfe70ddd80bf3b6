namespace Backstreet.Engine.Core;

/// <summary>Waits game seconds (frozen at time scale 0). Immutable, so one instance can be yielded again and again.</summary>
public sealed class WaitForSeconds(float seconds) : YieldInstruction
{
    public float Seconds { get; } = seconds;
    internal override void Begin(World world, ref double mark) => mark = world.Time.GameTime + Seconds;
    internal override bool KeepWaiting(World world, ref double mark) => world.Time.GameTime < mark - 1e-9;
}
