namespace Backstreet.Game.Audio;

/// <summary>The two sound components a scene builder adds.</summary>
public readonly record struct SoundRigParts(SoundPlayer Noise, MusicPlayer Music);
