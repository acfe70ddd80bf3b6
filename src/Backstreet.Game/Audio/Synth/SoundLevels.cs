namespace Backstreet.Game.Audio.Synth;

/// <summary>How loud each role of sound is made when it is synthesised (LUFS).</summary>
public static class SoundLevels
{
    public const double MusicTarget = double.NaN;

    public static double TargetOf(string role) => double.NaN;
}
