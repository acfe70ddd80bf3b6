namespace Backstreet.Game.Audio.Synth.Dsp;

/// <summary>Gentle 6 dB/octave smoothing; cheap enough to run on every drum and noise voice.</summary>
public struct OnePole
{
    private float _a, _y;

    public OnePole(float hz) { _a = 0; _y = 0; SetCutoff(hz); }

    public void SetCutoff(float hz) => _a = 1f - MathF.Exp(-2f * MathF.PI * Math.Clamp(hz, 1f, 20000f) / Pcm.SampleRate);

    public float LowPass(float x) { _y += _a * (x - _y); return _y; }

    /// <summary>What the low-pass takes away: a first-order high-pass.</summary>
    public float HighPass(float x) { _y += _a * (x - _y); return x - _y; }
}
