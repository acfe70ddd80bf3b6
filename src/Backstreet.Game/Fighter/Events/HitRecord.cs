namespace Backstreet.Game.Fighter.Events;

/// <summary>One blow resolved in a frame: who struck (null for a thrown object), who took it, how, and for how much.</summary>
public readonly record struct HitRecord(CharacterControl? Attacker, CharacterControl Victim, HitResult Result, float Damage);
