using Backstreet.Game.Audio.Synth.Dsp;

namespace Backstreet.Game.Audio.Synth.Music;

/// <summary>
/// "Results": the quiet loop under a result panel once its short tune has rung out. Slow electric
/// piano and a round bass in A minor, the key and tempo of "GameOver", with a soft brush of hats and a
/// few lead notes in the second half, so a player reading the panel is never left in silence.
/// </summary>
internal static class ResultsTrack
{
    public const float Bpm = 76f;
    public const int Bars = 8;

    public static float[] Render()
    {
        var c = new LoopCanvas(Bpm, Bars, loop: true);
        var rng = new SynthRandom(76);
        var hat = DrumVoices.Hat(77, 0.05f);
        var rim = DrumVoices.Rim(78);
        c.Pattern("..x...x...x...x.", hat, 0.08f, 0, Bars, ref rng);
        c.Pattern("........x.......", rim, 0.12f, 4, Bars, ref rng);

        var roots = TrackKit.Roots("a1 f1 d2 e1 a1 f1 g1 e1");
        TrackKit.RootRiff(c, roots, [(0, 6, 0f), (8, 4, 7f), (12, 4, 12f)], (n, g) => Instruments.Bass(n, g, 0.12f, 1f), 0.42f, 0.95f);
        var chords = TrackKit.Chords("a3 c4 e4 g4", "a3 c4 f4", "a3 d4 f4", "g#3 b3 e4", "a3 c4 e4 g4", "a3 c4 f4", "b3 d4 g4", "g#3 b3 e4");
        TrackKit.ChordHits(c, chords, [(0, 10), (10, 6)], (ch, g) => Instruments.EPiano(ch, g, 0.6f), 0.45f);

        c.Line("e5/6 d5/2 c5/8 a4/12 r/4 c5/6 b4/2 g#4/8 e4/8 r/8", 4 * LoopCanvas.StepsPerBar,
            (n, g) => Instruments.Lead(n, g, saw: false, cutoff: 1400f, vibrato: 0.2f, release: 0.5f), 0.2f, 0f, 0.9f);
        return TrackKit.Master(c, 0.6f);
    }
}
