namespace Backstreet.Game.Audio;

/// <summary>Which table a file holds: effects name synth sounds, music names synth tracks.</summary>
public enum SoundTableKind { Effects, Music }
