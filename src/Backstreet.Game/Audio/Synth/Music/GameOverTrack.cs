using Backstreet.Game.Audio.Synth.Dsp;

namespace Backstreet.Game.Audio.Synth.Music;

/// <summary>"GameOver": a short sad phrase on electric piano in A minor that settles and rings out. It does not loop.</summary>
internal static class GameOverTrack
{
    public const float Bpm = 76f;
    public const int Bars = 3;

    public static float[] Render()
    {
        var c = new LoopCanvas(Bpm, Bars, loop: false, tailSeconds: 2.5f);
        var chords = TrackKit.Chords("a3 c4 e4", "a3 c4 f4", "a3 d4 f4", "g#3 b3 e4", "a3 c4 e4 a4");
        int[] at = [0, 8, 16, 24, 32];
        int[] len = [8, 8, 8, 8, 16];
        for (int k = 0; k < chords.Length; k++)
            c.Add(Instruments.EPiano(chords[k], len[k] * c.StepSeconds, 0.8f), c.SampleAt(at[k]), 0.5f);
        c.Line("a2/8 f2/8 d2/8 e2/8 a1/16", 0, (n, g) => Instruments.Bass(n, g, 0.1f, 1f), 0.35f, 0f, 0.95f);
        c.Line("e5/6 d5/2 c5/6 a4/2 d5/6 c5/2 b4/6 g#4/2 a4/16", 0,
            (n, g) => Instruments.Lead(n, g, saw: false, cutoff: 1800f, vibrato: 0.25f, release: 0.6f), 0.3f);
        return TrackKit.Master(c, 0.7f);
    }
}
