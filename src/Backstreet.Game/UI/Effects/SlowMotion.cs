using System.Collections;
using Backstreet.Engine.Core;
using Backstreet.Game.Fighter.Events;

namespace Backstreet.Game.UI.Effects;

/// <summary>
/// A short slow motion. It measures its span on the real clock, because it slows the game clock; a new
/// request restarts the span, and the end always puts the time scale back to 1 (a pause opened during
/// slow motion is lifted with it). A boss's entrance slows the clock less deeply than a blow does, so
/// the boss's pose reads as a beat and not as a freeze.
/// </summary>
public sealed class SlowMotion : Behaviour, IFightListener<SlowMotionCue>, IFightListener<BossEntered>
{
    float _slowMotionTimeScale = 0.2f;
    /// <summary>The entrance's slow-down: the clock's speed and how long, in real seconds.</summary>
    public const float EntranceTimeScale = 0.4f, EntranceSeconds = 0.7f;
    RoutineHandle _running;
    int _entranceFrame = -1;

    /// <summary>How many were started and the last duration; tests and the report read them.</summary>
    public int Count { get; private set; }
    public float LastDuration { get; private set; }
    public bool Running => _running.IsRunning;

    public void StartSlowMotionDelay(float duration) => StartSlowMotion(duration, _slowMotionTimeScale);

    /// <summary>Slows the clock to <paramref name="scale"/> for <paramref name="duration"/> real seconds.</summary>
    public void StartSlowMotion(float duration, float scale)
    {
        Count++;
        LastDuration = duration;
        StopRoutine(_running);
        _running = StartRoutine(SlowDown(duration, scale));
    }

    /// <summary>Slow motion the fight asks for.</summary>
    public void On(in SlowMotionCue record) => StartSlowMotionDelay(record.Seconds);

    /// <summary>A boss's entrance slows the clock once for the bosses entering together.</summary>
    public void On(in BossEntered record)
    {
        if (Time.FrameCount == _entranceFrame) return;
        _entranceFrame = Time.FrameCount;
        StartSlowMotion(EntranceSeconds, EntranceTimeScale);
    }

    IEnumerator SlowDown(float duration, float scale)
    {
        Time.TimeScale = scale;
        double end = Time.RealTime + duration;
        while (Time.RealTime < end) yield return null;
        Time.TimeScale = 1f;
    }

    // A slow motion cut short by leaving the scene must not leave the game slowed.
    protected override void OnDisable()
    {
        if (!_running.IsRunning) return;
        StopRoutine(_running);
        Time.TimeScale = 1f;
    }
}
