using Backstreet.Engine.Audio;
using Backstreet.Game.Audio.Synth;

namespace Backstreet.Game.Audio;

/// <summary>
/// One named entry of a sound table. Callers ask for <see cref="Name"/>; each play picks one of the
/// <see cref="Clip"/> recordings at random (never the one it played last) and, for an effect, a pitch
/// and gain of its own within the entry's spreads, so a hit repeated ten times never sounds like a loop.
/// </summary>
public sealed record AudioClips
{
    /// <summary>The name callers use.</summary>
    public required string Name { get; init; }
    /// <summary>Entry volume, multiplied by the player's overall volume.</summary>
    public float Volume { get; init; } = 1f;
    /// <summary>Loop flag handed to the source.</summary>
    public bool Loop { get; init; }
    /// <summary>Alternative recordings; one is chosen uniformly at random per play.</summary>
    public List<AudioClip> Clip { get; init; } = new();
    /// <summary>Music only: the entry that starts when this one, which does not loop, has rung out.</summary>
    public string? Then { get; init; }
    /// <summary>Effects: semitones either way each play may sit off the recording (0: never).</summary>
    public float PitchSpread { get; init; }
    /// <summary>Effects: decibels either way each play may sit off the entry's volume (0: never).</summary>
    public float GainSpread { get; init; }
    /// <summary>Music: the track's tempo, bars and sections, so a switch can wait for a bar line (none: it switches at once).</summary>
    public MusicInfo? Track { get; init; }
}
