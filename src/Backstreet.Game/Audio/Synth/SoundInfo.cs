namespace Backstreet.Game.Audio.Synth;

/// <summary>One named effect: how many recordings it has, and whether it is meant to loop.</summary>
public readonly record struct SoundInfo(string Name, int Variants, bool Loop, string Family);
