namespace Backstreet.Engine.Core;

/// <summary>
/// A behaviour's timers: a call after a delay, once or repeating, on the game clock or the real one.
/// Timers fall due in the order of their due times, and in the order they were set when two are due
/// together.
/// </summary>
public sealed class Scheduler
{
    struct Timer
    {
        public Behaviour Owner;
        public Action Callback;
        public double Due;
        public float Repeat;
        public bool RealTime;
        public long Sequence;
        public bool Dead;
    }

    readonly World _world;
    readonly List<Timer> _timers = new(64);
    readonly List<int> _due = new(16);
    long _sequence;

    internal Scheduler(World world) => _world = world;

    public int PendingCount { get { int n = 0; foreach (var t in _timers) if (!t.Dead) n++; return n; } }

    internal void Add(Behaviour owner, Action callback, float delay, float repeat, bool realTime)
    {
        ArgumentNullException.ThrowIfNull(callback);
        double now = realTime ? _world.Time.RealTime : _world.Time.GameTime;
        _timers.Add(new Timer
        {
            Owner = owner, Callback = callback, Due = now + Math.Max(0f, delay),
            Repeat = repeat, RealTime = realTime, Sequence = _sequence++,
        });
    }

    internal void Cancel(Behaviour owner, Action? callback)
    {
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_timers);
        for (int i = 0; i < span.Length; i++)
            if (span[i].Owner == owner && (callback == null || span[i].Callback.Equals(callback))) span[i].Dead = true;
    }

    internal bool IsPending(Behaviour owner, Action? callback)
    {
        foreach (var t in _timers)
            if (!t.Dead && t.Owner == owner && (callback == null || t.Callback.Equals(callback))) return true;
        return false;
    }

    internal void Forget(Behaviour owner) => Cancel(owner, null);

    /// <summary>Fires every timer that is due, in the order of their due times.</summary>
    internal void Run()
    {
        double game = _world.Time.GameTime, real = _world.Time.RealTime;
        _due.Clear();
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
                t.Due += t.Repeat;
                double now = t.RealTime ? real : game;
                if (t.Due <= now) t.Due = now + t.Repeat; // a long hitch runs a repeating timer once, not in a burst
                _timers[index] = t;
            }
            else Kill(index);
            // The method's name is looked up only when the timer throws.
            try { t.Callback(); }
            catch (Exception e) { _world.ReportException(t.Owner, t.Callback.Method.Name, e); }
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
}
