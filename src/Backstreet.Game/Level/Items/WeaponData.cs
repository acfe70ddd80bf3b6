using System.Numerics;
using Backstreet.Game.Fighter;

namespace Backstreet.Game.Level.Items;

/// <summary>A weapon template as the designer wrote it in content/weapons/NAME.json.</summary>
public sealed record WeaponData
{
    public string Name { get; init; } = "";
    /// <summary>The procedural model ("bat", "knife" ...).</summary>
    public string Model { get; init; } = "";
    public bool EnemyCantPick { get; init; }
    public float Damage { get; init; }
    public float ThrowDamage { get; init; }
    public float PickUpRange { get; init; } = 1f;
    public Hand AnimationHand { get; init; }
    public int UseCount { get; init; }
    public float ThrowCount { get; init; }
    public Vector2 ThrowForce { get; init; }
    public bool InstantHide { get; init; }
    /// <summary>The blows in hand (an attack set in content/sets/attacks) and the flying blow (content/sets/throws).</summary>
    public string WeaponAttacks { get; init; } = "";
    public string ThrowAttack { get; init; } = "";

    /// <summary>Fills a weapon's designer fields from this template, its blows by name from the loaded sets.</summary>
    public void ApplyTo(Weapon w, IReadOnlyDictionary<string, AttackSet> attacks, IReadOnlyDictionary<string, Attack> throws)
    {
        w.EnemyCantPick = EnemyCantPick;
        w.Damage = Damage;
        w.ThrowDamage = ThrowDamage;
        w.PickUpRange = PickUpRange;
        w.AnimationHand = AnimationHand;
        w.HeldHand = AnimationHand;
        w.UseCount = UseCount;
        w.ThrowCount = ThrowCount;
        w.ThrowForce = ThrowForce;
        w.InstantHide = InstantHide;
        w.WeaponAttacks = attacks.TryGetValue(WeaponAttacks, out var swings) ? swings.Attacks : [];
        // Each weapon flies with its own copy of the blow, so one throw's changes never reach another's.
        w.ThrowAttack = throws.TryGetValue(ThrowAttack, out var thrown) ? thrown with { } : new Attack();
    }
}
