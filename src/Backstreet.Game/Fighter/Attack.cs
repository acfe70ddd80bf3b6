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

    // The second layer of moves: specials, blasts all around, launchers.
    /// <summary>The blow's damage against the fighter's plain punch or kick (a dash attack's or a special's own weight).</summary>
    public float Damage { get; init; } = 1f;
    /// <summary>What the move costs its maker, as a share of its maximum health (0: nothing; a special pays about 0.1).</summary>
    public float HealthCost { get; init; }
    /// <summary>Frames from the move's start in which its maker cannot be struck or seized.</summary>
    public int InvulnerableFrames { get; init; }
    /// <summary>Above 0: the blow strikes everyone within this distance all around its maker, not the box in front.</summary>
    public float Radius { get; init; }
    /// <summary>How high a knock-down sends the victim against a plain one (1); a launcher sends it higher, for a juggle.</summary>
    public float Lift { get; init; } = 1f;
    /// <summary>A guard does not stop it: a guarding victim takes it as if it had not guarded.</summary>
    public bool Unblockable { get; init; }

    /// <summary>A special: a move paid for in health.</summary>
    public bool Special => HealthCost > 0f;

    /// <summary>The attack from the other hand: its clip mirrored, and landing on the other side.</summary>
    public Attack Mirrored() => this with
    {
        Animation = Animation.Mirrored(),
        AttackDirection = AttackDirection == AttackDirection.Left ? AttackDirection.Right : AttackDirection.Left,
    };
}
