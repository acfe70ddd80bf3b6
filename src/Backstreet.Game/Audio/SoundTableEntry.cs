namespace Backstreet.Game.Audio;

/// <summary>
/// One entry of a sound table as the designer wrote it, before its recordings are rendered. A music
/// entry that does not loop may name the entry to play when it has rung out (<paramref name="Then"/>).
/// </summary>
public sealed record SoundTableEntry(string Name, float Volume, bool Loop, IReadOnlyList<SoundRecording> Clip, string? Then = null);
