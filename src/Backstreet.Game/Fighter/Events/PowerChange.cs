namespace Backstreet.Game.Fighter.Events;

/// <summary>The power bar of <paramref name="Player"/> (player one's when null) gains <paramref name="Amount"/>, or drains when it is negative.</summary>
public readonly record struct PowerChange(Drivers.PlayerControl? Player, float Amount);
