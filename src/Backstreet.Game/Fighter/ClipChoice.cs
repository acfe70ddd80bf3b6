using Backstreet.Engine.Animation;

namespace Backstreet.Game.Fighter;

/// <summary>One animation a designer picked: the clip, how fast it plays and whether it is mirrored.</summary>
public sealed record ClipChoice
{
    public AnimationClip? Animation;
    public float AnimationSpeed;
    public bool MirrorAnimation;
}
