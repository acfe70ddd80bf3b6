namespace Backstreet.Game.Audio.Synth;

/// <summary>The one format every synthesised clip uses: mono float samples at 44.1 kHz.</summary>
public static class Pcm
{
    public const int SampleRate = 44100;

    /// <summary>Loudest sample any finished clip may hold: headroom so a few overlapping sounds stay clean.</summary>
    public const float MaxPeak = 0.9f;

    public static int Samples(float seconds) => Math.Max(1, (int)MathF.Round(seconds * SampleRate));
}
