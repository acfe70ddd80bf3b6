/*
 * Steps coroutines written as IEnumerator bodies. Start lists a body and runs it to its first
 * yield; Run then resumes the listed routines whose waits are over, through Advance, which turns
 * the yielded value into the next wait. Stopping, finishing and throwing only set Done; the sweep
 * at the end of Run alone takes routines off the list and pools them, so a body may start or stop
 * routines in the middle of a pass.
 */
using System.Collections;

namespace Backstreet.Engine.Core;

/// <summary>Resumable routines, stepped once a frame after Update.</summary>
public sealed class Routines
{
    internal sealed class Routine
    {
        public int Id;
        public Behaviour Owner = null!;
        public readonly Stack<IEnumerator> Stack = new(2);
        public YieldInstruction? Wait;
        /// <summary>
        /// Per-routine slot, passed by ref to both Begin and KeepWaiting of the current wait.
        /// </summary>
        public double Mark;
        public RoutineHandle WaitFor;
        public bool Done;
    }

    readonly World _world;
    readonly List<Routine> _running = new(32);
    readonly Stack<Routine> _pool = new();
    int _nextId = 1;

    internal Routines(World world) => _world = world;

    public int RunningCount => _running.Count;

    internal RoutineHandle Start(Behaviour owner, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        if (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy)
        {
            _world.Log.Warn($"routine not started: '{owner.Name}' ({owner.GetType().Name}) is inactive");
            return default;
        }
        var r = _pool.Count > 0 ? _pool.Pop() : new Routine();
        // A fresh id on a pooled object makes older handles to it read as not running.
        r.Id = _nextId++;
        r.Owner = owner;
        r.Done = false;
        r.Wait = null;
        r.WaitFor = default;
        r.Stack.Clear();
        r.Stack.Push(body);
        _running.Add(r);
        var handle = new RoutineHandle(r, r.Id);
        Advance(r); // runs to the first yield, as callers expect
        return handle;
    }

    internal void Stop(RoutineHandle handle)
    {
        // A default or stale handle is ignored, so a reused routine is not stopped by its former
        // holder.
        if (handle.IsRunning) handle.Routine!.Done = true;
    }

    internal void StopAll(Behaviour owner)
    {
        foreach (var r in _running) if (r.Owner == owner) r.Done = true;
    }

    internal void StopAllOf(GameObject obj)
    {
        foreach (var r in _running) if (r.Owner.GameObject == obj) r.Done = true;
    }

    internal void Run()
    {
        // Routines started during this pass land past count; Start has already advanced them, so
        // they are next stepped in the following Run.
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            var r = _running[i];
            if (r.Done) continue;
            if (r.Owner.IsDestroyed || !r.Owner.GameObject.ActiveInHierarchy) { r.Done = true; continue; }
            // The wait ends in this same pass if the awaited routine sits earlier in the list and
            // finishes now, otherwise in the next.
            if (r.WaitFor.Routine != null)
            {
                if (r.WaitFor.IsRunning) continue;
                r.WaitFor = default;
            }
            if (r.Wait != null)
            {
                if (r.Wait.KeepWaiting(_world, ref r.Mark)) continue;
                r.Wait = null;
            }
            Advance(r);
        }
        // Compacts in place and keeps start order: with the second of three done, the third moves
        // to slot 1 and one tail entry is cut.
        int write = 0;
        for (int read = 0; read < _running.Count; read++)
        {
            var r = _running[read];
            if (r.Done) { r.Stack.Clear(); r.Owner = null!; _pool.Push(r); continue; }
            _running[write++] = r;
        }
        if (write < _running.Count) _running.RemoveRange(write, _running.Count - write);
    }

    void Advance(Routine r)
    {
        while (r.Stack.Count > 0 && !r.Done)
        {
            var top = r.Stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                _world.ReportException(r.Owner, "routine", e);
                r.Done = true;
                return;
            }
            // A finished nested body hands control back to its parent at once, within the same
            // frame.
            if (!moved) { r.Stack.Pop(); continue; }
            switch (top.Current)
            {
                case null:
                    return; // next frame
                case YieldInstruction y:
                    r.Wait = y;
                    y.Begin(_world, ref r.Mark);
                    if (y.KeepWaiting(_world, ref r.Mark)) return;
                    r.Wait = null;
                    return; // even a zero wait resumes next frame
                case IEnumerator nested:
                    r.Stack.Push(nested);
                    continue;
                case RoutineHandle other:
                    r.WaitFor = other;
                    return;
                default:
                    return; // anything else counts as one frame
            }
        }
        if (r.Stack.Count == 0) r.Done = true;
    }
}
