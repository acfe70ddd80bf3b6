namespace Backstreet.Game.Fighter.Events;

/// <summary>
/// A fighter's health as it now stands, for whatever shows it (the HUD, the partner panel), and the part
/// of it its specials put at stake (<paramref name="Recoverable"/>: above <paramref name="Current"/> on
/// the bar, won back by the fighter's blows, lost when it is struck).
/// </summary>
public readonly record struct HealthStatus(CharacterControl Fighter, float Maximum, float Current, float Recoverable = 0f);
