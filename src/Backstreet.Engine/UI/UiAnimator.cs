using Backstreet.Engine.Core;
using Backstreet.Engine.Tween;

namespace Backstreet.Engine.UI;

/// <summary>
/// Plays named pop effects on a UI element: triggers ("Hit") and states by name ("NewScore").
/// The effect multiplies the element's scale and the opacity of everything under it, on top of its
/// own scale and canvas groups, so it never overwrites values that game code or tweens set.
/// With no clip playing the element looks as it was, unless the last clip held a faded frame.
/// Disabling the animator ("animator off") stops the effect and shows the element plainly.
/// Runs on game time unless <see cref="UseRealTime"/> is set.
/// </summary>
public sealed class UiAnimator : Behaviour
{
    readonly Dictionary<string, UiClip> _clips = new(StringComparer.Ordinal);
    readonly Dictionary<string, string> _triggers = new(StringComparer.Ordinal);
    UiClip? _playing;
    float _time;

    public UiAnimator()
    {
        AddClip(UiClip.PopFade("Hit"));
        AddClip(UiClip.Punch("NewScore"));
        AddClip(UiClip.Pulse("Pulse"));
        _triggers["Hit"] = "Hit";
    }

    /// <summary>A state played when the animator is enabled ("Pulse" for attention buttons), or null.</summary>
    public string? DefaultState { get; set; }
    public bool UseRealTime { get; set; }
    public string? CurrentState => _playing?.Name;
    public bool IsPlaying => _playing != null && (_playing.Loop || _time < _playing.Duration);
    /// <summary>The scale factor the effect applies now.</summary>
    public float CurrentScale { get; private set; } = 1f;
    /// <summary>The opacity factor the effect applies now.</summary>
    public float CurrentAlpha { get; private set; } = 1f;

    public void AddClip(UiClip clip) => _clips[clip.Name] = clip;
    /// <summary>Makes <paramref name="trigger"/> start the state <paramref name="state"/>.</summary>
    public void MapTrigger(string trigger, string state) => _triggers[trigger] = state;

    public void SetTrigger(string trigger)
    {
        if (_triggers.TryGetValue(trigger, out var state)) Play(state);
        else World.Log.Warn($"'{Name}' UiAnimator: no trigger '{trigger}'");
    }

    /// <summary>Plays a state from its start (again, if it is playing).</summary>
    public void Play(string state)
    {
        if (!_clips.TryGetValue(state, out var clip))
        {
            World.Log.Warn($"'{Name}' UiAnimator: no state '{state}'");
            return;
        }
        _playing = clip;
        _time = 0f;
        Sample();
    }

    public void Stop()
    {
        _playing = null;
        CurrentScale = 1f;
        CurrentAlpha = 1f;
    }

    protected override void OnEnable()
    {
        var rect = GetComponent<RectTransform>();
        if (rect != null) rect.Animator = this;
        if (DefaultState != null) Play(DefaultState);
    }

    protected override void OnDisable() => Stop();

    protected override void Update()
    {
        if (_playing == null) return;
        _time += UseRealTime ? Time.UnscaledDeltaTime : Time.FrameDeltaTime;
        if (_playing.Loop && _playing.Duration > 0f) _time %= _playing.Duration;
        Sample();
    }

    void Sample()
    {
        var c = _playing!;
        float t = c.Duration > 0f ? Math.Clamp(_time / c.Duration, 0f, 1f) : 1f;
        if (c.Loop)
        {
            // A loop swells and settles: up in the first half, down in the second.
            float k = t < 0.5f ? t * 2f : 2f - t * 2f;
            CurrentScale = 1f + (c.StartScale - 1f) * Easing.Evaluate(c.ScaleEase, k);
            CurrentAlpha = 1f;
            return;
        }
        CurrentScale = c.StartScale + (1f - c.StartScale) * Easing.Evaluate(c.ScaleEase, t);
        CurrentAlpha = t <= c.FadeStart || c.FadeStart >= 1f ? 1f : 1f + (c.EndAlpha - 1f) * ((t - c.FadeStart) / (1f - c.FadeStart));
    }
}
