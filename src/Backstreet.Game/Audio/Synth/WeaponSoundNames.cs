namespace Backstreet.Game.Audio.Synth;

/// <summary>The three sound names a weapon's designer fields take.</summary>
public readonly record struct WeaponSoundNames(string Hit, string Break, string Drop);
