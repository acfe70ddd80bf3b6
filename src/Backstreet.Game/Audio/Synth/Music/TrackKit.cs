using Backstreet.Game.Audio.Synth.Dsp;

namespace Backstreet.Game.Audio.Synth.Music;

/// <summary>Shared steps of the tracks: chord-following parts and the master stage.</summary>
internal static class TrackKit
{
    /// <summary>
    /// A part that repeats one rhythm per bar, transposed to each bar's root. Each event is
    /// (step, length in steps, semitones above the root).
    /// </summary>
    public static void RootRiff(LoopCanvas c, ReadOnlySpan<float> rootPerBar, ReadOnlySpan<(int Step, int Len, float Offset)> riff,
        Func<float, float, float[]> voice, float gain, float legato = 0.85f, float swing = 0f, int fromBar = 0, int toBar = -1)
    {
        var cache = new Dictionary<(float, int), float[]>();
        int end = toBar < 0 ? c.Bars : toBar;
        for (int bar = fromBar; bar < end; bar++)
        {
            float root = rootPerBar[(bar - fromBar) % rootPerBar.Length];
            foreach (var (step, len, offset) in riff)
            {
                var key = (root + offset, len);
                if (!cache.TryGetValue(key, out var note))
                    cache[key] = note = voice(root + offset, len * c.StepSeconds * legato);
                c.Add(note, c.SampleAt(bar * LoopCanvas.StepsPerBar + step, swing), gain);
            }
        }
    }

    /// <summary>Chord hits at the given steps of every bar, one chord per bar from the list.</summary>
    public static void ChordHits(LoopCanvas c, float[][] chordPerBar, ReadOnlySpan<(int Step, int Len)> hits,
        Func<float[], float, float[]> voice, float gain, float swing = 0f, int fromBar = 0, int toBar = -1)
    {
        var cache = new Dictionary<(float[], int), float[]>();
        int end = toBar < 0 ? c.Bars : toBar;
        for (int bar = fromBar; bar < end; bar++)
        {
            var chord = chordPerBar[(bar - fromBar) % chordPerBar.Length];
            foreach (var (step, len) in hits)
            {
                if (!cache.TryGetValue((chord, len), out var clip))
                    cache[(chord, len)] = clip = voice(chord, len * c.StepSeconds);
                c.Add(clip, c.SampleAt(bar * LoopCanvas.StepsPerBar + step, swing), gain);
            }
        }
    }

    /// <summary>
    /// Glue and level: a gentle saturation (memoryless, so the loop seam stays intact) and a
    /// normalisation under the headroom. A one-shot track also gets clean edges.
    /// </summary>
    public static float[] Master(LoopCanvas c, float peak = 0.8f)
    {
        var data = c.Data;
        ClipTools.Normalize(data, 1f);
        ClipTools.Saturate(data, 1.4f);
        ClipTools.Normalize(data, peak);
        if (!c.Loop) ClipTools.FadeEdges(data, 2f, 300f);
        return data;
    }

    public static float[][] Chords(params string[] names)
    {
        var chords = new float[names.Length][];
        for (int i = 0; i < names.Length; i++) chords[i] = NoteNames.Chord(names[i]);
        return chords;
    }

    public static float[] Roots(string names) => NoteNames.Chord(names);

    /// <summary>The first step of a bar.</summary>
    public static int Bar(int bar) => bar * LoopCanvas.StepsPerBar;
}
