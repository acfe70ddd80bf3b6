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
    /// <summary>The step's blow throws the held fighter: the hold ends and it flies off, knocked down, striking whoever it meets.</summary>
    public bool Throw { get; init; }
}
