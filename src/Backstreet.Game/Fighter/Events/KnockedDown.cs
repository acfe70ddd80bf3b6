namespace Backstreet.Game.Fighter.Events;

/// <summary>A blow knocks <paramref name="Fighter"/> down (it flies and will lie on the street).</summary>
public readonly record struct KnockedDown(CharacterControl Fighter);
