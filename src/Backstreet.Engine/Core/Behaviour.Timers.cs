using System.Collections;

namespace Backstreet.Engine.Core;

public abstract partial class Behaviour
{
    /// <summary>Calls the method named <paramref name="methodName"/> on this behaviour after <paramref name="delay"/> game seconds.</summary>
    public void Invoke(string methodName, float delay) => World.Scheduler.Add(this, methodName, delay, -1f, realTime: false);

    /// <summary>Calls the method after <paramref name="delay"/>, then every <paramref name="repeatRate"/> game seconds.</summary>
    public void InvokeRepeating(string methodName, float delay, float repeatRate)
    {
        if (repeatRate <= 0f) throw new ArgumentOutOfRangeException(nameof(repeatRate), "a repeat rate must be positive");
        World.Scheduler.Add(this, methodName, delay, repeatRate, realTime: false);
    }

    /// <summary>Like <see cref="Invoke"/> but on the real clock, so it runs through pause and slow motion.</summary>
    public void InvokeRealtime(string methodName, float delay) => World.Scheduler.Add(this, methodName, delay, -1f, realTime: true);

    public void CancelInvoke(string methodName) => World.Scheduler.Cancel(this, methodName);
    public void CancelInvoke() => World.Scheduler.Cancel(this, null);
    public bool IsInvoking(string methodName) => World.Scheduler.IsPending(this, methodName);
    public bool IsInvoking() => World.Scheduler.IsPending(this, null);

    /// <summary>Starts a routine; it runs to its first yield at once.</summary>
    public RoutineHandle StartRoutine(IEnumerator routine) => World.Routines.Start(this, routine);
    public void StopRoutine(RoutineHandle handle) => World.Routines.Stop(handle);
    public void StopAllRoutines() => World.Routines.StopAll(this);
}
