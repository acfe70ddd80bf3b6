/*
 * Animates widgets that a scene builder has handed over through the properties and AddEaseDot.
 * Start sets up the endless tweens once and schedules Beat, which then fires the one-shot effects:
 * hit text, score, shake, punch and a floating word. Widgets left null are skipped, so a gallery
 * may supply only some of them. Everything has to be handed over before Start, because the looping
 * tweens are not set up again later.
 */
using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Render;
using Backstreet.Engine.Tween;
using Backstreet.Engine.UI;

namespace Backstreet.Game.Tools;

/// <summary>Keeps the gallery moving: ease dots, fills, pops, shakes and floating texts on a loop.</summary>
public sealed class UiGalleryDriver : Behaviour
{
    readonly List<(RectTransform dot, Ease ease, float from, float to)> _dots = new();
    static readonly Color[] Palette = [Color.FromBytes(255, 150, 40), Color.FromBytes(80, 170, 255), Color.FromBytes(90, 210, 110), Color.FromBytes(250, 214, 60)];
    static readonly string[] Words = ["AWESOME", "DAMAGE", "-1"];
    int _hits, _clicks, _score, _word;

    public Image? HealthBar { get; set; }
    public Image? Timer { get; set; }
    public Text? HitText { get; set; }
    public Text? InfoText { get; set; }
    public Text? Score { get; set; }
    public Text? Clicks { get; set; }
    public RectTransform? ShakeBox { get; set; }
    public RectTransform? PunchBox { get; set; }
    public RectTransform? Spinner { get; set; }
    public Image? ColourBox { get; set; }
    public Image? FadeBox { get; set; }
    public RectTransform? FloatAnchor { get; set; }

    /// <summary>
    /// Only stores the dot; its tween is made when Start walks the list, so a dot added afterwards
    /// stays still.
    /// </summary>
    public void AddEaseDot(RectTransform dot, Ease ease, float from, float to) => _dots.Add((dot, ease, from, to));

    public void Count()
    {
        _clicks++;
        if (Clicks != null) Clicks.Value = "Clicks: " + _clicks;
    }

    protected override void Start()
    {
        // The on-screen fight controls would cover the gallery; it is driven by mouse and keys.
        var touch = World.Services.Get<Backstreet.Engine.Input.TouchControls>();
        if (touch != null) touch.Enabled = false;
        var tweens = World.Tweens;
        // Only X travels. Y is read from the dot itself, so each one stays on its own row.
        foreach (var (dot, ease, _, to) in _dots)
            tweens.AnchorPosition(dot, new Vector2(to, dot.AnchoredPosition.Y), 1.6f).SetEase(ease).SetLoops(-1, LoopType.Yoyo);
        if (HealthBar != null) tweens.Value(HealthBar, 1f, 0.1f, 2.5f, v => HealthBar.FillAmount = v).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        // Restarts from 0.1 after each fill instead of running back, unlike the health bar's yoyo.
        if (Timer != null) tweens.Value(Timer, 0.1f, 1f, 3f, v => Timer.FillAmount = v).SetEase(Ease.Linear).SetLoops(-1);
        if (Spinner != null) tweens.Value(Spinner, 0f, 360f, 3f, v => Spinner.Rotation = v).SetEase(Ease.Linear).SetLoops(-1);
        if (ColourBox != null) tweens.Color(ColourBox, Color.FromBytes(80, 170, 255), 1.2f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        if (FadeBox != null) tweens.Fade(FadeBox, 0.15f, 0.9f).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo);
        InvokeRepeating(Beat, 0.25f, 1.5f);
    }

    /// <summary>One beat of the show: a hit, a score bump, a shake, a punch and a floating word.</summary>
    void Beat()
    {
        // Cycles 1 to 9: after 9, 9 % 9 + 1 gives 1, so the counter never shows 0.
        _hits = _hits % 9 + 1;
        if (HitText != null)
        {
            HitText.Value = _hits + " HIT!";
            HitText.Color = Palette[_hits % Palette.Length];
            HitText.Rect.Rotation = Random.Range(-20, 20);
            HitText.GetComponent<UiAnimator>()?.SetTrigger("Hit");
        }
        if (InfoText != null) InfoText.Rect.Rotation = Random.Range(-20, 20);
        _score += 10;
        if (Score != null)
        {
            Score.Value = "Score " + _score;
            Score.GetComponent<UiAnimator>()?.Play("NewScore");
        }
        if (ShakeBox != null) ShakeBox.Transform.TweenShakePosition(0.6f, 10f, 14, 45f);
        if (PunchBox != null)
        {
            // Completes a punch still in progress first, so the new shake starts from the resting
            // scale and sizes do not build up.
            PunchBox.Transform.KillTweens(complete: true);
            PunchBox.Transform.TweenShakeScale(0.5f, 0.4f, 8, 45f);
        }
        ShowFloatingWord();
    }

    void ShowFloatingWord()
    {
        var cam = Camera.Main(World);
        // Leaves before the word index moves on, so no word is skipped while there is no camera or
        // anchor.
        if (cam == null || FloatAnchor == null) return;
        var screen = World.Ui.ScreenSize;
        var at = FloatAnchor.ScreenRect.Center;
        var ray = cam.ScreenPointToRay(at, screen);
        // Floating texts take a world position, so the anchor's screen centre is turned into a
        // point 10 units along the camera's ray. Three words and three style numbers advance
        // together, so DAMAGE, for example, is always shown with 1.
        World.Ui.FloatingTexts.Show(Words[_word % Words.Length], ray.Origin + ray.Direction * 10f, _word % 3);
        _word++;
    }
}
