/*
 * Renders an eight-bar loop to samples: drums, bass, chords and lead are mixed in turn onto one
 * LoopCanvas, which TrackKit.Master then turns into the returned buffer. Pitched parts pass a
 * small function of note and length, so the instrument is rendered per note placed. Seeds are
 * fixed constants.
 */
using Backstreet.Game.Audio.Synth.Dsp;

namespace Backstreet.Game.Audio.Synth.Music;

/// <summary>"CityTheme": heroic flying action in A minor, pads and a soaring lead over driving eighths.</summary>
internal static class CityTrack
{
    public const float Bpm = 126f;
    /// <summary>
    /// The tom fill and the lead are written out for exactly eight bars, so both must be reworked
    /// if this changes.
    /// </summary>
    public const int Bars = 8;

    public static float[] Render()
    {
        var c = new LoopCanvas(Bpm, Bars, loop: true);
        var rng = new SynthRandom(126);
        var kick = DrumVoices.Kick(61, 1f, 48f, 0.24f);
        var snare = DrumVoices.Snare(62, 200f, 0.15f);
        var hat = DrumVoices.Hat(63, 0.03f);
        var crash = DrumVoices.Crash(64, 1f);

        c.Pattern("x.....x.x.......", kick, 1f, 0, Bars, ref rng);
        c.Pattern("....x.......x...", snare, 0.75f, 0, Bars, ref rng);
        c.Pattern("xoxoxoxoxoxoxoxo", hat, 0.18f, 0, Bars, ref rng);
        c.Add(crash, c.SampleAt(0), 0.35f);
        c.Add(crash, c.SampleAt(4 * LoopCanvas.StepsPerBar), 0.3f);
        // Fills the last four steps, 124 to 127, with toms falling through 170, 140, 110 and 80.
        for (int k = 0; k < 4; k++)
            c.Add(DrumVoices.Tom(65 + k, 170f - 30f * k), c.SampleAt(7 * LoopCanvas.StepsPerBar + 12 + k), 0.45f);

        var roots = TrackKit.Roots("a1 f1 c2 g1");
        TrackKit.RootRiff(c, roots, [(0, 2, 0f), (2, 2, 0f), (4, 2, 12f), (6, 2, 0f), (8, 2, 0f), (10, 2, 12f), (12, 2, 0f), (14, 2, 7f)],
            (n, g) => Instruments.Bass(n, g, 0.9f, 1.8f), 0.5f);
        // Chords match the four bass roots by position; edit both lists together.
        var chords = TrackKit.Chords("a3 c4 e4 a4", "a3 c4 f4 a4", "g3 c4 e4 g4", "g3 b3 d4 g4");
        TrackKit.ChordHits(c, chords, [(0, 15)], (ch, g) => Instruments.Chord(ch, g, 0.06f, 0.2f, 2200f, 0.6f, 0.8f), 0.28f);

        // Lengths after the slash are steps and total 128, eight bars of sixteen; changing one
        // shifts every later note.
        c.Line("a4/4 e5/4 a5/6 g5/2 f5/4 e5/4 c5/8 e5/4 g5/4 c6/6 b5/2 b5/8 a5/4 g5/4 " +
               "a5/4 b5/4 c6/6 b5/2 a5/4 f5/4 c5/8 g5/4 c6/4 e6/6 d6/2 d6/8 b5/4 g5/4", 0,
            (n, g) => Instruments.Lead(n, g, saw: true, cutoff: 3600f, vibrato: 0.2f), 0.27f);
        return TrackKit.Master(c);
    }
}
