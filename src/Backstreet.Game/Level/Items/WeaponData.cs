using System.Numerics;
using Backstreet.Game.Fighter;

namespace Backstreet.Game.Level.Items;

/// <summary>
/// A weapon as the designer wrote it in content/weapons/NAME.json, with its blows resolved (and
/// their mirrored versions for the other hand made once) and its sounds from the sound table. Read
/// once; every weapon of the kind keeps a reference. The defaults here are the only ones.
/// </summary>
public sealed record WeaponData
{
    /// <summary>A weapon with no blows (one built by hand starts from it).</summary>
    public static readonly WeaponData Default = new();

    public string Name { get; init; } = "";
    /// <summary>The procedural model ("bat", "knife" ...).</summary>
    public string Model { get; init; } = "";
    public bool EnemyCantPick { get; init; }
    public float Damage { get; init; } = 1f;
    public float ThrowDamage { get; init; } = 1f;
    public float PickUpRange { get; init; } = 1f;
    public Hand AnimationHand { get; init; } = Hand.Right;
    /// <summary>Swings before it breaks, and throws before it is gone; a weapon counts its own down.</summary>
    public int UseCount { get; init; } = 5;
    public float ThrowCount { get; init; } = 1f;
    public Vector2 ThrowForce { get; init; } = new(5f, 1.5f);
    public bool InstantHide { get; init; }
    /// <summary>The blows in hand (an attack set in content/sets/attacks) and the flying blow (content/sets/throws), by name.</summary>
    public string SwingSet { get; init; } = "";
    public string ThrowName { get; init; } = "";

    public string HitSound { get; init; } = "";
    public string BreakSound { get; init; } = "";
    public string DropSound { get; init; } = "";

    readonly Attack[] _attacks = [];
    readonly Attack[] _mirroredAttacks = [];
    readonly Attack _throwAttack = new();
    readonly ClipChoice _mirroredThrow = ClipChoice.None;

    /// <summary>The blows in hand, and the same blows from the other hand (mirrored, landing on the other side).</summary>
    public Attack[] WeaponAttacks
    {
        get => _attacks;
        init
        {
            _attacks = value;
            _mirroredAttacks = new Attack[value.Length];
            for (int i = 0; i < value.Length; i++) _mirroredAttacks[i] = value[i].Mirrored();
        }
    }

    public Attack[] MirroredAttacks => _mirroredAttacks;

    /// <summary>The flying blow, and its throwing clip played from the other hand.</summary>
    public Attack ThrowAttack
    {
        get => _throwAttack;
        init
        {
            _throwAttack = value;
            _mirroredThrow = value.Animation.Mirrored();
        }
    }

    public ClipChoice MirroredThrowClip => _mirroredThrow;
}
