namespace Backstreet.Game.Audio;

/// <summary>
/// One entry of a sound table as the designer wrote it, before its recordings are rendered. A music
/// entry that does not loop may name the entry to play when it has rung out (<paramref name="Then"/>).
/// An effect varies each play by up to <paramref name="Pitch"/> semitones and <paramref name="Gain"/>
/// dB either way (the interface's clicks say 0: they should sound the same every time).
/// </summary>
public sealed record SoundTableEntry(string Name, float Volume, bool Loop, IReadOnlyList<SoundRecording> Clip, string? Then = null,
    float Pitch = SoundTableEntry.DefaultPitch, float Gain = SoundTableEntry.DefaultGain)
{
    /// <summary>Semitones either way a play may sit off the recording, when the table says nothing.</summary>
    public const float DefaultPitch = 1f;
    /// <summary>Decibels either way a play may sit off the entry's volume, when the table says nothing.</summary>
    public const float DefaultGain = 1.5f;
    public const float MaxPitch = 4f;
    public const float MaxGain = 6f;
}
