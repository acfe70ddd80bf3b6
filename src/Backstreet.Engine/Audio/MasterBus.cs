namespace Backstreet.Engine.Audio;

/// <summary>
/// The last stage of the mix: a master gain, then (when on) a look-ahead limiter that keeps the
/// true peak of the output under <see cref="CeilingDbtp"/>, then a hard clamp at full scale as the
/// guard of last resort. Off, the bus is the plain sum clamped to ±1 and adds no delay.
/// <para>
/// The limiter looks <see cref="LookaheadMilliseconds"/> ahead: it finds the gain each sample needs
/// (from its peak between samples, four times oversampled), holds the smallest gain of the window,
/// lets it recover over <see cref="ReleaseMilliseconds"/>, and smooths it with a moving average as long
/// as the window. The audio is delayed by that window, so the gain is down before the peak arrives
/// and a transient passes at the ceiling instead of being clipped. Steady levels under the ceiling pass
/// untouched.
/// </para>
/// </summary>
public sealed class MasterBus
{
    const int Channels = 2;
    /// <summary>Kept under the ceiling by this factor: the gain moves a little between the samples it was computed for.</summary>
    const float Margin = 0.97f;

    float _gain = 1f, _gainDb;
    float _ceiling = DbToLinear(-1f), _ceilingDb = -1f;
    readonly TruePeakDetector[] _detectors = [new(), new()];
    int _window, _span, _delay;
    float _release;
    // Delay line of both channels, gain ring of the moving average, and the window-minimum queue.
    float[] _line = [];
    float[] _held = [];
    float[] _queueGain = [];
    long[] _queueAt = [];
    int _lineAt, _heldAt, _queueHead, _queueCount;
    double _heldSum;
    float _envelope = 1f;
    long _step;
    bool _enabled;
    float _lookaheadMs = 5f, _releaseMs = 120f;

    public MasterBus() => Configure();

    /// <summary>Gain in dB applied to the whole mix before the limiter.</summary>
    public float GainDb
    {
        get => _gainDb;
        set { _gainDb = float.IsFinite(value) ? Math.Clamp(value, -60f, 24f) : 0f; _gain = DbToLinear(_gainDb); }
    }

    /// <summary>The limiter on or off (off: the sum, scaled by the gain, is clamped to ±1).</summary>
    public bool LimiterEnabled
    {
        get => _enabled;
        set { if (value != _enabled) { _enabled = value; Reset(); } }
    }

    /// <summary>The highest true peak the limiter lets out, in dB of full scale (−1 by default).</summary>
    public float CeilingDbtp
    {
        get => _ceilingDb;
        set { _ceilingDb = float.IsFinite(value) ? Math.Clamp(value, -24f, 0f) : -1f; _ceiling = DbToLinear(_ceilingDb); }
    }

    public float LookaheadMilliseconds
    {
        get => _lookaheadMs;
        set { _lookaheadMs = float.IsFinite(value) ? Math.Clamp(value, 0.5f, 20f) : 5f; Configure(); }
    }

    public float ReleaseMilliseconds
    {
        get => _releaseMs;
        set { _releaseMs = float.IsFinite(value) ? Math.Clamp(value, 5f, 2000f) : 120f; Configure(); }
    }

    /// <summary>How many frames the limiter holds the audio back (0 while it is off).</summary>
    public int LatencyFrames => _enabled ? _delay : 0;

    /// <summary>The gain the limiter applies now, in dB (0 when it is not limiting).</summary>
    public float GainReductionDb => _enabled ? 20f * MathF.Log10(MathF.Max(1e-6f, CurrentGain)) : 0f;

    /// <summary>Frames the limiter has turned down by more than 0.1 dB since it was switched on.</summary>
    public long LimitedFrames { get; private set; }

    float CurrentGain => (float)(_heldSum / _window);

