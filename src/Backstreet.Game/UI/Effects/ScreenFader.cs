using System.Collections;
using Backstreet.Engine.Core;
using Backstreet.Engine.UI;

namespace Backstreet.Game.UI.Effects;

/// <summary>
/// The full-screen fader of scene changes. Fading in clears the screen and switches the fader off;
/// fading out covers the screen and leaves it covered. Callers switch the fader on before fading.
/// </summary>
public sealed class ScreenFader : Behaviour
{
    public enum FADE { FadeIn = 0, FadeOut = 1 }

    public Image? Image { get; internal set; }

    protected override void Awake() => Image ??= GetComponent<Image>();

    public void Fade(FADE fadeDir, float fadeDuration, float startDelay)
    {
        if (Image == null) return;
        if (fadeDir == FADE.FadeIn) StartRoutine(FadeRoutine(1f, 0f, fadeDuration, startDelay, deactivateAtEnd: true));
        else if (fadeDir == FADE.FadeOut) StartRoutine(FadeRoutine(0f, 1f, fadeDuration, startDelay, deactivateAtEnd: false));
    }

    IEnumerator FadeRoutine(float from, float to, float duration, float delay, bool deactivateAtEnd)
    {
        var image = Image!;
        if (delay > 0f) yield return new WaitForSeconds(delay);
        var c = image.Color;
        image.Enabled = true;
        image.Color = c with { A = from };
        float t = 0f;
        while (t < 1f)
        {
            image.Color = c with { A = from + (to - from) * Math.Clamp(t, 0f, 1f) };
            t += duration > 0f ? Time.DeltaTime / duration : 1f;
            yield return null;
        }
        image.Color = c with { A = to };
        GameObject.SetActive(!deactivateAtEnd);
    }
}
