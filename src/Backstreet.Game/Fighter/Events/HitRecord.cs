namespace Backstreet.Game.Fighter.Events;

/// <summary>
/// One blow resolved in a frame: who struck (the fighter whose blow, grab or thrown body it was; null
/// for a thrown weapon or object), who took it, how, for how much, by what way, and who threw the
/// thing that struck (null unless thrown by a fighter).
/// </summary>
public readonly record struct HitRecord(CharacterControl? Attacker, CharacterControl Victim, HitResult Result, float Damage,
    HitVia Via = HitVia.Strike, CharacterControl? Thrower = null);
