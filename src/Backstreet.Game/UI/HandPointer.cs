using Backstreet.Engine.Core;
using Backstreet.Engine.Render;
using Backstreet.Engine.UI;
using Backstreet.Game.Fighter;
using Backstreet.Game.Fighter.Events;

namespace Backstreet.Game.UI;

/// <summary>
/// The hand that tells the player to walk on once a wave is cleared: 2 s after it is switched on it
/// pulses, 1.25 s a pulse, back to back with a sound at each start, until it is switched off (the
/// pulse under way then finishes). It runs on the game clock, so it waits while the game is paused.
/// </summary>
public sealed class HandPointer : Behaviour
{
    /// <summary>The fight whose stream the pulse's sound goes to.</summary>
    public FightContext? Fight { get; internal set; }
    public Image? Sprite { get; private set; }
    float _speed = 0.8f;
    public float DelayBeforeStart { get; internal set; } = 2f;
    /// <summary>Opacity over the pulse (0 = start, 1 = end): quickly in, held, then out.</summary>
    Func<float, float> _alphaCurve = DefaultAlpha;
    public bool HandActive { get; internal set; }
    float _elapsed;
    public float StartTime { get; internal set; }
    Color _currentColor = Color.White;

    /// <summary>How many pulses began (one sound each).</summary>
    public int PulseCount { get; private set; }

    public static float DefaultAlpha(float x) => x < 0.2f ? x / 0.2f : x < 0.65f ? 1f : MathF.Max(0f, 1f - (x - 0.65f) / 0.35f);

    protected override void Start()
    {
        Sprite ??= GetComponent<Image>();
        if (Sprite == null) return;
        Sprite.Enabled = false;
        _currentColor = Sprite.Color;
    }

    public void ActivateHandPointer()
    {
        HandActive = true;
        StartTime = Time.TimeSeconds + DelayBeforeStart;
    }

    public void DeActivateHandPointer() => HandActive = false;

    protected override void Update()
    {
        float now = Time.TimeSeconds;
        if (_elapsed > 0f && now > StartTime)
        {
            if (Sprite != null) Sprite.Enabled = true;
            _elapsed -= Time.DeltaTime * _speed;
            if (Sprite != null) Sprite.Color = _currentColor with { A = _currentColor.A * Math.Clamp(_alphaCurve(1f - _elapsed), 0f, 1f) };
        }
        else if (Sprite != null) Sprite.Enabled = false;

        if (HandActive && _elapsed <= 0f && now > StartTime)
        {
            _elapsed = 1f;
            PulseCount++;
            Fight?.Publish(new SoundCue("HandPointer"));
        }
    }
}
