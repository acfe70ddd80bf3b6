namespace Backstreet.Game.Audio.Synth.Dsp;

/// <summary>Formant centres (Hz) of an adult male vowel and the relative loudness of the upper two.</summary>
public readonly record struct Vowel(float F1, float F2, float F3, float A2, float A3)
{
    /// <summary>"hah", "aah"</summary>
    public static readonly Vowel A = new(760f, 1180f, 2500f, 0.55f, 0.30f);
    /// <summary>"hup", "ugh": the short open grunt</summary>
    public static readonly Vowel Uh = new(620f, 1200f, 2450f, 0.45f, 0.22f);
    /// <summary>"hoh", "noo" start</summary>
    public static readonly Vowel O = new(520f, 860f, 2420f, 0.50f, 0.15f);
    /// <summary>"ooh", "w" glide</summary>
    public static readonly Vowel U = new(330f, 780f, 2250f, 0.35f, 0.10f);
    /// <summary>"eh", "yeah"</summary>
    public static readonly Vowel E = new(560f, 1800f, 2550f, 0.45f, 0.30f);
    /// <summary>"hyah": bright attack vowel of a shout</summary>
    public static readonly Vowel Ae = new(700f, 1650f, 2450f, 0.60f, 0.35f);
    /// <summary>A closed-mouth hum: the "mph" of a grunt</summary>
    public static readonly Vowel M = new(260f, 1050f, 2300f, 0.12f, 0.05f);
}
