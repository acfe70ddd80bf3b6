using Backstreet.Game.Audio.Synth.Dsp;

namespace Backstreet.Game.Audio.Synth.Music;

/// <summary>
/// "Game": street funk in E minor on a dry kit with ghost notes and tambourine, finger bass, organ
/// stabs and a clavinet that plays the tune. Thirty-two bars, four sections: the groove, the tune,
/// a breakdown on organ chords and rim, and the tune an octave up with the whole band; a fill turns
/// the last bar back to the first.
/// </summary>
internal static class GameTrack
{
    public const float Bpm = 116f;
    public const int Bars = 32;
    /// <summary>First bar of each section: groove, tune, breakdown, climax.</summary>
    public static readonly int[] Sections = [0, 8, 16, 24];

    public static float[] Render()
    {
        var c = new LoopCanvas(Bpm, Bars, loop: true);
        var rng = new SynthRandom(116);
        var kick = DrumVoices.Kick(1, 0.9f, 55f, 0.18f);
        var snare = DrumVoices.Snare(2, 230f, 0.1f, 1.2f);
        var hat = DrumVoices.Hat(3, 0.022f);
        var openHat = DrumVoices.Hat(4, 0.16f);
        var tambourine = DrumVoices.Tambourine(6);
        var rim = DrumVoices.Rim(7);
        var crash = DrumVoices.Crash(5, 0.9f);

        // Groove, tune, climax: the full kit. Breakdown: kick on the one, rim, tambourine.
        foreach (var (from, to) in new[] { (0, 16), (24, 32) })
        {
            c.Pattern("x.....x.x.....x. x.....x...x..x..", kick, 1f, from, to, ref rng);
            c.Pattern("....x..-.-..x... ....x..-.-..x..-", snare, 0.7f, from, to, ref rng);
            c.Pattern("xoxoxoxoxoxoxo.o", hat, 0.2f, from, to, ref rng);
            c.Pattern("..............x.", openHat, 0.14f, from, to, ref rng);
        }
        c.Pattern("....x.......x...", tambourine, 0.22f, 8, 16, ref rng);
        c.Pattern("x.......x.......", kick, 0.8f, 16, 24, ref rng);
        c.Pattern("....x..x....x..x", rim, 0.3f, 16, 24, ref rng);
        c.Pattern("..x...x...x...x.", tambourine, 0.25f, 16, 24, ref rng);
        c.Pattern("x.x.x.x.x.x.x.x.", tambourine, 0.16f, 24, 32, ref rng);
        foreach (int bar in new[] { 0, 8, 24, 28 }) c.Add(crash, c.SampleAt(TrackKit.Bar(bar)), 0.32f);
        // Fill: snare sixteenths rising into the loop's first bar.
        c.Pattern("....x.x.xxxxxxxx", snare, 0.55f, 31, 32, ref rng);

        var roots = TrackKit.Roots("e2 e2 g2 a2 e2 e2 c2 b1");
        (int, int, float)[] finger = [(0, 2, 0f), (3, 1, 12f), (4, 1, 0f), (6, 1, 7f), (8, 2, 0f), (11, 1, 12f), (12, 1, 0f), (14, 1, 7f), (15, 1, 12f)];
        TrackKit.RootRiff(c, roots, finger, (n, g) => Instruments.Bass(n, g, 0.55f, 1.4f), 0.5f, 0.85f, 0f, 0, 16);
        TrackKit.RootRiff(c, roots, [(0, 12, 0f), (12, 4, 7f)], (n, g) => Instruments.Bass(n, g, 0.15f, 1.1f), 0.5f, 0.95f, 0f, 16, 24);
        TrackKit.RootRiff(c, roots, finger, (n, g) => Instruments.Bass(n, g, 0.7f, 1.6f), 0.5f, 0.85f, 0f, 24, 32);

        var chords = TrackKit.Chords("e4 g4 b4 d5", "e4 g4 b4 d5", "d4 g4 b4", "e4 a4 c#5", "e4 g4 b4 d5", "e4 g4 b4 d5", "e4 g4 c5", "d#4 f#4 a4 b4");
        TrackKit.ChordHits(c, chords, [(2, 1), (6, 1), (10, 1), (13, 2)], (ch, g) => Instruments.Organ(ch, g), 0.3f, 0f, 0, 16);
        TrackKit.ChordHits(c, chords, [(0, 16)], (ch, g) => Instruments.Organ(ch, g, 0.3f), 0.28f, 0f, 16, 24);
        TrackKit.ChordHits(c, chords, [(2, 1), (6, 1), (10, 1), (13, 2)], (ch, g) => Instruments.Organ(ch, g), 0.32f, 0f, 24, 32);

        Func<float, float, float[]> clav = Instruments.Clav;
        // The groove's riff: a two-bar clavinet figure.
        for (int bar = 0; bar < 8; bar += 2)
            c.Line("e4/1 r/1 e4/1 g4/1 r/2 e4/1 d4/1 r/2 b3/2 d4/1 e4/1 r/2 " +
                   "e4/1 r/1 e4/1 g4/1 r/2 a4/1 g4/1 r/2 e4/2 d4/1 b3/1 r/2", TrackKit.Bar(bar), clav, 0.22f);
        const string tune =
            "e5/3 g5/3 e5/2 r/2 d5/2 b4/4 r/4 b4/2 d5/2 e5/4 d5/2 b4/2 " +
            "g5/3 a5/3 g5/2 e5/4 d5/4 e5/6 r/2 c#5/4 e5/4 " +
            "e5/3 g5/3 e5/2 r/2 d5/2 b4/4 r/4 b4/2 d5/2 e5/2 g5/2 a5/4 " +
            "b5/4 a5/2 g5/2 e5/4 g5/4 f#5/6 d#5/2 b4/6 r/2";
        c.Line(tune, TrackKit.Bar(8), clav, 0.3f, -12f);
        c.Line(tune, TrackKit.Bar(8), (n, g) => Instruments.Lead(n, g, saw: false, cutoff: 2400f, vibrato: 0.15f), 0.12f);
        // Breakdown: the organ answers itself, and a soft call of the tune.
        c.Line("r/32 b4/4 a4/4 g4/4 e4/4 r/16 r/32 d5/4 b4/4 a4/4 b4/4 r/16", TrackKit.Bar(16), clav, 0.2f);
        c.Line(tune, TrackKit.Bar(24), clav, 0.28f);
        c.Line(tune, TrackKit.Bar(24), (n, g) => Instruments.Lead(n, g, saw: true, cutoff: 3400f, vibrato: 0.2f), 0.16f);
        return TrackKit.Master(c);
    }
}
