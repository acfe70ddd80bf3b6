using System.Numerics;

namespace Backstreet.Game.Fighter;

/// <summary>One attack: the attacker's animation and everything the target needs to react to it.</summary>
public sealed record Attack
{
    public ClipChoice Animation = new();
    public AttackType AttackType;
    public AttackDirection AttackDirection;
    /// <summary>Height above the target's model at which the hit or block flash shows.</summary>
    public float HitPosition;
    public bool PoweredAttack;
    public bool KnockDown;
    /// <summary>x: reach in front of the attacker; y: half the height of the hit box.</summary>
    public Vector2 CollSize;
    /// <summary>When not empty the target plays one of these instead of its standard reaction.</summary>
    public ClipChoice[] CustomReactions = [];
}
