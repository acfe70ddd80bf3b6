namespace Backstreet.Engine.Core;

/// <summary>
/// The world's clocks. Game time follows <see cref="TimeScale"/>; real time does not.
/// Inside FixedUpdate, <see cref="DeltaTime"/> reads the fixed step, so movement code
/// can use one name in both hooks.
/// </summary>
public sealed class Time
{
    /// <summary>Never step physics more often than this in one frame, so a long hitch cannot spiral.</summary>
    public const int MaxFixedStepsPerFrame = 8;

    float _timeScale = 1f;
    float _fixedDeltaTime = 0.02f;

    /// <summary>Scaled seconds of the current frame (the fixed step while in FixedUpdate).</summary>
    public float DeltaTime => InFixedStep ? _fixedDeltaTime : FrameDeltaTime;
    /// <summary>Scaled seconds of the current frame, whatever hook reads it.</summary>
    public float FrameDeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }

    public float FixedDeltaTime
    {
        get => _fixedDeltaTime;
        set => _fixedDeltaTime = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), "the fixed step must be positive");
    }

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value >= 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), "time scale must be finite and not negative");
    }

    /// <summary>Game clock: scaled seconds since the world began.</summary>
    public double GameTime { get; private set; }
    /// <summary>Real clock: unscaled seconds since the world began.</summary>
    public double RealTime { get; private set; }
    /// <summary>Game clock as a float, for the many small comparisons game code makes.</summary>
    public float TimeSeconds => (float)GameTime;
    public float RealTimeSeconds => (float)RealTime;
    /// <summary>The game clock at the last fixed step.</summary>
    public double FixedTime { get; private set; }

    public int FrameCount { get; private set; }
    /// <summary>The frame rate the window asks for (the game sets 60 at start-up). 0 or less: as fast as possible.</summary>
    public int TargetFrameRate { get; set; } = 60;
    public bool InFixedStep { get; internal set; }

    double _fixedAccumulator;

    internal void BeginFrame(float realDelta)
    {
        if (!(realDelta >= 0f) || !float.IsFinite(realDelta)) realDelta = 0f;
        UnscaledDeltaTime = realDelta;
        FrameDeltaTime = realDelta * _timeScale;
        GameTime += FrameDeltaTime;
        RealTime += realDelta;
        FrameCount++;
        _fixedAccumulator += FrameDeltaTime;
    }

    /// <summary>How many fixed steps the scaled clock owes this frame, capped.</summary>
    internal int TakeFixedSteps()
    {
        int steps = 0;
        while (_fixedAccumulator >= _fixedDeltaTime && steps < MaxFixedStepsPerFrame)
        {
            _fixedAccumulator -= _fixedDeltaTime;
            steps++;
        }
        // Drop what the cap could not pay, rather than owing it forever.
        if (steps == MaxFixedStepsPerFrame && _fixedAccumulator > _fixedDeltaTime) _fixedAccumulator = 0;
        return steps;
    }

    internal void AdvanceFixed() => FixedTime += _fixedDeltaTime;

    /// <summary>How much of the next fixed step the clock has already run, 0..1 (what drawn poses blend by).</summary>
    public float FixedStepFraction => (float)Math.Clamp(_fixedAccumulator / _fixedDeltaTime, 0.0, 1.0);
}
