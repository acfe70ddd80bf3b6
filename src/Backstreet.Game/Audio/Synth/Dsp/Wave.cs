/*
 * Selects which oscillator Tones.Blip runs.
 */
namespace Backstreet.Game.Audio.Synth.Dsp;

/// <summary>
/// Blip's switch plays any unmatched value as Saw.
/// </summary>
public enum Wave { Sine, Triangle, Square, Saw }
