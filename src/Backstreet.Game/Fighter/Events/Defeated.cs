namespace Backstreet.Game.Fighter.Events;

/// <summary>The health of <paramref name="Fighter"/> ran out: its death begins (announced, then the sounds and slow motion it asks for).</summary>
public readonly record struct Defeated(CharacterControl Fighter);
