using Backstreet.Engine.Core;

namespace Backstreet.Engine.Tween;

/// <summary>
/// Runs the world's tweens once a frame, after timers and routines. A tween changes one value of
/// one target over a duration with an ease (<see cref="DefaultEase"/> unless set), after an optional
/// delay, on the game clock (frozen at time scale 0) unless asked for real time. Start values are
/// read when a tween starts (after its delay), so a tween queued behind another begins where that
/// one left off. Tweens whose target is destroyed end quietly. Records are pooled: a running tween
/// allocates nothing per frame.
/// </summary>
public sealed partial class TweenSystem
{
    readonly World _world;
    TweenRecord[] _records = new TweenRecord[64];
    readonly Stack<int> _free = new(64);
    readonly List<int> _active = new(64);
    int _nextId = 1;
    uint _seedCounter;

    internal TweenSystem(World world)
    {
        _world = world;
        for (int i = _records.Length - 1; i >= 0; i--) _free.Push(i);
    }

    public Ease DefaultEase { get; set; } = Ease.OutQuad;
    /// <summary>Tweens running or waiting out their delay.</summary>
    public int ActiveCount => _active.Count;

    internal ref TweenRecord Record(int index) => ref _records[index];
    internal bool IsAlive(int index, int id) => (uint)index < (uint)_records.Length && _records[index].Alive && _records[index].Id == id;
    internal float ElapsedOf(int index) => _records[index].Elapsed;

    TweenHandle Add(TweenKind kind, object target, float duration, out int index)
    {
        if (_free.Count == 0) Grow();
        index = _free.Pop();
        ref var r = ref _records[index];
        r = default;
        r.Id = _nextId++;
        r.Alive = true;
        r.Kind = kind;
        r.Target = target;
        r.Duration = MathF.Max(0f, float.IsFinite(duration) ? duration : 0f);
        r.Ease = DefaultEase;
        r.Loops = 1;
        _active.Add(index);
        return new TweenHandle(this, index, r.Id);
    }

    void Grow()
    {
        int old = _records.Length;
        Array.Resize(ref _records, old * 2);
        for (int i = _records.Length - 1; i >= old; i--) _free.Push(i);
    }

    internal void Step()
    {
        float dt = _world.Time.FrameDeltaTime, realDt = _world.Time.UnscaledDeltaTime;
        // Tweens started by completion callbacks wait for the next frame.
        int count = _active.Count;
        for (int i = 0; i < count; i++)
        {
            int index = _active[i];
            if (!_records[index].Alive) continue;
            Advance(index, _records[index].RealTime ? realDt : dt);
        }
        for (int i = _active.Count - 1; i >= 0; i--)
        {
            int index = _active[i];
            if (_records[index].Alive) continue;
            _active.RemoveAt(i);
            _records[index].Target = null;
            _records[index].OnComplete = null;
            _records[index].Setter = null;
            _free.Push(index);
        }
    }

    void Advance(int index, float dt)
    {
        ref var r = ref _records[index];
        if (TargetGone(r.Target)) { r.Alive = false; return; }
        if (r.Delay > 0f)
        {
            r.Delay -= dt;
            if (r.Delay > 0f) return;
            dt = -r.Delay; // the part of the frame after the delay counts
            r.Delay = 0f;
        }
        if (!r.Started) Begin(ref r);
        r.Elapsed += dt;
        bool finished = false;
        // A whisker of slack, so that n frames of 1/n s finish on the nth frame despite rounding.
        if (r.Elapsed >= r.Duration - 1e-4f)
        {
            bool forever = r.Loops < 0;
            if (forever || r.LoopIndex + 1 < r.Loops)
            {
                r.LoopIndex++;
                r.Elapsed = r.Duration > 0f ? MathF.Max(0f, r.Elapsed - r.Duration) : 0f;
                if (r.Kind is TweenKind.ShakePosition or TweenKind.ShakeScale) BeginShake(ref r);
            }
            else finished = true;
        }
        float t = finished ? 1f : (r.Duration > 0f ? r.Elapsed / r.Duration : 1f);
        if (r.LoopType == LoopType.Yoyo && r.LoopIndex % 2 == 1) t = 1f - t;
        Apply(ref r, t);
        if (finished) Finish(index);
    }

    static bool TargetGone(object? target) => target switch
    {
        Transform t => t.GameObject.IsDestroyed,
        Component c => c.IsDestroyed,
        _ => false,
    };

    void Finish(int index)
    {
        ref var r = ref _records[index];
        r.Alive = false;
        var done = r.OnComplete;
        r.OnComplete = null;
        if (done == null) return;
        var owner = r.Target as Component;
        try { done(); }
        catch (Exception e) { _world.ReportException(owner, "tween OnComplete", e); }
    }

    internal void Kill(int index, bool complete)
    {
        ref var r = ref _records[index];
        if (!r.Alive) return;
        if (complete)
        {
            if (!TargetGone(r.Target))
            {
                if (!r.Started) Begin(ref r);
                bool backwards = r.LoopType == LoopType.Yoyo && r.Loops > 0 && r.Loops % 2 == 0;
                Apply(ref r, backwards ? 0f : 1f);
            }
            Finish(index);
        }
        else r.Alive = false;
    }

    /// <summary>Stops every tween of a target (a transform, graphic, canvas group, material ...); returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        int n = 0;
        for (int i = 0; i < _active.Count; i++)
        {
            int index = _active[i];
            if (_records[index].Alive && ReferenceEquals(_records[index].Target, target)) { Kill(index, complete); n++; }
        }
        return n;
    }

    /// <summary>Stops every tween in the world.</summary>
    public void KillAll()
    {
        for (int i = 0; i < _active.Count; i++) _records[_active[i]].Alive = false;
    }

    /// <summary>How many live tweens drive a target.</summary>
    public int CountOf(object target)
    {
        int n = 0;
        for (int i = 0; i < _active.Count; i++)
            if (_records[_active[i]].Alive && ReferenceEquals(_records[_active[i]].Target, target)) n++;
        return n;
    }

    uint NextSeed()
    {
        uint s = (uint)_world.Random.Seed * 2654435761u ^ (++_seedCounter * 0x9E3779B9u);
        return s == 0 ? 1u : s;
    }
}
