namespace Backstreet.Game.Fighter.Events;

/// <summary>
/// <paramref name="Attacker"/> struck <paramref name="Victim"/> again while it was still in the air,
/// the <paramref name="Count"/>-th blow of the juggle (from 1). The fight's second layer of moves
/// publishes it; the score already pays for it.
/// </summary>
public readonly record struct JuggleHit(CharacterControl Attacker, CharacterControl Victim, int Count);
