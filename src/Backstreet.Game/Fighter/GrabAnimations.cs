using Backstreet.Engine.Animation;

namespace Backstreet.Game.Fighter;

/// <summary>One step of a grab: the grabber's and the held fighter's clips and poses.</summary>
public sealed record GrabAnimations
{
    public AnimationClip? Attack { get; init; }
    public AnimationClip? AttackIdle { get; init; }
    public AnimationClip? Reaction { get; init; }
    public AnimationClip? ReactionIdle { get; init; }
    public float AnimSpeed { get; init; }
    public float HitPosition { get; init; }
}
