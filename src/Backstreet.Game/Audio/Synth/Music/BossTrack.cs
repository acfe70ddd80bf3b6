using Backstreet.Game.Audio.Synth.Dsp;

namespace Backstreet.Game.Audio.Synth.Music;

/// <summary>"Boss": darker and faster, D minor with a phrygian turn, chugging power chords under a menacing lead.</summary>
internal static class BossTrack
{
    public const float Bpm = 138f;
    public const int Bars = 8;

    public static float[] Render()
    {
        var c = new LoopCanvas(Bpm, Bars, loop: true);
        var rng = new SynthRandom(138);
        var kick = DrumVoices.Kick(11, 1.1f, 45f, 0.22f);
        var snare = DrumVoices.Snare(12, 180f, 0.16f, 0.8f);
        var hat = DrumVoices.Hat(13, 0.03f);
        var crash = DrumVoices.Crash(14, 1.1f);

        c.Pattern("x.x...x.x.x...x.", kick, 1f, 0, Bars, ref rng);
        c.Pattern("....x.......x...", snare, 0.8f, 0, Bars - 1, ref rng);
        c.Pattern("....x.......x.x. ", snare, 0.8f, Bars - 1, Bars, ref rng);
        c.Pattern("x.o.x.o.x.o.x.o.", hat, 0.2f, 0, Bars, ref rng);
        c.Add(crash, c.SampleAt(0), 0.4f);
        c.Add(crash, c.SampleAt(4 * LoopCanvas.StepsPerBar), 0.35f);
        for (int k = 0; k < 4; k++)
            c.Add(DrumVoices.Tom(15 + k, 150f - 25f * k), c.SampleAt(7 * LoopCanvas.StepsPerBar + 8 + k), 0.5f);

        var roots = TrackKit.Roots("d2 d2 a#1 c2 d2 d2 d#2 c#2");
        TrackKit.RootRiff(c, roots, [(0, 2, 0f), (2, 2, 0f), (4, 2, 12f), (6, 2, 0f), (8, 2, 0f), (10, 2, 0f), (12, 2, 12f), (14, 2, 0f)],
            (n, g) => Instruments.Bass(n, g, 0.8f, 2.5f), 0.5f);
        TrackKit.RootRiff(c, roots, [(0, 1, 12f), (2, 1, 12f), (3, 1, 12f), (6, 1, 12f), (8, 1, 12f), (10, 1, 12f), (11, 1, 12f), (14, 2, 12f)],
            (n, g) => Instruments.PowerChord(n, g, muted: true), 0.28f, 0.8f);

        c.Line("d5/6 f5/2 e5/4 d5/4 a4/8 r/4 c5/2 c#5/2 d5/6 f5/2 g5/4 f5/4 e5/8 c5/4 g4/4 " +
               "d5/6 f5/2 e5/4 d5/4 a5/8 g5/4 f5/4 d#5/6 d5/2 d#5/4 f5/4 e5/8 c#5/4 a4/4", 0,
            (n, g) => Instruments.Lead(n, g, saw: true, cutoff: 2600f, vibrato: 0.25f), 0.28f);
        return TrackKit.Master(c);
    }
}
