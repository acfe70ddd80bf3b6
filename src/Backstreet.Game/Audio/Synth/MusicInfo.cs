namespace Backstreet.Game.Audio.Synth;

/// <summary>
/// One music track: whether it loops, its tempo (four beats a bar) and length in bars, and the bars
/// its sections begin on, so a player can switch or resume on a bar line or a section.
/// </summary>
public readonly record struct MusicInfo(string Name, bool Loops, float Bpm, int Bars, IReadOnlyList<int> Sections)
{
    public const int BeatsPerBar = 4;

    public MusicInfo(string name, bool loops, float bpm, int bars) : this(name, loops, bpm, bars, [0]) { }

    /// <summary>Seconds of one bar.</summary>
    public double BarSeconds => BeatsPerBar * 60.0 / Bpm;

    /// <summary>Samples of one bar (not a whole number: bar n starts at round(n × this)).</summary>
    public double BarSamples => BarSeconds * Pcm.SampleRate;

    /// <summary>Seconds of one beat.</summary>
    public double BeatSeconds => 60.0 / Bpm;

    /// <summary>The first bar line at or after <paramref name="seconds"/> into the track, in seconds (wrapping to the start of a loop).</summary>
    public double NextBarLine(double seconds)
    {
        double bar = Math.Ceiling(Math.Max(0, seconds) / BarSeconds - 1e-9);
        return Loops && bar >= Bars ? 0 : bar * BarSeconds;
    }
}
