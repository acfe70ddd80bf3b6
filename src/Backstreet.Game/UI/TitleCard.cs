using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Tween;
using Backstreet.Engine.UI;

namespace Backstreet.Game.UI;

/// <summary>
/// The card a level opens on: a band across the picture with the level's number, its street's name
/// and a small picture of it, then "GO!". It only shows: the fight starts under it as it always has
/// (it takes no input, holds nothing and draws on no random source), so a level plays the same with
/// it as without. Survival shows one between waves too (<see cref="TitleCardWatch"/> asks for them).
/// </summary>
public sealed class TitleCard : Behaviour
{
    public const float SlideSeconds = 0.3f;
    public const float GoSeconds = 0.9f;
    /// <summary>How long the band holds unless told otherwise.</summary>
    public const float DefaultHold = 1.2f;
    public const string GoWord = "GO!";

    public CanvasGroup? Band { get; internal set; }
    public RectTransform? BandRect { get; internal set; }
    public Text? SmallText { get; internal set; }
    public Text? HeadingText { get; internal set; }
    public Text? StreetText { get; internal set; }
    public Image? Picture { get; internal set; }
    public CanvasGroup? Go { get; internal set; }
    public RectTransform? GoRect { get; internal set; }
    public Text? GoText { get; internal set; }

    float _clock = -1f;
    float _delay;
    float _hold;
    bool _withGo;

    /// <summary>What the card last showed, for tests and tools.</summary>
    public string Heading { get; private set; } = "";
    public string Street { get; private set; } = "";
    public bool Showing => _clock >= 0f;
    public bool GoShown { get; private set; }
    public int Shown { get; private set; }

    /// <summary>Shows the band after <paramref name="delay"/> s of real time for <paramref name="hold"/> s, then "GO!" when <paramref name="go"/>.</summary>
    public void Play(string small, string heading, string street, Sprite? picture, bool go, float delay = 0f, float hold = DefaultHold)
    {
        Heading = heading;
        Street = street;
        Shown++;
        GoShown = false;
        if (SmallText != null) SmallText.Value = small;
        if (HeadingText != null) HeadingText.Value = heading;
        if (StreetText != null) StreetText.Value = street;
        if (Picture != null)
        {
            Picture.Sprite = picture;
            Picture.Enabled = picture != null;
        }
        _delay = delay;
        _hold = hold;
        _withGo = go;
        _clock = 0f;
        Paint(0f);
    }

    protected override void Update()
    {
        if (_clock < 0f) return;
        _clock += Time.UnscaledDeltaTime;
        Paint(_clock);
        if (_clock >= _delay + SlideSeconds * 2f + _hold + (_withGo ? GoSeconds : 0f)) Stop();
    }

    public void Stop()
    {
        _clock = -1f;
        if (Band != null) Band.Alpha = 0f;
        if (Go != null) Go.Alpha = 0f;
    }

    void Paint(float clock)
    {
        float t = clock - _delay;
        float bandIn = Math.Clamp(t / SlideSeconds, 0f, 1f);
        float bandOut = Math.Clamp((t - SlideSeconds - _hold) / SlideSeconds, 0f, 1f);
        if (Band != null) Band.Alpha = Easing.Evaluate(Ease.OutCubic, bandIn) * (1f - bandOut);
        if (BandRect != null) BandRect.AnchoredPosition = new Vector2((1f - Easing.Evaluate(Ease.OutCubic, bandIn)) * -240f + bandOut * 240f, 0f);
        if (Go == null) return;
        float g = t - SlideSeconds - _hold;
        if (!_withGo || g < 0f)
        {
            Go.Alpha = 0f;
            return;
        }
        GoShown = true;
        float pop = Math.Clamp(g / 0.2f, 0f, 1f);
        float fade = Math.Clamp((g - GoSeconds + 0.3f) / 0.3f, 0f, 1f);
        Go.Alpha = pop * (1f - fade);
        if (GoRect != null) GoRect.LocalScale = new Vector2(2.2f - 1.2f * Easing.Evaluate(Ease.OutBack, pop));
    }
}
