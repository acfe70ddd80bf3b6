namespace Backstreet.Game.Tests.LoopRider;

/// <summary>A wall clock that stands still until told to move.</summary>
sealed class ManualClock(DateTimeOffset start) : TimeProvider
{
    public DateTimeOffset Now = start;
    public override DateTimeOffset GetUtcNow() => Now;
    public void Advance(TimeSpan by) => Now += by;
}
