using Backstreet.Game.Audio.Synth.Dsp;

namespace Backstreet.Game.Audio.Synth.Music;

/// <summary>"SPBoss": the special boss, more intense still: double kick, sixteenth chugs, a tritone, frantic arpeggios.</summary>
internal static class SpecialBossTrack
{
    public const float Bpm = 152f;
    public const int Bars = 8;

    public static float[] Render()
    {
        var c = new LoopCanvas(Bpm, Bars, loop: true);
        var rng = new SynthRandom(152);
        var kick = DrumVoices.Kick(21, 1.2f, 50f, 0.15f);
        var snare = DrumVoices.Snare(22, 210f, 0.15f, 0.9f);
        var ride = DrumVoices.Hat(23, 0.08f);
        var crash = DrumVoices.Crash(24, 1f);

        c.Pattern("xoxoxoxoxoxoxoxo", kick, 0.85f, 0, Bars, ref rng);
        c.Pattern("....x.......x..o", snare, 0.8f, 0, Bars, ref rng);
        c.Pattern("x.o.x.o.x.o.x.o.", ride, 0.18f, 0, Bars, ref rng);
        for (int bar = 0; bar < Bars; bar += 2) c.Add(crash, c.SampleAt(bar * LoopCanvas.StepsPerBar), 0.3f);

        var roots = TrackKit.Roots("c2 c2 c#2 c2 c2 c2 f#2 g2");
        TrackKit.RootRiff(c, roots, [(0, 1, 0f), (1, 1, 0f), (2, 1, 0f), (3, 1, 12f), (4, 1, 0f), (5, 1, 0f), (6, 1, 0f), (7, 1, 12f),
                                     (8, 1, 0f), (9, 1, 0f), (10, 1, 0f), (11, 1, 12f), (12, 1, 0f), (13, 1, 1f), (14, 1, 0f), (15, 1, 12f)],
            (n, g) => Instruments.Bass(n, g, 0.9f, 3f), 0.45f);
        TrackKit.RootRiff(c, roots, [(0, 1, 12f), (1, 1, 12f), (2, 1, 12f), (4, 1, 12f), (5, 1, 12f), (6, 1, 12f), (8, 2, 12f), (10, 1, 12f), (12, 1, 12f), (14, 2, 12f)],
            (n, g) => Instruments.PowerChord(n, g, muted: true, drive: 5f), 0.26f, 0.8f);

        Func<float, float, float[]> lead = (n, g) => Instruments.Lead(n, g, saw: true, cutoff: 3000f, vibrato: 0.3f, release: 0.06f);
        const string arp = "c5 d#5 g5 c6 g5 d#5 c5 g4 c5 d#5 g5 c6 c#6 c6 g5 d#5";
        float[] shift = [0f, 0f, 1f, 0f];
        for (int bar = 0; bar < 4; bar++) c.Line(arp, bar * LoopCanvas.StepsPerBar, lead, 0.16f, shift[bar], 0.7f);
        c.Line("c6/4 b5/4 c6/2 d6/2 d#6/4 d6/6 c6/2 g5/8 c#6/4 c6/4 c#6/2 d#6/2 f6/4 f#6/8 g6/8", 4 * LoopCanvas.StepsPerBar, lead, 0.26f);
        return TrackKit.Master(c);
    }
}
