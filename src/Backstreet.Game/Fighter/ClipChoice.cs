using Backstreet.Engine.Animation;

namespace Backstreet.Game.Fighter;

/// <summary>One animation a designer picked: the clip, how fast it plays and whether it is mirrored.</summary>
public sealed record ClipChoice
{
    /// <summary>No clip: a slot left as it is.</summary>
    public static readonly ClipChoice None = new();

    public AnimationClip? Animation { get; init; }
    public float AnimationSpeed { get; init; }
    public bool MirrorAnimation { get; init; }

    /// <summary>The same clip played the other way round (a swing from the other hand).</summary>
    public ClipChoice Mirrored() => this with { MirrorAnimation = !MirrorAnimation };
}
