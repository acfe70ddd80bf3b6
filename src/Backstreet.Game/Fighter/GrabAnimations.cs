using Backstreet.Engine.Animation;

namespace Backstreet.Game.Fighter;

/// <summary>One step of a grab: the grabber's and the held fighter's clips and poses.</summary>
public sealed record GrabAnimations
{
    public AnimationClip? Attack;
    public AnimationClip? AttackIdle;
    public AnimationClip? Reaction;
    public AnimationClip? ReactionIdle;
    public float AnimSpeed;
    public float HitPosition;
}
