using System.Numerics;
using Backstreet.Engine.Animation;

namespace Backstreet.Game.Fighter;

/// <summary>One animation a designer picked: the clip, how fast it plays and whether it is mirrored.</summary>
public sealed record AnimationO
{
    public AnimationClip? _animation;
    public float _animationSpeed;
    public bool _mirrorAnimation;
}

/// <summary>One attack: the attacker's animation and everything the target needs to react to it.</summary>
public sealed record AttackO
{
    public AnimationO Attack = new();
    public AttackType _attackType;
    public AttackDirection _attackDirection;
    /// <summary>Height above the target's model at which the hit or block flash shows.</summary>
    public float _hitPosition;
    public bool _poweredAttack;
    public bool _knockDown;
    /// <summary>x: reach in front of the attacker; y: half the height of the hit box.</summary>
    public Vector2 CollSize;
    /// <summary>When not empty the target plays one of these instead of its standard reaction.</summary>
    public AnimationO[] _customReactions = [];
}

/// <summary>One step of a grab: the grabber's and the held fighter's clips and poses.</summary>
public sealed record GrabAnimations
{
    public AnimationClip? Attack;
    public AnimationClip? AttackIdle;
    public AnimationClip? Reaction;
    public AnimationClip? ReactionIdle;
    public float _animSpeed;
    public float _hitPosition;
}
