/*
 * Renders an eight-bar loop in which bass, arpeggio and tune all come from the same Chip voice,
 * told apart by its last argument, their register and their gain. Drums go down first, then the
 * pitched parts, and TrackKit.Master produces the returned samples.
 */
using Backstreet.Game.Audio.Synth.Dsp;

namespace Backstreet.Game.Audio.Synth.Music;

/// <summary>"RiderTheme": the loop-rider's light, bouncy chip tune in C major.</summary>
internal static class RiderTrack
{
    public const float Bpm = 120f;
    public const int Bars = 8;

    public static float[] Render()
    {
        var c = new LoopCanvas(Bpm, Bars, loop: true);
        var rng = new SynthRandom(120);
        var kick = DrumVoices.Kick(51, 0.9f, 55f, 0.16f);
        var snare = DrumVoices.Snare(52, 240f, 0.1f, 1.2f);
        var hat = DrumVoices.Hat(53, 0.025f);

        c.Pattern("x.......x.......", kick, 0.8f, 0, Bars, ref rng);
        c.Pattern("....x.......x...", snare, 0.45f, 0, Bars, ref rng);
        c.Pattern("..x...x...x...x.", hat, 0.18f, 0, Bars, ref rng);

        var roots = TrackKit.Roots("c2 a1 f2 g2");
        // Alternates one and two octaves above the root on the even steps, so c2 sounds as c3 then
        // c4.
        TrackKit.RootRiff(c, roots, [(0, 2, 12f), (2, 2, 24f), (4, 2, 12f), (6, 2, 24f), (8, 2, 12f), (10, 2, 24f), (12, 2, 12f), (14, 2, 24f)],
            (n, g) => Instruments.Chip(n, g, 0.5f), 0.3f, 0.7f);
        // Uses odd steps only, slotting between the bass notes; steps 7 and 15 stay empty as a
        // breath.
        TrackKit.RootRiff(c, roots, [(1, 1, 28f), (3, 1, 31f), (5, 1, 36f), (9, 1, 28f), (11, 1, 31f), (13, 1, 36f)],
            (n, g) => Instruments.Chip(n, g, 0.125f), 0.08f, 0.6f);

        // Each string holds 64 steps, four bars, so the halves can be edited separately if their
        // totals are kept.
        c.Line("e5/2 g5/2 c6/4 b5/2 g5/2 e5/4 e5/2 a5/2 c6/4 b5/2 a5/2 e5/4 f5/2 a5/2 c6/4 a5/2 f5/2 c5/4 d5/2 g5/2 b5/4 a5/2 g5/2 d5/4 " +
               "c6/4 g5/4 e5/4 g5/4 a5/4 e5/4 c5/4 e5/4 f5/2 g5/2 a5/4 c6/4 a5/4 g5/6 f5/2 d5/4 b4/4", 0,
            (n, g) => Instruments.Chip(n, g, 0.25f), 0.25f, 0f, 0.8f);
        return TrackKit.Master(c, 0.75f);
    }
}
