/*
 * Drives a vignette object through two parts: its canvas group's alpha sets how strongly the tint
 * shows, and its ImageEffectt sets the colour. AwakeProc looks both up and has to run before the
 * effect calls, which skip whichever part is still null. Boss mode, once set, stays set: power-ups
 * then change only the colours, while otherwise they also fade the vignette in and out. One
 * routine handle is shared, so a new fade replaces the last.
 */
using System.Collections;
using Backstreet.Engine.Core;
using Backstreet.Engine.Render;
using Backstreet.Engine.UI;

namespace Backstreet.Game.UI.Effects;

/// <summary>
/// The full-screen tint: a vignette faded in while the player is powered up, and kept on for the
/// whole of a special-boss level, its colour cycled by <see cref="ImageEffectt"/>.
/// </summary>
public sealed class ColorEffectScript : Behaviour
{
    public GameObject? _effectVignette;
    public CanvasGroup? _canvasGroup;
    public ImageEffectt? _imageEffectt;
    public ColorGradient _specialBoss = new((0f, new Color(0.6f, 0.05f, 0.12f, 0.6f)), (1f, new Color(0.3f, 0.02f, 0.36f, 0.75f)));
    public ColorGradient _powerUp = new((0f, new Color(1f, 0.55f, 0.1f, 0.45f)), (1f, new Color(1f, 0.9f, 0.3f, 0.6f)));
    public bool _specialBossScene;
    RoutineHandle _fade;

    /// <summary>Whether the power-up tint was asked for last (and not yet switched off).</summary>
    public bool PoweredUp { get; private set; }

    public void AwakeProc()
    {
        if (_effectVignette == null) return;
        _canvasGroup = _effectVignette.GetComponent<CanvasGroup>();
        _imageEffectt = _effectVignette.GetComponent<ImageEffectt>();
    }

    public void SpecialBossEffect()
    {
        _specialBossScene = true;
        Cycle(1f, _specialBoss);
        // A fade still running would overwrite the full alpha below, and a fade-out would end by
        // switching the vignette off.
        StopRoutine(_fade);
        if (_canvasGroup != null) _canvasGroup.Alpha = 1f;
        _effectVignette?.SetActive(true);
    }

    public void PowerUpEffect()
    {
        PoweredUp = true;
        if (!_specialBossScene) StartFade(0f, 1f, 0.5f);
        Cycle(1.6f, _powerUp);
    }

    public void DisableEffect()
    {
        PoweredUp = false;
        // In a boss level the vignette stays up, so only the boss colours and speed are put back.
        if (_specialBossScene) { Cycle(1f, _specialBoss); return; }
        StartFade(1f, 0f, 0.5f);
    }

    void Cycle(float speed, ColorGradient gradient)
    {
        if (_imageEffectt == null) return;
        _imageEffectt.speed = speed;
        _imageEffectt.ColorTransition = gradient;
    }

    void StartFade(float from, float to, float duration)
    {
        StopRoutine(_fade);
        _fade = StartRoutine(Fade(from, to, duration));
    }

    IEnumerator Fade(float from, float to, float duration)
    {
        _effectVignette?.SetActive(true);
        float t = 0f;
        while (t < 1f)
        {
            if (_canvasGroup != null) _canvasGroup.Alpha = from + (to - from) * Math.Clamp(t, 0f, 1f);
            t += Time.DeltaTime / duration;
            yield return null;
        }
        // The loop's last write comes before t reaches 1, so the exact end value is set here.
        if (_canvasGroup != null) _canvasGroup.Alpha = to;
        if (to == 0f) _effectVignette?.SetActive(false);
    }
}

/// <summary>Cycles its image's colour along a gradient, 0 → 1 → 0, every 2 / speed seconds.</summary>
public sealed class ImageEffectt : Behaviour
{
    public Image? image;
    public ColorGradient ColorTransition = new((0f, Color.White), (1f, Color.White));
    public float speed = 3.5f;

    protected override void Awake() => image ??= GetComponent<Image>();

    protected override void Update()
    {
        if (image == null) return;
        // At speed 1.6 the ping-pong's period of 2 passes in 1.25 seconds.
        image.Color = ColorTransition.Evaluate(ColorGradient.PingPong(Time.TimeSeconds * speed));
    }
}
