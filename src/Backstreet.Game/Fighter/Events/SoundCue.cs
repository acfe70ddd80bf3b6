namespace Backstreet.Game.Fighter.Events;

/// <summary>
/// A sound effect by name, asked for by a fighter (<paramref name="Voice"/> for its voice lines) or by a
/// thing in the street (no fighter), at <paramref name="Gain"/> of its level (a light blow sounds softer).
/// </summary>
public readonly record struct SoundCue(string Name, CharacterControl? Fighter = null, bool Voice = false, float Gain = 1f);
