namespace Backstreet.Game.Fighter.Events;

/// <summary>The death of <paramref name="Fighter"/> has played out: it is out of the fight, and the level counts it (waves, victory, game over).</summary>
public readonly record struct OutOfFight(CharacterControl Fighter);
