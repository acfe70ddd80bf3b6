using System.Collections;
using Backstreet.Engine.Core;
using Backstreet.Engine.Render;
using Backstreet.Engine.UI;
using Backstreet.Game.Fighter.Events;
using Backstreet.Game.UI.Options;

namespace Backstreet.Game.UI.Effects;

/// <summary>
/// The full-screen tint: a vignette faded in while the player is powered up, and kept on for the
/// whole of a special-boss level, its colour cycled by <see cref="_imageColorCycle"/> (at a quarter of
/// the pace under the reduced-flashes option, so the screen's colour drifts instead of pulsing).
/// </summary>
public sealed class ScreenTint : Behaviour, IFightListener<TintCue>
{
    public GameObject? EffectVignette { get; internal set; }
    public CanvasGroup? CanvasGroup { get; private set; }
    ImageColorCycle? _imageColorCycle;
    public ColorGradient SpecialBoss { get; private set; } = new((0f, new Color(0.6f, 0.05f, 0.12f, 0.6f)), (1f, new Color(0.3f, 0.02f, 0.36f, 0.75f)));
    ColorGradient _powerUp = new((0f, new Color(1f, 0.55f, 0.1f, 0.45f)), (1f, new Color(1f, 0.9f, 0.3f, 0.6f)));
    public bool SpecialBossScene { get; private set; }
    RoutineHandle _fade;
    public const float ReducedCyclePace = 0.25f;

    /// <summary>Whether the power-up tint was asked for last (and not yet switched off).</summary>
    public bool PoweredUp { get; private set; }

    public void AwakeProc()
    {
        if (EffectVignette == null) return;
        CanvasGroup = EffectVignette.GetComponent<CanvasGroup>();
        _imageColorCycle = EffectVignette.GetComponent<ImageColorCycle>();
    }

    public void SpecialBossEffect()
    {
        SpecialBossScene = true;
        Cycle(1f, SpecialBoss);
        StopRoutine(_fade);
        if (CanvasGroup != null) CanvasGroup.Alpha = 1f;
        EffectVignette?.SetActive(true);
    }

    public void PowerUpEffect()
    {
        PoweredUp = true;
        if (!SpecialBossScene) StartFade(0f, 1f, 0.5f);
        Cycle(1.6f, _powerUp);
    }

    /// <summary>The power-up tint the fight asks for, on or off.</summary>
    public void On(in TintCue record)
    {
        if (record.PowerUp) PowerUpEffect();
        else DisableEffect();
    }

    public void DisableEffect()
    {
        PoweredUp = false;
        if (SpecialBossScene) { Cycle(1f, SpecialBoss); return; }
        StartFade(1f, 0f, 0.5f);
    }

    void Cycle(float speed, ColorGradient gradient)
    {
        if (_imageColorCycle == null) return;
        _imageColorCycle.Speed = AccessibilitySettings.Read(World).ReducedFlashes ? speed * ReducedCyclePace : speed;
        _imageColorCycle.ColorTransition = gradient;
    }

    void StartFade(float from, float to, float duration)
    {
        StopRoutine(_fade);
        _fade = StartRoutine(Fade(from, to, duration));
    }

    IEnumerator Fade(float from, float to, float duration)
    {
        EffectVignette?.SetActive(true);
        float t = 0f;
        while (t < 1f)
        {
            if (CanvasGroup != null) CanvasGroup.Alpha = from + (to - from) * Math.Clamp(t, 0f, 1f);
            t += Time.DeltaTime / duration;
            yield return null;
        }
        if (CanvasGroup != null) CanvasGroup.Alpha = to;
        if (to == 0f) EffectVignette?.SetActive(false);
    }
}
