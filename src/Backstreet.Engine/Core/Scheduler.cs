/*
 * Calls parameterless methods of behaviours by name after a delay, once or repeatedly, on either
 * the game or the real clock. Add resolves the name to a cached delegate and stores a timer; Run
 * collects the due timers, sorts them, invokes them and then compacts the list. Cancelling only
 * marks a timer dead, so callbacks may add and cancel while Run is working through its indexes.
 * Forget also drops a behaviour's cached delegates, which would otherwise keep it in memory.
 */
using System.Reflection;

namespace Backstreet.Engine.Core;

/// <summary>
/// Timers by method name ("StandUp" in 0.2 s). Game code schedules and cancels by name, so the
/// callback is looked up once per behaviour and name and cached as a delegate.
/// </summary>
public sealed class Scheduler
{
    struct Timer
    {
        public Behaviour Owner;
        public string Name;
        public Action Callback;
        public double Due;
        public float Repeat;
        public bool RealTime;
        public long Sequence;
        public bool Dead;
    }

    readonly World _world;
    readonly List<Timer> _timers = new(64);
    /// <summary>
    /// Indexes into _timers. They hold through Run because Add appends and Cancel only marks;
    /// removal waits for Compact.
    /// </summary>
    readonly List<int> _due = new(16);
    readonly Dictionary<(Behaviour, string), Action> _delegates = new();
    /// <summary>
    /// Shared by all schedulers, hence the lock around it; a null entry remembers that no method
    /// was found.
    /// </summary>
    static readonly Dictionary<(Type, string), MethodInfo?> MethodCache = new();
    long _sequence;

    internal Scheduler(World world) => _world = world;

    public int PendingCount { get { int n = 0; foreach (var t in _timers) if (!t.Dead) n++; return n; } }

    internal void Add(Behaviour owner, string name, float delay, float repeat, bool realTime)
    {
        // Resolved first, so an unknown name throws before any timer is added.
        var callback = Resolve(owner, name);
        double now = realTime ? _world.Time.RealTime : _world.Time.GameTime;
        _timers.Add(new Timer
        {
            Owner = owner, Name = name, Callback = callback, Due = now + Math.Max(0f, delay),
            Repeat = repeat, RealTime = realTime, Sequence = _sequence++,
        });
    }

    internal void Cancel(Behaviour owner, string? name)
    {
        // The span reaches the structs in the list's own storage, so Dead is set in place rather
        // than on a copy.
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_timers);
        for (int i = 0; i < span.Length; i++)
            if (span[i].Owner == owner && (name == null || span[i].Name == name)) span[i].Dead = true;
    }

    internal bool IsPending(Behaviour owner, string? name)
    {
        foreach (var t in _timers)
            if (!t.Dead && t.Owner == owner && (name == null || t.Name == name)) return true;
        return false;
    }

    internal void Forget(Behaviour owner)
    {
        Cancel(owner, null);
        // Delegates are few per behaviour; drop them so destroyed objects can be collected.
        if (_delegates.Count == 0) return;
        List<(Behaviour, string)>? keys = null;
        foreach (var k in _delegates.Keys) if (k.Item1 == owner) (keys ??= new()).Add(k);
        if (keys != null) foreach (var k in keys) _delegates.Remove(k);
    }

    /// <summary>Fires every timer that is due, in the order of their due times.</summary>
    internal void Run()
    {
        double game = _world.Time.GameTime, real = _world.Time.RealTime;
        _due.Clear();
        // Due timers are collected before any callback runs, so one that a callback adds with zero
        // delay waits for the next Run.
        int count = _timers.Count;
        for (int i = 0; i < count; i++)
        {
            var t = _timers[i];
            if (!t.Dead && t.Due <= (t.RealTime ? real : game)) _due.Add(i);
        }
        if (_due.Count > 1) SortDue();

        foreach (int index in _due)
        {
            var t = _timers[index];
            if (t.Dead) continue; // cancelled by an earlier callback this frame
            if (t.Owner.IsDestroyed) { Kill(index); continue; }
            if (t.Repeat > 0f)
            {
                // With a repeat of 0.5 and a due time of 1, running at 1.2 gives 1.5 and keeps the
                // rhythm; running at 3.2 gives 3.7, counted from now.
                t.Due += t.Repeat;
                double now = t.RealTime ? real : game;
                if (t.Due <= now) t.Due = now + t.Repeat; // a long hitch runs a repeating timer once, not in a burst
                // Stored before the callback, so a cancel made inside it marks this entry and is
                // not overwritten afterwards.
                _timers[index] = t;
            }
            else Kill(index);
            _world.SafeInvoke(t.Owner, t.Name, t.Callback);
        }
        Compact();
    }

    void Kill(int index)
    {
        var t = _timers[index];
        t.Dead = true;
        _timers[index] = t;
    }

    /// <summary>
    /// Due times of 1.4, 1.1 and 1.1 at indexes 0, 1 and 2 come out as 1, 2, 0: equal times keep
    /// the order in which they were added.
    /// </summary>
    void SortDue()
    {
        // Insertion sort: a handful of timers fall due together, and it allocates nothing.
        for (int i = 1; i < _due.Count; i++)
        {
            int v = _due[i];
            int j = i - 1;
            while (j >= 0 && Earlier(v, _due[j])) { _due[j + 1] = _due[j]; j--; }
            _due[j + 1] = v;
        }
    }

    bool Earlier(int a, int b)
    {
        var ta = _timers[a]; var tb = _timers[b];
        return ta.Due < tb.Due || (ta.Due == tb.Due && ta.Sequence < tb.Sequence);
    }

    void Compact()
    {
        int write = 0;
        for (int read = 0; read < _timers.Count; read++)
        {
            if (_timers[read].Dead) continue;
            if (write != read) _timers[write] = _timers[read];
            write++;
        }
        if (write < _timers.Count) _timers.RemoveRange(write, _timers.Count - write);
    }

    Action Resolve(Behaviour owner, string name)
    {
        if (_delegates.TryGetValue((owner, name), out var cached)) return cached;
        var type = owner.GetType();
        MethodInfo? method;
        lock (MethodCache)
        {
            if (!MethodCache.TryGetValue((type, name), out method))
            {
                method = FindMethod(type, name);
                MethodCache[(type, name)] = method;
            }
        }
        if (method == null) throw new MissingMethodException($"{type.Name} has no method '{name}' without parameters to invoke");
        var d = (Action)Delegate.CreateDelegate(typeof(Action), owner, method);
        _delegates[(owner, name)] = d;
        return d;
    }

    internal static MethodInfo? FindMethod(Type type, string name)
    {
        for (var t = type; t != null; t = t.BaseType)
        {
            // Looking at one type at a time also finds private methods of base classes, which a
            // lookup on the derived type leaves out. The most derived match wins; one that returns
            // a value is passed over and the search continues upward.
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m != null && m.ReturnType == typeof(void)) return m;
        }
        return null;
    }
}
