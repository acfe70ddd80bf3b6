namespace Backstreet.Game.Fighter.Events;

/// <summary>A heavy blow staggers <paramref name="Fighter"/> without knocking it down.</summary>
public readonly record struct Staggered(CharacterControl Fighter);
