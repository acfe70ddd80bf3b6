namespace Backstreet.Game.Fighter.Events;

/// <summary>A fighter's health as it now stands, for whatever shows it (the HUD, the partner panel).</summary>
public readonly record struct HealthStatus(CharacterControl Fighter, float Maximum, float Current);
