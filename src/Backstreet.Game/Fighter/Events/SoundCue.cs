using System.Numerics;

namespace Backstreet.Game.Fighter.Events;

/// <summary>
/// A sound effect by name, asked for by a fighter (<paramref name="Voice"/> for its voice lines) or by a
/// thing in the street (no fighter). <paramref name="At"/> is where it happens when the asker knows
/// better than the fighter's own position (a pickup, a breaking crate); the sound is panned by where
/// that is on screen. <paramref name="Gain"/> is the share of its level it sounds at (a light blow
/// sounds softer than a heavy one).
/// </summary>
public readonly record struct SoundCue(string Name, CharacterControl? Fighter = null, bool Voice = false, Vector3? At = null, float Gain = 1f);
