using Backstreet.Engine.Core;

namespace Backstreet.Engine.Animation;

/// <summary>Advances every active, enabled animator once a frame (after timers, before physics).</summary>
public sealed class AnimationSystem
{
    readonly World _world;
    readonly List<Animator> _animators = new(64);
    // Events and state callbacks may enable, disable or destroy animators mid-frame; walk a copy.
    readonly List<Animator> _buffer = new(64);

    internal AnimationSystem(World world) => _world = world;

    public int Count => _animators.Count;

    internal void Register(Animator animator)
    {
        if (!_animators.Contains(animator)) _animators.Add(animator);
    }

    internal void Unregister(Animator animator) => _animators.Remove(animator);

    internal void Advance()
    {
        if (_animators.Count == 0) return;
        float dt = _world.Time.FrameDeltaTime;
        _buffer.Clear();
        _buffer.AddRange(_animators);
        for (int i = 0; i < _buffer.Count; i++)
        {
            var a = _buffer[i];
            if (!a.IsActiveAndEnabled) continue;
            try { a.Advance(dt); }
            catch (Exception e) { _world.ReportException(a, "Animator.Advance", e); }
        }
    }
}