    void Configure()
    {
        _window = Math.Max(1, (int)MathF.Round(_lookaheadMs * 0.001f * AudioClip.SampleRate));
        // The minimum is held a detector's reach longer on each side than the average runs, so the
        // gain of every sample an interpolated peak is made from is already down for it.
        _span = _window + 2 * TruePeakDetector.Delay;
        _delay = _window - 1 + 2 * TruePeakDetector.Delay;
        _release = 1f - MathF.Exp(-1f / (_releaseMs * 0.001f * AudioClip.SampleRate));
        _line = new float[_delay * Channels];
        _held = new float[_window];
        _queueGain = new float[_span + 1];
        _queueAt = new long[_span + 1];
        Reset();
    }

    /// <summary>Forgets what the limiter has heard (the delay line and the gain start afresh).</summary>
    public void Reset()
    {
        Array.Clear(_line);
        Array.Fill(_held, 1f);
        _heldSum = _window;
        _lineAt = _heldAt = _queueHead = _queueCount = 0;
        _envelope = 1f;
        _step = 0;
        foreach (var d in _detectors) d.Reset();
    }

    /// <summary>Processes one block in place: <paramref name="left"/> and <paramref name="right"/> are the same length.</summary>
    public void Process(Span<float> left, Span<float> right)
    {
        float gain = _gain;
        if (!_enabled)
        {
            for (int i = 0; i < left.Length; i++)
            {
                left[i] = Math.Clamp(left[i] * gain, -1f, 1f);
                right[i] = Math.Clamp(right[i] * gain, -1f, 1f);
            }
            return;
        }
        float ceiling = _ceiling * Margin, release = _release;
        int lineFrames = _delay;
        for (int i = 0; i < left.Length; i++)
        {
            float l = left[i] * gain, r = right[i] * gain;
            // The gain the sample the detector now reports needs to stay under the ceiling.
            float peak = MathF.Max(_detectors[0].Push(l), _detectors[1].Push(r));
            float need = peak > ceiling ? ceiling / peak : 1f;
            PushMinimum(need);
            float held = _queueGain[_queueHead];
            // Down at once, back up gradually: the envelope never rises above what the window needs.
            _envelope = held < _envelope ? held : _envelope + (held - _envelope) * release;
            _heldSum += _envelope - _held[_heldAt];
            _held[_heldAt] = _envelope;
            if (++_heldAt == _window) _heldAt = 0;
            float g = (float)(_heldSum / _window);
            if (g > 1f) g = 1f;

            // Read before write: the ring gives back the sample pushed exactly one delay ago.
            int at = _lineAt * Channels;
            float outL = _line[at], outR = _line[at + 1];
            _line[at] = l; _line[at + 1] = r;
            if (++_lineAt == lineFrames) _lineAt = 0;
            outL *= g; outR *= g;
            if (g < 0.9886f) LimitedFrames++; // 0.1 dB
            // The guard: a sample peak over the ceiling can only come from a gain change inside a window.
            left[i] = Math.Clamp(outL, -_ceiling, _ceiling);
            right[i] = Math.Clamp(outR, -_ceiling, _ceiling);
            _step++;
        }
    }

    /// <summary>The window's smallest needed gain, kept as a queue of rising values (each pushed and popped once).</summary>
    void PushMinimum(float need)
    {
        int capacity = _queueGain.Length;
        // Drop values at the back that the new one undercuts: they can never be the minimum again.
        while (_queueCount > 0)
        {
            int back = (_queueHead + _queueCount - 1) % capacity;
            if (_queueGain[back] < need) break;
            _queueCount--;
        }
        int slot = (_queueHead + _queueCount) % capacity;
        _queueGain[slot] = need;
        _queueAt[slot] = _step;
        _queueCount++;
        // Drop the front once it has left the window.
        while (_queueAt[_queueHead] <= _step - _span)
        {
            _queueHead = (_queueHead + 1) % capacity;
            _queueCount--;
        }
    }

    static float DbToLinear(float db) => MathF.Pow(10f, db / 20f);
}
