namespace Backstreet.Game.UI.Effects;

/// <summary>A designer curve: values at times, read with straight lines between keys and held past the ends.</summary>
public sealed class EffectCurve
{
    readonly float[] _times;
    readonly float[] _values;

    public EffectCurve(params (float time, float value)[] keys)
    {
        _times = new float[keys.Length];
        _values = new float[keys.Length];
        for (int i = 0; i < keys.Length; i++) { _times[i] = keys[i].time; _values[i] = keys[i].value; }
    }

    public int KeyCount => _times.Length;

    public float Evaluate(float t)
    {
        int n = _times.Length;
        if (n == 0) return 0f;
        if (t <= _times[0]) return _values[0];
        for (int i = 1; i < n; i++)
        {
            if (t > _times[i]) continue;
            float span = _times[i] - _times[i - 1];
            float k = span <= 0f ? 1f : (t - _times[i - 1]) / span;
            return _values[i - 1] + (_values[i] - _values[i - 1]) * k;
        }
        return _values[n - 1];
    }

    /// <summary>A jolt that dies away: out to +amplitude, back through −amplitude/2, home by <paramref name="end"/>.</summary>
    public static EffectCurve Jolt(float amplitude, float end = 0.5f) =>
        new((0f, 0f), (end * 0.15f, amplitude), (end * 0.4f, -amplitude * 0.5f), (end * 0.7f, amplitude * 0.25f), (end, 0f));
}
