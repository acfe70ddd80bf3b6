using Backstreet.Engine.Tween;

namespace Backstreet.Engine.UI;

/// <summary>
/// A short UI effect: over <see cref="Duration"/> seconds the element's scale runs from
/// <see cref="StartScale"/> back to 1 by <see cref="ScaleEase"/> (a punch), and its opacity stays
/// full until <see cref="FadeStart"/> (a fraction of the duration) and then falls to
/// <see cref="EndAlpha"/>. Looping clips repeat; others hold their last frame.
/// </summary>
public sealed record UiClip(string Name, float Duration = 0.6f, float StartScale = 1.6f, Ease ScaleEase = Ease.OutBack,
                            float FadeStart = 0.6f, float EndAlpha = 0f, bool Loop = false)
{
    /// <summary>The hit counter's pop: big, settles, then fades away.</summary>
    public static UiClip PopFade(string name) => new(name, 0.8f, 1.7f, Ease.OutBack, 0.55f, 0f);
    /// <summary>A score bump: a quick punch with no fade.</summary>
    public static UiClip Punch(string name) => new(name, 0.35f, 1.35f, Ease.OutBack, 1f, 1f);
    /// <summary>An attention pulse for buttons that want a press.</summary>
    public static UiClip Pulse(string name) => new(name, 1.0f, 1.12f, Ease.InOutSine, 1f, 1f, Loop: true);
}
