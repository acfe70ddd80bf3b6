using System.Runtime.CompilerServices;
namespace Backstreet.Game.Audio.Synth.Dsp;

/// <summary>The last steps every effect goes through: level, edge fades, and a few mixing helpers.</summary>
public static class ClipTools
{
    /// <summary>
    /// Scale to <paramref name="peak"/> (never above <see cref="Pcm.MaxPeak"/>), then fade both edges so
    /// the clip starts and ends exactly at zero: a clip cut mid-wave clicks when it starts or stops.
    /// </summary>
    public static float[] Finish(float[] clip, float peak = 0.85f, float fadeInMs = 1.5f, float fadeOutMs = 8f)
    {
        RemoveDc(clip);
        Normalize(clip, MathF.Min(peak, Pcm.MaxPeak));
        FadeEdges(clip, fadeInMs, fadeOutMs);
        return clip;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Normalize(float[] clip, float peak)
    {
        float max = 0f;
        for (int i = 0; i < clip.Length; i++) max = MathF.Max(max, MathF.Abs(clip[i]));
        if (max < 1e-9f) return;
        float g = peak / max;
        for (int i = 0; i < clip.Length; i++) clip[i] *= g;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void FadeEdges(float[] clip, float fadeInMs, float fadeOutMs)
    {
        int n = clip.Length;
        int fin = Math.Min(n / 2, Math.Max(1, (int)(fadeInMs * 0.001f * Pcm.SampleRate)));
        int fout = Math.Min(n / 2, Math.Max(1, (int)(fadeOutMs * 0.001f * Pcm.SampleRate)));
        for (int i = 0; i < fin; i++) clip[i] *= RaisedCosine(i / (float)fin);
        for (int i = 0; i < fout; i++) clip[n - 1 - i] *= RaisedCosine(i / (float)fout);
    }

    private static float RaisedCosine(float x) => 0.5f - 0.5f * MathF.Cos(MathF.PI * x);

    /// <summary>Slow DC blocker: synthetic thumps and glottal pulses leave an offset that would shift the fades.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void RemoveDc(float[] clip)
    {
        var hp = new OnePole(12f);
        for (int i = 0; i < clip.Length; i++) clip[i] = hp.HighPass(clip[i]);
    }

    /// <summary>Add <paramref name="src"/> × gain into <paramref name="dst"/> from sample <paramref name="at"/>; what runs past the end is dropped.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void MixInto(float[] dst, float[] src, int at, float gain)
    {
        int n = Math.Min(src.Length, dst.Length - at);
        for (int i = Math.Max(0, -at); i < n; i++) dst[at + i] += src[i] * gain;
    }

    /// <summary>Soft saturation: rounds off peaks and adds the grit that makes heavy hits feel heavy.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Saturate(float[] clip, float drive)
    {
        // From unit peak, so a drive means the same grit whatever level the layers were summed at.
        Normalize(clip, 1f);
        float norm = 1f / Oscillators.SoftClip(drive);
        for (int i = 0; i < clip.Length; i++) clip[i] = Oscillators.SoftClip(clip[i] * drive) * norm;
    }

    public static float Peak(ReadOnlySpan<float> clip)
    {
        float max = 0f;
        foreach (float v in clip) max = MathF.Max(max, MathF.Abs(v));
        return max;
    }

    public static float Rms(ReadOnlySpan<float> clip)
    {
        double sum = 0;
        foreach (float v in clip) sum += v * (double)v;
        return clip.Length == 0 ? 0f : (float)Math.Sqrt(sum / clip.Length);
    }
}
