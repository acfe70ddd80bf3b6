using Backstreet.Game.Audio.Synth.Dsp;

namespace Backstreet.Game.Audio.Synth.Music;

/// <summary>
/// "PowerUp": heroic and bright, D major, on a drum machine (a long sine boom on every beat, claps,
/// open hats) with wide super-saw chords that pump against the kick and a square fanfare. Forty bars:
/// the fanfare, arpeggios over it, a breakdown on held chords that rises with a snare roll, and the
/// drop with the fanfare an octave up.
/// </summary>
internal static class PowerUpTrack
{
    public const float Bpm = 150f;
    public const int Bars = 40;
    /// <summary>First bar of each section: fanfare, arpeggios, breakdown, drop.</summary>
    public static readonly int[] Sections = [0, 8, 16, 24];

    public static float[] Render()
    {
        var c = new LoopCanvas(Bpm, Bars, loop: true);
        var rng = new SynthRandom(150);
        var boom = DrumVoices.Boom(31, 48f, 0.35f);
        var clap = DrumVoices.Clap(34);
        var hat = DrumVoices.Hat(33, 0.025f);
        var openHat = DrumVoices.Hat(36, 0.12f);
        var snare = DrumVoices.Snare(32, 240f, 0.1f, 1.3f);
        var crash = DrumVoices.Crash(35, 1f);

        foreach (var (from, to) in new[] { (0, 16), (24, 40) })
        {
            c.Pattern("x...x...x...x...", boom, 0.9f, from, to, ref rng);
            c.Pattern("....x.......x...", clap, 0.55f, from, to, ref rng);
            c.Pattern("..x...x...x...x.", openHat, 0.2f, from, to, ref rng);
        }
        c.Pattern("xxxxxxxxxxxxxxxx", hat, 0.12f, 8, 16, ref rng);
        c.Pattern("xoxoxoxoxoxoxoxo", hat, 0.14f, 24, 40, ref rng);
        // The breakdown's riser: a snare roll growing over its last four bars.
        c.Pattern("x.......x.......", snare, 0.25f, 20, 22, ref rng);
        c.Pattern("x...x...x...x...", snare, 0.35f, 22, 23, ref rng);
        c.Pattern("x.x.x.x.xxxxxxxx", snare, 0.5f, 23, 24, ref rng);
        foreach (int bar in new[] { 0, 8, 24, 32 }) c.Add(crash, c.SampleAt(TrackKit.Bar(bar)), 0.35f);

        var roots = TrackKit.Roots("d2 g2 a2 d2 b1 g2 a2 a2");
        (int, int, float)[] octaves = [(2, 2, 12f), (6, 2, 12f), (10, 2, 12f), (14, 2, 12f)];
        foreach (var (from, to) in new[] { (0, 16), (24, 40) })
            TrackKit.RootRiff(c, roots, octaves, (n, g) => Instruments.Bass(n, g, 1f, 1.4f), 0.42f, 0.85f, 0f, from, to);
        TrackKit.RootRiff(c, roots, [(0, 16, 0f)], (n, g) => Instruments.Bass(n, g, 0.05f, 1f), 0.4f, 0.98f, 0f, 16, 24);

        var chords = TrackKit.Chords("d4 f#4 a4", "d4 g4 b4", "c#4 e4 a4", "d4 f#4 a4", "d4 f#4 b4", "d4 g4 b4", "c#4 e4 a4", "d4 e4 a4");
        // Off-beat chords between the booms: the pump of a side-chained pad, played.
        (int, int)[] pump = [(1, 3), (5, 3), (9, 3), (13, 3)];
        foreach (var (from, to) in new[] { (0, 16), (24, 40) })
            TrackKit.ChordHits(c, chords, pump, (ch, g) => Instruments.SuperSaw(ch, g, 5500f, 0.05f), 0.3f, 0f, from, to);
        TrackKit.ChordHits(c, chords, [(0, 16)], (ch, g) => Instruments.SuperSaw(ch, g, 2600f, 0.4f), 0.32f, 0f, 16, 24);

        Func<float, float, float[]> fanfare = (n, g) => Instruments.Chip(n, g, 0.5f);
        const string tune =
            "d5/3 d5/1 d5/2 a5/6 f#5/4 g5/3 f#5/1 e5/2 d5/6 b4/4 c#5/3 d5/1 e5/2 a5/6 e5/4 f#5/12 r/4 " +
            "b4/3 c#5/1 d5/2 f#5/6 d5/4 g5/3 a5/1 b5/2 a5/6 g5/4 f#5/4 e5/4 a5/4 c#6/4 d6/8 a5/4 e5/4";
        c.Line(tune, TrackKit.Bar(0), fanfare, 0.2f);
        c.Line(tune, TrackKit.Bar(0), (n, g) => Instruments.Brass(n, g, 1.1f), 0.14f, -12f);
        for (int bar = 8; bar < 16; bar++)
            c.Line("d5 f#5 a5 d6 a5 f#5 d5 a4 d5 f#5 a5 d6 e6 d6 a5 f#5", TrackKit.Bar(bar), fanfare, 0.08f, bar % 8 < 2 ? 0f : bar % 8 < 4 ? 5f : bar % 8 < 6 ? -3f : 7f, 0.6f);
        c.Line(tune, TrackKit.Bar(8), (n, g) => Instruments.Brass(n, g, 0.8f), 0.16f, -12f);
        c.Line("a4/16 b4/16 c#5/16 a4/16 f#4/16 g4/16 a4/32", TrackKit.Bar(16), (n, g) => Instruments.Brass(n, g, 0.6f, 0.4f), 0.18f);
        c.Line(tune, TrackKit.Bar(24), fanfare, 0.2f, 12f);
        c.Line(tune, TrackKit.Bar(24), (n, g) => Instruments.Brass(n, g, 1.2f), 0.16f);
        c.Line(tune, TrackKit.Bar(32), fanfare, 0.2f);
        c.Line(tune, TrackKit.Bar(32), (n, g) => Instruments.Brass(n, g, 1.2f), 0.16f, -12f);
        return TrackKit.Master(c);
    }
}
