using Backstreet.Engine.Core;
using Backstreet.Engine.Render;
using Backstreet.Engine.UI;
using Backstreet.Game.Fighter.Events;
using Backstreet.Game.UI.Options;

namespace Backstreet.Game.UI.Effects;

/// <summary>
/// The full-screen tint: a vignette kept on for the whole of a special-boss level, its colour cycled
/// by <see cref="_imageColorCycle"/> (at a quarter of the pace under the reduced-flashes option, so the
/// screen's colour drifts instead of pulsing). A power-up leaves the screen alone: it shows on the
/// fighter (<see cref="PowerUpGlow"/>) and on its HUD panel, never as a wash over the picture's edges.
/// </summary>
public sealed class ScreenTint : Behaviour, IFightListener<TintCue>
{
    public GameObject? EffectVignette { get; internal set; }
    public CanvasGroup? CanvasGroup { get; private set; }
    ImageColorCycle? _imageColorCycle;
    public ColorGradient SpecialBoss { get; private set; } = new((0f, new Color(0.6f, 0.05f, 0.12f, 0.6f)), (1f, new Color(0.3f, 0.02f, 0.36f, 0.75f)));
    public bool SpecialBossScene { get; private set; }
    public const float ReducedCyclePace = 0.25f;

    /// <summary>Whether a power-up was reported last (and not yet its end).</summary>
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
        if (CanvasGroup != null) CanvasGroup.Alpha = 1f;
        EffectVignette?.SetActive(true);
    }

    /// <summary>The power-up began: noted only, the screen is left as it is.</summary>
    public void PowerUpEffect() => PoweredUp = true;

    /// <summary>The power-up tint the fight asks for, on or off.</summary>
    public void On(in TintCue record)
    {
        if (record.PowerUp) PowerUpEffect();
        else DisableEffect();
    }

    public void DisableEffect()
    {
        PoweredUp = false;
        if (SpecialBossScene) Cycle(1f, SpecialBoss);
    }

    void Cycle(float speed, ColorGradient gradient)
    {
        if (_imageColorCycle == null) return;
        _imageColorCycle.Speed = AccessibilitySettings.Read(World).ReducedFlashes ? speed * ReducedCyclePace : speed;
        _imageColorCycle.ColorTransition = gradient;
    }
}
