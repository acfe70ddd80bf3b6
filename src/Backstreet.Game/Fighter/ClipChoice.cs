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

    float Pace => AnimationSpeed > 0f ? AnimationSpeed : 1f;

    /// <summary>Seconds from the clip's start, played at its speed, to its first event <paramref name="eventName"/>; −1 when it has none.</summary>
    public float SecondsTo(string eventName)
    {
        var clip = Animation;
        if (clip == null) return -1f;
        var events = clip.Events;
        for (int i = 0; i < events.Count; i++)
            if (string.Equals(events[i].FunctionName, eventName, StringComparison.Ordinal)) return events[i].Time / Pace;
        return -1f;
    }

    /// <summary>Seconds the clip plays, at its speed, until <paramref name="fraction"/> of it.</summary>
    public float SecondsUntil(float fraction) => Animation == null ? 0f : Animation.Length * fraction / Pace;
}
