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
    public FightContext? Fight;
    public Image? Sprite;
    public float Speed = 0.8f;
    public float DelayBeforeStart = 2f;
    /// <summary>Opacity over the pulse (0 = start, 1 = end): quickly in, held, then out.</summary>
    public Func<float, float> AlphaCurve = DefaultAlpha;
    public bool HandActive;
    public float Elapsed;
    public float StartTime;
    public Color CurrentColor = Color.White;

    /// <summary>How many pulses began (one sound each).</summary>
    public int PulseCount { get; private set; }

    public static float DefaultAlpha(float x) => x < 0.2f ? x / 0.2f : x < 0.65f ? 1f : MathF.Max(0f, 1f - (x - 0.65f) / 0.35f);

    protected override void Start()
    {
        Sprite ??= GetComponent<Image>();
        if (Sprite == null) return;
        Sprite.Enabled = false;
        CurrentColor = Sprite.Color;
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
        if (Elapsed > 0f && now > StartTime)
        {
            if (Sprite != null) Sprite.Enabled = true;
            Elapsed -= Time.DeltaTime * Speed;
            if (Sprite != null) Sprite.Color = CurrentColor with { A = CurrentColor.A * Math.Clamp(AlphaCurve(1f - Elapsed), 0f, 1f) };
        }
        else if (Sprite != null) Sprite.Enabled = false;

        if (HandActive && Elapsed <= 0f && now > StartTime)
        {
            Elapsed = 1f;
            PulseCount++;
            Fight?.Publish(new SoundCue("HandPointer"));
        }
    }
}
