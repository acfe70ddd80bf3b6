using System.Numerics;

namespace Backstreet.Game.Fighter;

/// <summary>One attack: the attacker's animation and everything the target needs to react to it.</summary>
public sealed record Attack
{
    public ClipChoice Animation { get; init; } = ClipChoice.None;
    public AttackType AttackType { get; init; }
    public AttackDirection AttackDirection { get; init; }
    /// <summary>Height above the target's model at which the hit or block flash shows.</summary>
    public float HitPosition { get; init; }
    public bool PoweredAttack { get; init; }
    public bool KnockDown { get; init; }
    /// <summary>x: reach in front of the attacker; y: half the height of the hit box.</summary>
    public Vector2 CollSize { get; init; }
    /// <summary>When not empty the target plays one of these instead of its standard reaction.</summary>
    public ClipChoice[] CustomReactions { get; init; } = [];

    /// <summary>The attack from the other hand: its clip mirrored, and landing on the other side.</summary>
    public Attack Mirrored() => this with
    {
        Animation = Animation.Mirrored(),
        AttackDirection = AttackDirection == AttackDirection.Left ? AttackDirection.Right : AttackDirection.Left,
    };
}
