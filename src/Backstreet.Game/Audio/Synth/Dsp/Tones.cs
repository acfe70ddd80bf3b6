using System.Runtime.CompilerServices;
namespace Backstreet.Game.Audio.Synth.Dsp;

/// <summary>Short pitched blips for menus, pickups and jingles, added into a buffer.</summary>
public static class Tones
{
    /// <summary>A tone gliding from <paramref name="fromHz"/> to <paramref name="toHz"/> (exponentially), with attack and exponential decay.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Blip(float[] buf, int at, float gain, Wave wave, float fromHz, float toHz, float seconds,
        float attack = 0.003f, float decay = 0.08f)
    {
        float dt = 1f / Pcm.SampleRate, phase = 0f;
        int n = Math.Min(buf.Length - at, Pcm.Samples(seconds));
        var lp = new OnePole(7000f);
        float f = fromHz, glide = MathF.Pow(toHz / fromHz, dt / seconds);
        for (int i = 0; i < n; i++)
        {
            float t = i * dt, u = t / seconds;
            f *= glide;
            phase += f * dt;
            float x = wave switch
            {
                Wave.Sine => Oscillators.Sine(phase),
                Wave.Triangle => Oscillators.Triangle(phase),
                Wave.Square => Oscillators.Pulse(phase, f * dt, 0.5f),
                _ => Oscillators.Saw(phase, f * dt),
            };
            // Release over the last 15% so a blip cut short by its length never ends on a step.
            float tail = u > 0.85f ? (1f - u) / 0.15f : 1f;
            buf[at + i] += gain * lp.LowPass(x) * Envelope.AttackDecay(t, attack, decay) * tail;
        }
    }

    /// <summary>Notes one after another (MIDI numbers), each ringing on under the next.</summary>
    public static void Arpeggio(float[] buf, int at, float gain, Wave wave, ReadOnlySpan<float> notes, float step,
        float ring, float decay)
    {
        for (int k = 0; k < notes.Length; k++)
        {
            float f = Oscillators.Midi(notes[k]);
            Blip(buf, at + Pcm.Samples(step * k), gain, wave, f, f, ring, 0.003f, decay);
        }
    }
}
