/*
 * Builds an eight-bar swung loop by layering drums, bass and electric piano on one canvas, with
 * the lead entering only in the second half. The drum patterns share one generator by reference,
 * so their order affects the random draws each one gets.
 */
using Backstreet.Game.Audio.Synth.Dsp;

namespace Backstreet.Game.Audio.Synth.Music;

/// <summary>"Menu": cool and laid back, swung, electric piano over a soft groove in D dorian.</summary>
internal static class MenuTrack
{
    public const float Bpm = 90f;
    public const int Bars = 8;
    /// <summary>
    /// Goes to every pattern, riff, chord and melody call below; a part left without it would fall
    /// out of step with the rest.
    /// </summary>
    private const float Swing = 0.3f;

    public static float[] Render()
    {
        var c = new LoopCanvas(Bpm, Bars, loop: true);
        var rng = new SynthRandom(90);
        var kick = DrumVoices.Kick(41, 0.8f, 46f, 0.3f);
        var rim = DrumVoices.Rim(42);
        var hat = DrumVoices.Hat(43, 0.04f);

        c.Pattern("x.........x.....", kick, 0.9f, 0, Bars, ref rng, Swing);
        c.Pattern("....x.......x...", rim, 0.35f, 0, Bars, ref rng, Swing);
        c.Pattern("x.o.x.o-x.o.x.oo", hat, 0.14f, 0, Bars, ref rng, Swing);

        var roots = TrackKit.Roots("d2 g2 c2 a1");
        // Offsets are semitones above the root: on d2, 7 gives a2, 12 gives d3, and the closing 5
        // gives g2, the next root.
        TrackKit.RootRiff(c, roots, [(0, 4, 0f), (6, 2, 7f), (8, 3, 12f), (12, 2, 7f), (14, 2, 5f)],
            (n, g) => Instruments.Bass(n, g, 0.25f, 1.1f), 0.5f, 0.9f, Swing);
        var chords = TrackKit.Chords("f3 a3 c4 e4", "f3 b3 e4 a4", "e3 g3 b3 d4", "g3 c#4 f4 a4");
        TrackKit.ChordHits(c, chords, [(0, 6), (7, 3), (10, 6)], (ch, g) => Instruments.EPiano(ch, g, 0.4f), 0.4f, Swing);

        // Starts at bar four and totals 64 steps, so it ends exactly with the loop.
        c.Line("r/4 a4/2 c5/2 d5/4 e5/4 f5/6 e5/2 d5/8 r/2 e5/2 g5/4 b4/4 d5/4 c#5/8 r/2 e5/2 d5/4", 4 * LoopCanvas.StepsPerBar,
            (n, g) => Instruments.Lead(n, g, saw: false, cutoff: 1600f, vibrato: 0.15f, release: 0.25f), 0.22f, 0f, 0.9f, Swing);
        return TrackKit.Master(c, 0.75f);
    }
}
