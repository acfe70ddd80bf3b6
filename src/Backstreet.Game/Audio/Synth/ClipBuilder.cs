namespace Backstreet.Game.Audio.Synth;

/// <summary>Renders one variant of a sound; <paramref name="seed"/> is fixed per name and variant.</summary>
public delegate float[] ClipBuilder(int variant, int seed);
