using System.Collections;

namespace Backstreet.Engine.Core;

public abstract partial class Behaviour
{
    // Timers take the call itself, so a renamed method is renamed here too and a missing one never
    // compiles. A method group makes a small delegate per call: a timer set every frame should keep
    // its delegate in a field. Cancelling and asking compare delegates by target and method, so a
    // fresh delegate for the same method finds the timer.

    /// <summary>Calls <paramref name="callback"/> after <paramref name="delay"/> game seconds.</summary>
    public void Invoke(Action callback, float delay) => World.Scheduler.Add(this, callback, delay, -1f, realTime: false);

    /// <summary>Calls <paramref name="callback"/> after <paramref name="delay"/>, then every <paramref name="repeatRate"/> game seconds.</summary>
    public void InvokeRepeating(Action callback, float delay, float repeatRate)
    {
        if (repeatRate <= 0f) throw new ArgumentOutOfRangeException(nameof(repeatRate), "a repeat rate must be positive");
        World.Scheduler.Add(this, callback, delay, repeatRate, realTime: false);
    }

    /// <summary>Like <see cref="Invoke"/> but on the real clock, so it runs through pause and slow motion.</summary>
    public void InvokeRealtime(Action callback, float delay) => World.Scheduler.Add(this, callback, delay, -1f, realTime: true);

    /// <summary>Cancels this behaviour's timers that call <paramref name="callback"/>.</summary>
    public void CancelInvoke(Action callback) => World.Scheduler.Cancel(this, callback ?? throw new ArgumentNullException(nameof(callback)));
    /// <summary>Cancels every timer of this behaviour.</summary>
    public void CancelInvoke() => World.Scheduler.Cancel(this, null);
    public bool IsInvoking(Action callback) => World.Scheduler.IsPending(this, callback ?? throw new ArgumentNullException(nameof(callback)));
    public bool IsInvoking() => World.Scheduler.IsPending(this, null);

    /// <summary>Starts a routine; it runs to its first yield at once.</summary>
    public RoutineHandle StartRoutine(IEnumerator routine) => World.Routines.Start(this, routine);
    public void StopRoutine(RoutineHandle handle) => World.Routines.Stop(handle);
    public void StopAllRoutines() => World.Routines.StopAll(this);
}
