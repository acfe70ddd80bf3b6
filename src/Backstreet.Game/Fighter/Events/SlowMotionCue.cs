namespace Backstreet.Game.Fighter.Events;

/// <summary>Slow motion for <paramref name="Seconds"/> of real time (a knock-down, a defeat, a shot).</summary>
public readonly record struct SlowMotionCue(float Seconds);
