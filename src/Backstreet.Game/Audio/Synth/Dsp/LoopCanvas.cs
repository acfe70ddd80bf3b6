using System.Runtime.CompilerServices;
namespace Backstreet.Game.Audio.Synth.Dsp;

/// <summary>
/// The step sequencer's tape: a buffer a whole number of bars long at a tempo, addressed in
/// sixteenth steps. When looping, whatever rings past the end (a crash, a held note's release) is
/// folded back onto the start, so the loop point is seamless by construction.
/// </summary>
public sealed class LoopCanvas
{
    public const int StepsPerBar = 16;

    public LoopCanvas(float bpm, int bars, bool loop, float tailSeconds = 0f)
    {
        Bpm = bpm; Bars = bars; Loop = loop;
        SamplesPerStep = Pcm.SampleRate * 60f / bpm / 4f;
        LoopLength = (int)MathF.Round(SamplesPerStep * StepsPerBar * bars);
        Data = new float[LoopLength + (loop ? 0 : Pcm.Samples(tailSeconds))];
    }

    public float Bpm { get; }
    public int Bars { get; }
    public bool Loop { get; }
    public float SamplesPerStep { get; }
    public int LoopLength { get; }
    public float[] Data { get; }
    public int TotalSteps => StepsPerBar * Bars;
    public float StepSeconds => SamplesPerStep / Pcm.SampleRate;

    /// <summary>Sample of a step; <paramref name="swing"/> (0..0.5 of a step) delays every odd sixteenth.</summary>
    public int SampleAt(float step, float swing = 0f)
    {
        int whole = (int)MathF.Floor(step);
        float s = step + ((whole & 1) == 1 ? swing : 0f);
        return (int)MathF.Round(s * SamplesPerStep);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Add(float[] clip, int at, float gain)
    {
        var data = Data;
        if (Loop)
        {
            int len = LoopLength;
            int idx = ((at % len) + len) % len;
            for (int i = 0; i < clip.Length; i++)
            {
                data[idx] += clip[i] * gain;
                if (++idx == len) idx = 0;
            }
        }
        else
        {
            ClipTools.MixInto(data, clip, at, gain);
        }
    }

    /// <summary>
    /// Drum pattern: one character per sixteenth (spaces only for reading), repeated from bar
    /// <paramref name="fromBar"/> up to <paramref name="toBar"/>. 'x' full hit, 'o' softer, '-' ghost,
    /// '.' rest. Velocity gets a little seeded wobble so repeats breathe.
    /// </summary>
    public void Pattern(string steps, float[] hit, float gain, int fromBar, int toBar, ref SynthRandom rng, float swing = 0f)
    {
        int end = toBar * StepsPerBar;
        int step = fromBar * StepsPerBar;
        while (step < end)
        {
            foreach (char c in steps)
            {
                if (c == ' ') continue;
                if (step >= end) break;
                if (c != '.')
                {
                    float v = c == 'x' ? 1f : c == 'o' ? 0.6f : 0.3f;
                    Add(hit, SampleAt(step, swing), gain * v * rng.Range(0.88f, 1f));
                }
                step++;
            }
        }
    }

    /// <summary>
    /// Melodic line in tokens "note/steps", e.g. "e4/2 g4/1 r/1 a#4/4": note name with octave, or r for a
    /// rest; steps default to 1. Each note is rendered by <paramref name="voice"/> (note, gate seconds).
    /// </summary>
    public void Line(string tokens, int startStep, Func<float, float, float[]> voice, float gain, float transpose = 0f,
        float legato = 0.9f, float swing = 0f)
    {
        int step = startStep;
        foreach (var token in tokens.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            int slash = token.IndexOf('/');
            string name = slash < 0 ? token : token[..slash];
            int len = slash < 0 ? 1 : int.Parse(token[(slash + 1)..], System.Globalization.CultureInfo.InvariantCulture);
            if (name != "r")
            {
                float gate = len * StepSeconds * legato;
                Add(voice(NoteNames.Parse(name) + transpose, gate), SampleAt(step, swing), gain);
            }
            step += len;
        }
    }
}
