using Backstreet.Game.Fighter;

namespace Backstreet.Game.Level.Items;

/// <summary>
/// How a thrown thing strikes: its attack and damage, the way it flies, the weapon it is (null for a
/// lifted object), whether a fighter who cannot take the blow still stops it, whether a hit slows
/// time, and the object itself (which its own box must not break).
/// </summary>
readonly record struct ThrownBlow(Attack Attack, float Damage, int Direction, Weapon? Weapon, bool StoppedByGuard, bool SlowMotion, Breakable? Self);
