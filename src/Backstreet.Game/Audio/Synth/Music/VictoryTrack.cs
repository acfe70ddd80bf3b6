using Backstreet.Game.Audio.Synth.Dsp;

namespace Backstreet.Game.Audio.Synth.Music;

/// <summary>
/// "Victory": the sting of a won level, two bars of brassy fanfare in C major over a snare roll that
/// lands on a held chord with an A on top, so the A-minor "Results" loop after it follows as a settling
/// rather than a turn to sadness. It does not loop.
/// </summary>
internal static class VictoryTrack
{
    public const float Bpm = 120f;
    public const int Bars = 2;

    public static float[] Render()
    {
        var c = new LoopCanvas(Bpm, Bars, loop: false, tailSeconds: 2.2f);
        var rng = new SynthRandom(200);
        var kick = DrumVoices.Kick(201, 1.1f, 50f, 0.3f);
        var snare = DrumVoices.Snare(202, 210f, 0.12f, 1.1f);
        var crash = DrumVoices.Crash(203, 1.6f);
        // A roll that swells into the downbeat of the second bar, then the hits of the fanfare.
        c.Pattern("x-x-x-x-xoxoxxxx", snare, 0.5f, 0, 1, ref rng);
        c.Pattern("x.....x.x.......", kick, 1f, 1, 2, ref rng);
        c.Add(crash, c.SampleAt(LoopCanvas.StepsPerBar), 0.5f);

        var brass = TrackKit.Chords("c4 e4 g4", "d4 f4 a4", "e4 g4 c5", "c4 e4 g4 a4");
        int[] at = [0, 6, 10, 16];
        int[] len = [6, 4, 6, 16];
        for (int k = 0; k < brass.Length; k++)
            c.Add(Instruments.Chord(brass[k], len[k] * c.StepSeconds, 0.02f, 0.5f, 3400f, 0.5f, 0.8f), c.SampleAt(at[k]), 0.34f);
        c.Line("c2/6 d2/4 e2/6 a1/16", 0, (n, g) => Instruments.Bass(n, g, 0.6f, 1.6f), 0.45f, 0f, 0.95f);
        c.Line("g4/2 c5/2 e5/2 d5/2 f5/2 e5/2 g5/4 c6/16", 0,
            (n, g) => Instruments.Lead(n, g, saw: true, cutoff: 4200f, vibrato: 0.3f, release: 0.5f), 0.3f);
        c.Add(Instruments.Bell(96f, 0.6f), c.SampleAt(LoopCanvas.StepsPerBar), 0.25f);
        return TrackKit.Master(c, 0.8f);
    }
}
