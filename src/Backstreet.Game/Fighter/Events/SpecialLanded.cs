namespace Backstreet.Game.Fighter.Events;

/// <summary>
/// A special move of <paramref name="Attacker"/> landed on <paramref name="Victim"/>. The fight's
/// second layer of moves publishes it; the score already pays for it.
/// </summary>
public readonly record struct SpecialLanded(CharacterControl Attacker, CharacterControl Victim);
