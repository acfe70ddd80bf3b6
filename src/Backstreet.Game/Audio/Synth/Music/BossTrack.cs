using Backstreet.Game.Audio.Synth.Dsp;

namespace Backstreet.Game.Audio.Synth.Music;

/// <summary>
/// "Boss": darker and faster, D minor with a phrygian turn, on a factory kit (a boomy kick, a snare
/// with a clank of metal in it, toms, ride). Chugging power chords under a brass section; the middle
/// drops to half time on a pedal with the brass holding long chords, then the last section doubles
/// up with a saw lead over the chugs. Thirty-six bars.
/// </summary>
internal static class BossTrack
{
    public const float Bpm = 138f;
    public const int Bars = 36;
    /// <summary>First bar of each section: riff, brass theme, half time, climax.</summary>
    public static readonly int[] Sections = [0, 8, 16, 24];

    public static float[] Render()
    {
        var c = new LoopCanvas(Bpm, Bars, loop: true);
        var rng = new SynthRandom(138);
        var kick = DrumVoices.Kick(11, 1.2f, 42f, 0.3f);
        var snare = DrumVoices.Clank(12, 160f);
        var ride = DrumVoices.Ride(13, 0.6f);
        var hat = DrumVoices.Hat(16, 0.03f);
        var crash = DrumVoices.Crash(14, 1.3f);

        foreach (var (from, to) in new[] { (0, 16), (24, 35) })
        {
            c.Pattern("x.x...x.x.x...x.", kick, 1f, from, to, ref rng);
            c.Pattern("....x.......x...", snare, 0.75f, from, to, ref rng);
        }
        c.Pattern("x.o.x.o.x.o.x.o.", hat, 0.18f, 0, 8, ref rng);
        c.Pattern("x...x...x...x...", ride, 0.16f, 8, 16, ref rng);
        c.Pattern("x.o.x.o.x.o.x.o.", ride, 0.15f, 24, 35, ref rng);
        // Half time: the kick on one, the snare on three, and the ride counting.
        c.Pattern("x.........x.....  ........x.......", kick, 1f, 16, 24, ref rng);
        c.Pattern("........x.......", snare, 0.8f, 16, 24, ref rng);
        c.Pattern("x...x...x...x...", ride, 0.13f, 16, 24, ref rng);
        c.Pattern("x.x...x.x.x...x.", kick, 1f, 35, 36, ref rng);
        for (int k = 0; k < 8; k++)
            c.Add(DrumVoices.Tom(15 + k, 160f - 14f * k), c.SampleAt(TrackKit.Bar(35) + 8 + k), 0.5f);
        foreach (int bar in new[] { 0, 8, 16, 24, 28, 32 }) c.Add(crash, c.SampleAt(TrackKit.Bar(bar)), 0.38f);

        var roots = TrackKit.Roots("d2 d2 a#1 c2 d2 d2 d#2 c#2");
        (int, int, float)[] chug = [(0, 1, 12f), (2, 1, 12f), (3, 1, 12f), (6, 1, 12f), (8, 1, 12f), (10, 1, 12f), (11, 1, 12f), (14, 2, 12f)];
        (int, int, float)[] bass = [(0, 2, 0f), (2, 2, 0f), (4, 2, 12f), (6, 2, 0f), (8, 2, 0f), (10, 2, 0f), (12, 2, 12f), (14, 2, 0f)];
        foreach (var (from, to) in new[] { (0, 16), (24, 36) })
        {
            TrackKit.RootRiff(c, roots, bass, (n, g) => Instruments.Bass(n, g, 0.6f, 3f), 0.5f, 0.85f, 0f, from, to);
            TrackKit.RootRiff(c, roots, chug, (n, g) => Instruments.PowerChord(n, g, muted: true), 0.3f, 0.8f, 0f, from, to);
        }
        // The pedal under the half time: one long D, the power chord ringing open on each bar.
        TrackKit.RootRiff(c, TrackKit.Roots("d2 d2 a#1 a1"), [(0, 16, 0f)], (n, g) => Instruments.Bass(n, g, 0.1f, 2f), 0.5f, 0.95f, 0f, 16, 24);
        TrackKit.RootRiff(c, TrackKit.Roots("d2 d2 a#1 a1"), [(0, 8, 12f)], (n, g) => Instruments.PowerChord(n, g, muted: false), 0.22f, 0.9f, 0f, 16, 24);

        Func<float, float, float[]> brass = (n, g) => Instruments.Brass(n, g, 0.9f);
        // The riff's brass stabs answer the chugs; then the theme; in the half time, held chords.
        foreach (int bar in new[] { 0, 2, 4, 6, 32, 34 })
            c.Line("r/12 d4/2 f4/2 r/12 c4/2 c#4/2", TrackKit.Bar(bar), brass, 0.2f);
        const string theme =
            "d4/6 f4/2 e4/4 d4/4 a3/8 r/4 c4/2 c#4/2 d4/6 f4/2 g4/4 f4/4 e4/8 c4/4 g3/4 " +
            "d4/6 f4/2 e4/4 d4/4 a4/8 g4/4 f4/4 d#4/6 d4/2 d#4/4 f4/4 e4/8 c#4/4 a3/4";
        c.Line(theme, TrackKit.Bar(8), brass, 0.26f);
        c.Line(theme, TrackKit.Bar(8), brass, 0.16f, -12f);
        var held = TrackKit.Chords("d3 f3 a3", "d3 f3 a3", "a#2 d3 f3", "a2 c#3 e3");
        TrackKit.ChordHits(c, held, [(0, 16)], (ch, g) =>
        {
            var sum = new float[Pcm.Samples(g + 0.15f)];
            foreach (float n in ch) ClipTools.MixInto(sum, Instruments.Brass(n, g, 0.5f), 0, 0.4f);
            return sum;
        }, 0.5f, 0f, 16, 24);
        c.Line("d5/6 f5/2 e5/4 d5/4 a4/8 r/4 c5/2 c#5/2 d5/6 f5/2 g5/4 f5/4 e5/8 c5/4 g4/4 " +
               "d5/6 f5/2 e5/4 d5/4 a5/8 g5/4 f5/4 d#5/6 d5/2 d#5/4 f5/4 e5/8 c#5/4 a4/4", TrackKit.Bar(24),
            (n, g) => Instruments.Lead(n, g, saw: true, cutoff: 2600f, vibrato: 0.25f), 0.26f);
        c.Line(theme, TrackKit.Bar(24), brass, 0.14f);
        return TrackKit.Master(c);
    }
}
