using Backstreet.Game.Fighter;
using Backstreet.Game.Fighter.Events;

namespace Backstreet.Game.Level.Items;

/// <summary>
/// How a thrown thing strikes: its attack and damage, the way it flies, the weapon it is (null for a
/// lifted object or a body), whether a fighter who cannot take the blow still stops it, whether a hit
/// slows time, the object itself (which its own box must not break), what kind of thing it is, who
/// threw it (the blow counts for them), and the fighter it is when a body is thrown.
/// </summary>
readonly record struct ThrownBlow(Attack Attack, float Damage, int Direction, Weapon? Weapon, bool StoppedByGuard, bool SlowMotion, Breakable? Self,
    HitVia Via, CharacterControl? Thrower, CharacterControl? Body = null);
