using Backstreet.Game.Audio.Synth.Dsp;

namespace Backstreet.Game.Audio.Synth.Music;

/// <summary>"Game": driving street funk-rock in E minor. Eight bars of groove and stabs, then the lead takes the tune.</summary>
internal static class GameTrack
{
    public const float Bpm = 116f;
    public const int Bars = 16;

    public static float[] Render()
    {
        var c = new LoopCanvas(Bpm, Bars, loop: true);
        var rng = new SynthRandom(116);
        var kick = DrumVoices.Kick(1, 1f, 50f, 0.26f);
        var snare = DrumVoices.Snare(2, 200f, 0.14f);
        var hat = DrumVoices.Hat(3, 0.03f);
        var openHat = DrumVoices.Hat(4, 0.18f);
        var crash = DrumVoices.Crash(5, 0.9f);

        c.Pattern("x.....x.x.....x. x.....x...x..x..", kick, 1f, 0, Bars, ref rng);
        c.Pattern("....x..-.-..x... ....x..-.-..x..-", snare, 0.75f, 0, Bars, ref rng);
        c.Pattern("xoxoxoxoxoxoxo.o", hat, 0.22f, 0, Bars, ref rng);
        c.Pattern("..............x.", openHat, 0.16f, 0, Bars, ref rng);
        c.Add(crash, c.SampleAt(0), 0.35f);
        c.Add(crash, c.SampleAt(8 * LoopCanvas.StepsPerBar), 0.35f);

        var roots = TrackKit.Roots("e2 e2 g2 a2 e2 e2 c2 b1");
        TrackKit.RootRiff(c, roots, [(0, 2, 0f), (3, 1, 12f), (4, 1, 0f), (6, 1, 7f), (8, 2, 0f), (11, 1, 12f), (12, 1, 0f), (14, 1, 7f), (15, 1, 12f)],
            (n, g) => Instruments.Bass(n, g, 1f, 1.8f), 0.5f);

        var chords = TrackKit.Chords("e4 g4 b4 d5", "e4 g4 b4 d5", "e4 g4 b4 d5", "e4 a4 c#5", "e4 g4 b4 d5", "e4 g4 b4 d5", "e4 g4 b4 c5", "d#4 f#4 a4 b4");
        TrackKit.ChordHits(c, chords, [(2, 1), (6, 1), (10, 1), (13, 2)],
            (ch, g) => Instruments.Chord(ch, g, 0.003f, 0.06f, 3800f, 0.08f, 0.4f), 0.32f);

        Func<float, float, float[]> lead = (n, g) => Instruments.Lead(n, g, saw: true, cutoff: 3200f, vibrato: 0.2f);
        const int verse = 8 * LoopCanvas.StepsPerBar;
        c.Line("e5/3 g5/3 e5/2 r/2 d5/2 b4/4 r/4 b4/2 d5/2 e5/4 d5/2 b4/2 " +
               "g5/3 a5/3 g5/2 e5/4 d5/4 e5/6 r/2 c#5/4 e5/4 " +
               "e5/3 g5/3 e5/2 r/2 d5/2 b4/4 r/4 b4/2 d5/2 e5/2 g5/2 a5/4 " +
               "b5/4 a5/2 g5/2 e5/4 g5/4 f#5/6 d#5/2 b4/6 r/2", verse, lead, 0.3f);
        // The intro hook: the first two notes of the tune, answered, so the verse has something to grow from.
        c.Line("r/48 e5/3 g5/3 e5/2 r/8 r/48 d5/2 b4/6 r/8", 0, lead, 0.18f);
        return TrackKit.Master(c);
    }
}
