using Backstreet.Game.Audio.Synth.Dsp;

namespace Backstreet.Game.Audio.Synth.Music;

/// <summary>"PowerUp": short, heroic and bright, D major fanfare over four-on-the-floor.</summary>
internal static class PowerUpTrack
{
    public const float Bpm = 150f;
    public const int Bars = 8;

    public static float[] Render()
    {
        var c = new LoopCanvas(Bpm, Bars, loop: true);
        var rng = new SynthRandom(150);
        var kick = DrumVoices.Kick(31, 1.1f, 52f, 0.2f);
        var snare = DrumVoices.Snare(32, 220f, 0.13f, 1.1f);
        var hat = DrumVoices.Hat(33, 0.03f);
        var clap = DrumVoices.Clap(34);
        var crash = DrumVoices.Crash(35, 0.8f);

        c.Pattern("x...x...x...x...", kick, 1f, 0, Bars, ref rng);
        c.Pattern("....x.......x...", snare, 0.6f, 0, Bars, ref rng);
        c.Pattern("....x.......x...", clap, 0.35f, 0, Bars, ref rng);
        c.Pattern("o.x.o.x.o.x.o.x.", hat, 0.2f, 0, Bars, ref rng);
        c.Add(crash, c.SampleAt(0), 0.35f);
        c.Add(crash, c.SampleAt(4 * LoopCanvas.StepsPerBar), 0.3f);

        var roots = TrackKit.Roots("d2 g2 a2 d2 b1 g2 a2 a2");
        TrackKit.RootRiff(c, roots, [(0, 2, 0f), (2, 2, 12f), (4, 2, 0f), (6, 2, 12f), (8, 2, 0f), (10, 2, 12f), (12, 2, 0f), (14, 2, 12f)],
            (n, g) => Instruments.Bass(n, g, 1.1f, 1.6f), 0.45f);
        var chords = TrackKit.Chords("d4 f#4 a4", "d4 g4 b4", "c#4 e4 a4", "d4 f#4 a4", "d4 f#4 b4", "d4 g4 b4", "c#4 e4 a4", "d4 e4 a4");
        TrackKit.ChordHits(c, chords, [(0, 14)], (ch, g) => Instruments.Chord(ch, g, 0.01f, 0.1f, 2800f, 0.4f, 0.7f), 0.22f);
        TrackKit.ChordHits(c, chords, [(14, 1)], (ch, g) => Instruments.Chord(ch, g, 0.003f, 0.05f, 4000f, 0.05f, 0.5f), 0.2f);

        c.Line("d5/3 d5/1 d5/2 a5/6 f#5/4 g5/3 f#5/1 e5/2 d5/6 b4/4 c#5/3 d5/1 e5/2 a5/6 e5/4 f#5/12 r/4 " +
               "b4/3 c#5/1 d5/2 f#5/6 d5/4 g5/3 a5/1 b5/2 a5/6 g5/4 f#5/4 e5/4 a5/4 c#6/4 d6/8 a5/4 e5/4", 0,
            (n, g) => Instruments.Lead(n, g, saw: true, cutoff: 4200f, vibrato: 0.2f), 0.28f);
        return TrackKit.Master(c);
    }
}
