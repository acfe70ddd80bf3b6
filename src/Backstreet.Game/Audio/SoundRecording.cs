namespace Backstreet.Game.Audio;

/// <summary>One recording of a table entry: a synthesised sound and which of its variants.</summary>
public sealed record SoundRecording(string Synth, int Variant);
