namespace Backstreet.Engine.Core;

/// <summary>
/// The world's clocks. Game time follows <see cref="TimeScale"/>; real time does not.
/// Inside FixedUpdate, <see cref="DeltaTime"/> reads the fixed step, so movement code
/// can use one name in both hooks.
/// </summary>
public sealed class Time
{
    /// <summary>
    /// The most game time one frame may pay the physics, so a long hitch cannot spiral. It is a span of
    /// time, not a count of steps: a small fixed step (the city's slow motion leaves 0.001 s) still
    /// runs every step a frame owes, where a step count would quietly slow the simulation down.
    /// </summary>
    public const float MaxFixedSecondsPerFrame = 0.25f;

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
    /// <summary>
    /// The frame rate a scene asks for (the game sets 60 at start-up). The game itself always runs at
    /// 60 frames a second of game time; the window draws at the display's rate or the player's cap,
    /// and a target of 0 or less (the render bench) lifts the cap.
    /// </summary>
    public int TargetFrameRate { get; set; } = 60;
    public bool InFixedStep { get; internal set; }

    double _fixedAccumulator;

    /// <summary>Game seconds of physics the cap dropped since the world began (0 in healthy play).</summary>
    public double DroppedFixedSeconds { get; private set; }
    /// <summary>Whether this frame's cap dropped physics time (the world says so the first time).</summary>
    internal bool DroppedThisFrame { get; private set; }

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

    /// <summary>How many fixed steps the scaled clock owes this frame, capped by <see cref="MaxFixedSecondsPerFrame"/>.</summary>
    internal int TakeFixedSteps()
    {
        DroppedThisFrame = false;
        // At least one step always fits, whatever the step's length, so a step longer than the cap still runs.
        int maxSteps = Math.Max(1, (int)(MaxFixedSecondsPerFrame / _fixedDeltaTime + 1e-4));
        int steps = 0;
        while (_fixedAccumulator >= _fixedDeltaTime && steps < maxSteps)
        {
            _fixedAccumulator -= _fixedDeltaTime;
            steps++;
        }
        // Drop what the cap could not pay, rather than owing it forever; a remainder shorter than one
        // step is not dropped, it is the next frame's.
        if (steps == maxSteps && _fixedAccumulator >= _fixedDeltaTime)
        {
            DroppedFixedSeconds += _fixedAccumulator;
            DroppedThisFrame = true;
            _fixedAccumulator = 0;
        }
        return steps;
    }

    internal void AdvanceFixed() => FixedTime += _fixedDeltaTime;

    /// <summary>How much of the next fixed step the clock has already run, 0..1 (what drawn poses blend by).</summary>
    public float FixedStepFraction => (float)Math.Clamp(_fixedAccumulator / _fixedDeltaTime, 0.0, 1.0);
}
