namespace Backstreet.Game.Audio.Synth.Dsp;

/// <summary>
/// One vocal gesture: pitch, loudness and mouth shape as curves over time. Curves are flat
/// (time, value) pairs; vowels change linearly between the given times.
/// </summary>
public sealed class VoiceLine
{
    public float Duration { get; init; } = 0.3f;
    public float[] Pitch { get; init; } = [0f, 150f];
    public float[] Amp { get; init; } = [0f, 0f, 0.02f, 1f, 0.3f, 0f];
    public Vowel[] Vowels { get; init; } = [Vowel.Uh];
    public float[] VowelTimes { get; init; } = [0f];
    /// <summary>1 for a man; about 1.17 for a woman's shorter vocal tract.</summary>
    public float FormantScale { get; internal set; } = 1f;
    /// <summary>Aspiration mixed under the voicing (0..1).</summary>
    public float Breath { get; internal set; } = 0.08f;
    /// <summary>Seconds of breath-only "h" before the voice starts.</summary>
    public float HOnset { get; init; }
    public float VibratoSemitones { get; init; }
    public float VibratoHz { get; init; } = 5.5f;
    /// <summary>Period doubling (0..1): the strained, creaky edge of pain and effort.</summary>
    public float Rasp { get; init; }
    /// <summary>Share of the open phase: lower is a pressed, brighter shout.</summary>
    public float OpenQuotient { get; init; } = 0.6f;
    public int Seed { get; internal set; } = 1;
}
