using System.Collections;
using Backstreet.Engine.Core;
using Backstreet.Game.Fighter.Events;

namespace Backstreet.Game.UI.Effects;

/// <summary>
/// A short slow motion. It measures its span on the real clock, because it slows the game clock; a new
/// request restarts the span, and the end always puts the time scale back to 1 (a pause opened during
/// slow motion is lifted with it).
/// </summary>
public sealed class SlowMotion : Behaviour, IFightListener<SlowMotionCue>
{
    float _slowMotionTimeScale = 0.2f;
    RoutineHandle _running;

    /// <summary>How many were started and the last duration; tests and the report read them.</summary>
    public int Count { get; private set; }
    public float LastDuration { get; private set; }
    public bool Running => _running.IsRunning;

    public void StartSlowMotionDelay(float duration)
    {
        Count++;
        LastDuration = duration;
        StopRoutine(_running);
        _running = StartRoutine(SlowDown(duration));
    }

    /// <summary>Slow motion the fight asks for.</summary>
    public void On(in SlowMotionCue record) => StartSlowMotionDelay(record.Seconds);

    IEnumerator SlowDown(float duration)
    {
        Time.TimeScale = _slowMotionTimeScale;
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
