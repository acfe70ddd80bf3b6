using Backstreet.Engine.Core;
using Backstreet.Engine.Render;
using Backstreet.Engine.UI;
using Backstreet.Game.Level;

namespace Backstreet.Game.UI;

/// <summary>
/// The hand that tells the player to walk on once a wave is cleared: 2 s after it is switched on it
/// pulses, 1.25 s a pulse, back to back with a sound at each start, until it is switched off (the
/// pulse under way then finishes). It runs on the game clock, so it waits while the game is paused.
/// </summary>
public sealed class HandPointer : Behaviour
{
    public GamePlayManager? _gamePlayManager;
    public Image? sprite;
    public float speed = 0.8f;
    public float delayBeforeStart = 2f;
    /// <summary>Opacity over the pulse (0 = start, 1 = end): quickly in, held, then out.</summary>
    public Func<float, float> alphaCurve = DefaultAlpha;
    public bool HandActive;
    public float t;
    public float startTime;
    public Color _currentColor = Color.White;

    /// <summary>How many pulses began (one sound each).</summary>
    public int PulseCount { get; private set; }

    public static float DefaultAlpha(float x) => x < 0.2f ? x / 0.2f : x < 0.65f ? 1f : MathF.Max(0f, 1f - (x - 0.65f) / 0.35f);

    protected override void Start()
    {
        sprite ??= GetComponent<Image>();
        if (sprite == null) return;
        sprite.Enabled = false;
        _currentColor = sprite.Color;
    }

    public void ActivateHandPointer()
    {
        HandActive = true;
        startTime = Time.TimeSeconds + delayBeforeStart;
    }

    public void DeActivateHandPointer() => HandActive = false;

    protected override void Update()
    {
        float now = Time.TimeSeconds;
        if (t > 0f && now > startTime)
        {
            if (sprite != null) sprite.Enabled = true;
            t -= Time.DeltaTime * speed;
            if (sprite != null) sprite.Color = _currentColor with { A = _currentColor.A * Math.Clamp(alphaCurve(1f - t), 0f, 1f) };
        }
        else if (sprite != null) sprite.Enabled = false;

        if (HandActive && t <= 0f && now > startTime)
        {
            t = 1f;
            PulseCount++;
            _gamePlayManager?._makeNoise?.PlaySFX("HandPointer");
        }
    }
}
