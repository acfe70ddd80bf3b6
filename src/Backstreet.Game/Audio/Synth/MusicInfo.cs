namespace Backstreet.Game.Audio.Synth;

/// <summary>One music track: whether it loops, and its tempo and length.</summary>
public readonly record struct MusicInfo(string Name, bool Loops, float Bpm, int Bars);
