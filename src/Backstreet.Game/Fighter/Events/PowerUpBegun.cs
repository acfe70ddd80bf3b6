namespace Backstreet.Game.Fighter.Events;

/// <summary><paramref name="Player"/> has begun its power-up (its bar says so).</summary>
public readonly record struct PowerUpBegun(Drivers.PlayerControl? Player);
