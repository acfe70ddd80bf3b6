namespace Backstreet.Game.Fighter.Events;

/// <summary>The screen's power-up tint goes on (<paramref name="PowerUp"/>) or off.</summary>
public readonly record struct TintCue(bool PowerUp);
