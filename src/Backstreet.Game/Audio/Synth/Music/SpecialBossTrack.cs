using Backstreet.Game.Audio.Synth.Dsp;

namespace Backstreet.Game.Audio.Synth.Music;

/// <summary>
/// "SPBoss": the special boss, more intense still, in C phrygian: a metal kit (a tight double kick,
/// a bright snare, a ride and crashes), a dark choir over sixteenth chugs and a frantic square-wave
/// arpeggio, a tritone in the bass. Forty bars: the arpeggio over the choir, the chugs with the lead,
/// a breakdown on choir and ride alone, and all of it together.
/// </summary>
internal static class SpecialBossTrack
{
    public const float Bpm = 152f;
    public const int Bars = 40;
    /// <summary>First bar of each section: arpeggio, chugs and lead, breakdown, everything.</summary>
    public static readonly int[] Sections = [0, 8, 16, 24];

    public static float[] Render()
    {
        var c = new LoopCanvas(Bpm, Bars, loop: true);
        var rng = new SynthRandom(152);
        var kick = DrumVoices.Kick(21, 1.3f, 58f, 0.09f);
        var snare = DrumVoices.Snare(22, 250f, 0.12f, 1.4f);
        var ride = DrumVoices.Ride(23, 0.45f);
        var crash = DrumVoices.Crash(24, 1.2f);

        foreach (var (from, to) in new[] { (0, 16), (24, 40) })
        {
            c.Pattern("xxxxxxxxxxxxxxxx", kick, 0.6f, from, to, ref rng);
            c.Pattern("....x.......x..o", snare, 0.8f, from, to, ref rng);
        }
        c.Pattern("x.o.x.o.x.o.x.o.", ride, 0.16f, 0, 40, ref rng);
        c.Pattern("x...............", kick, 0.8f, 16, 24, ref rng);
        for (int bar = 0; bar < Bars; bar += 4) if (bar < 16 || bar >= 24) c.Add(crash, c.SampleAt(TrackKit.Bar(bar)), 0.3f);
        c.Pattern("x.x.x.x.xxxxxxxx", snare, 0.5f, 23, 24, ref rng);

        var roots = TrackKit.Roots("c2 c2 c#2 c2 c2 c2 f#2 g2");
        (int, int, float)[] sixteenths = [(0, 1, 0f), (1, 1, 0f), (2, 1, 0f), (3, 1, 12f), (4, 1, 0f), (5, 1, 0f), (6, 1, 0f), (7, 1, 12f),
                                          (8, 1, 0f), (9, 1, 0f), (10, 1, 0f), (11, 1, 12f), (12, 1, 0f), (13, 1, 1f), (14, 1, 0f), (15, 1, 12f)];
        (int, int, float)[] chugs = [(0, 1, 12f), (1, 1, 12f), (2, 1, 12f), (4, 1, 12f), (5, 1, 12f), (6, 1, 12f), (8, 2, 12f), (10, 1, 12f), (12, 1, 12f), (14, 2, 12f)];
        TrackKit.RootRiff(c, roots, [(0, 8, 0f), (8, 8, 0f)], (n, g) => Instruments.Bass(n, g, 0.3f, 2.5f), 0.5f, 0.95f, 0f, 0, 8);
        foreach (var (from, to) in new[] { (8, 16), (24, 40) })
        {
            TrackKit.RootRiff(c, roots, sixteenths, (n, g) => Instruments.Bass(n, g, 0.8f, 3f), 0.45f, 0.85f, 0f, from, to);
            TrackKit.RootRiff(c, roots, chugs, (n, g) => Instruments.PowerChord(n, g, muted: true, drive: 6f), 0.26f, 0.8f, 0f, from, to);
        }
        TrackKit.RootRiff(c, TrackKit.Roots("c2 c#2 c2 f#1"), [(0, 16, 0f)], (n, g) => Instruments.Bass(n, g, 0.05f, 1.5f), 0.5f, 0.98f, 0f, 16, 24);

        var choir = TrackKit.Chords("c3 d#3 g3", "c3 d#3 g3", "c#3 f3 g#3", "c3 d#3 g3", "c3 d#3 g3", "c3 d#3 g3", "c3 f#3 a3", "d3 g3 b3");
        TrackKit.ChordHits(c, choir, [(0, 16)], (ch, g) => Instruments.Choir(ch, g), 0.34f, 0f, 0, 8);
        TrackKit.ChordHits(c, TrackKit.Chords("c3 d#3 g3 c4", "c#3 f3 g#3 c#4", "c3 d#3 g3 c4", "f#2 c3 f#3 a3"), [(0, 16)],
            (ch, g) => Instruments.Choir(ch, g), 0.42f, 0f, 16, 24);
        TrackKit.ChordHits(c, choir, [(0, 16)], (ch, g) => Instruments.Choir(ch, g), 0.26f, 0f, 24, 40);

        Func<float, float, float[]> square = (n, g) => Instruments.Chip(n, g, 0.5f);
        const string arp = "c5 d#5 g5 c6 g5 d#5 c5 g4 c5 d#5 g5 c6 c#6 c6 g5 d#5";
        float[] shift = [0f, 0f, 1f, 0f, 0f, 0f, 6f, 7f];
        for (int bar = 0; bar < 8; bar++) c.Line(arp, TrackKit.Bar(bar), square, 0.13f, shift[bar], 0.6f);
        for (int bar = 24; bar < 40; bar++) c.Line(arp, TrackKit.Bar(bar), square, 0.09f, shift[bar % 8], 0.6f);
        Func<float, float, float[]> lead = (n, g) => Instruments.Lead(n, g, saw: true, cutoff: 3000f, vibrato: 0.3f, release: 0.06f);
        const string tune = "c6/4 b5/4 c6/2 d6/2 d#6/4 d6/6 c6/2 g5/8 c#6/4 c6/4 c#6/2 d#6/2 f6/4 f#6/8 g6/8";
        c.Line(tune, TrackKit.Bar(8), lead, 0.24f, -12f);
        c.Line(tune, TrackKit.Bar(12), lead, 0.24f, -12f);
        c.Line(tune, TrackKit.Bar(28), lead, 0.24f);
        c.Line(tune, TrackKit.Bar(36), lead, 0.24f);
        // The breakdown's voice: the tune slowed to half, low on the saw.
        c.Line("c5/8 b4/8 c5/4 d5/4 d#5/8 d5/12 c5/4 g4/16 c#5/8 c5/8 c#5/4 d#5/4 f5/8 f#5/16 g5/16", TrackKit.Bar(16), lead, 0.16f, -12f);
        return TrackKit.Master(c);
    }
}
