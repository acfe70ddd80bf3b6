namespace Backstreet.Engine.Tween;

/// <summary>
/// A small handle to a running tween; the tween system owns the tween itself and reuses its record
/// once it ends, so a stale handle is harmless: it reads as inactive and its setters do nothing.
/// Setters return the handle so calls chain: <c>t.Move(p, 1f).SetEase(Ease.InSine).OnComplete(Done)</c>.
/// </summary>
public readonly struct TweenHandle : IEquatable<TweenHandle>
{
    readonly TweenSystem? _system;
    readonly int _index, _id;

    internal TweenHandle(TweenSystem system, int index, int id) { _system = system; _index = index; _id = id; }

    /// <summary>True until the tween completes or is killed.</summary>
    public bool IsActive => _system != null && _system.IsAlive(_index, _id);
    /// <summary>Seconds run so far, not counting the delay.</summary>
    public float Elapsed => IsActive ? _system!.ElapsedOf(_index) : 0f;

    public TweenHandle SetEase(Ease ease) { if (IsActive) _system!.Record(_index).Ease = ease; return this; }
    /// <summary>Waits this long before starting; start values are read when the delay ends.</summary>
    public TweenHandle SetDelay(float seconds) { if (IsActive) _system!.Record(_index).Delay = MathF.Max(0f, seconds); return this; }
    /// <summary>Runs on the real clock, through pause and slow motion (menus at time scale 0).</summary>
    public TweenHandle SetRealTime(bool realTime = true) { if (IsActive) _system!.Record(_index).RealTime = realTime; return this; }
    /// <summary>Repeats <paramref name="loops"/> times in all (−1: for ever).</summary>
    public TweenHandle SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        if (IsActive) { ref var r = ref _system!.Record(_index); r.Loops = loops; r.LoopType = type; }
        return this;
    }
    /// <summary>Called once when the tween ends by itself or is completed (not when it is killed).</summary>
    public TweenHandle OnComplete(Action callback) { if (IsActive) _system!.Record(_index).OnComplete = callback; return this; }

    /// <summary>Stops the tween where it is; with <paramref name="complete"/>, jumps to the end value and calls its completion first.</summary>
    public void Kill(bool complete = false) { if (IsActive) _system!.Kill(_index, complete); }
    /// <summary>Jumps to the end value and completes.</summary>
    public void Complete() => Kill(complete: true);

    public bool Equals(TweenHandle other) => _system == other._system && _index == other._index && _id == other._id;
    public override bool Equals(object? obj) => obj is TweenHandle h && Equals(h);
    public override int GetHashCode() => HashCode.Combine(_index, _id);
    public static bool operator ==(TweenHandle a, TweenHandle b) => a.Equals(b);
    public static bool operator !=(TweenHandle a, TweenHandle b) => !a.Equals(b);
}
