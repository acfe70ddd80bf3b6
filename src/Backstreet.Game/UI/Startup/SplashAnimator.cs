using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Render;
using Backstreet.Engine.Tween;
using Backstreet.Engine.UI;

namespace Backstreet.Game.UI.Startup;

/// <summary>
/// The splash's animation, as two clips on a clock. "In": the street light stutters on, the name
/// punches in and settles, the tag line fades up; at <see cref="_loadEventTime"/> it calls
/// <see cref="SplashScene.CallLoadScene"/>. After "In" the lamp burns steadily for
/// <see cref="HoldDuration"/>, the corner on show, then hums and stutters now and then until the
/// trigger "Out" arrives; "Out" (never before "In" and the hold have ended) shrinks the name into
/// the dark and calls <see cref="SplashScene.GoToScene"/> at its end. The lamp level drives the
/// street lamp of the corner behind the name as well as the name's own colour.
/// </summary>
public sealed class SplashAnimator : Behaviour
{
    public enum Clip { In, Idle, Out, Done }

    public float InDuration { get; private set; } = 1.7f;
    float _loadEventTime = 1.0f;
    public float OutDuration { get; private set; } = 0.6f;
    /// <summary>Seconds the lamp burns steadily after "In" before "Out" may start: the corner gets its moment.</summary>
    public float HoldDuration { get; private set; } = 1.5f;
    /// <summary>The lamp hums, then stutters briefly once a period (the first stutter comes after the hold).</summary>
    float _stutterPeriod = 2.1f;

    public RectTransform? Title { get; internal set; }
    /// <summary>The logo, lit by the lamp.</summary>
    public Image? TitleImage { get; internal set; }
    public Text? TagLine { get; internal set; }
    public SplashLamp? Lamp { get; internal set; }
    public CanvasGroup? Group { get; internal set; }

    public Clip State { get; private set; } = Clip.In;
    public float ClipTime { get; private set; }
    /// <summary>When the "Out" clip began, in frames; -1 while it has not.</summary>
    public int OutStartedFrame { get; private set; } = -1;
    /// <summary>A key or click asked to cut the splash short.</summary>
    public bool SkipRequested { get; private set; }
    bool _outRequested, _loadCalled, _titleShown;
    SplashScene? _splash;

    protected override void Start()
    {
        _splash = GetComponent<SplashScene>();
        if (Title != null) Title.LocalScale = Vector2.Zero;
        if (TagLine != null) TagLine.Color = TagLine.Color with { A = 0f };
        SetLamp(0f);
    }

    public void SetTrigger(string trigger)
    {
        if (trigger == SplashScene.OutTrigger) _outRequested = true;
    }

    protected override void Update()
    {
        // Frame by frame, at most a thirtieth of a second: the hitch of the first frames (the sound
        // bank, the window) must not skip the name.
        ClipTime += MathF.Min(Time.UnscaledDeltaTime, 1f / 30f);
        switch (State)
        {
            case Clip.In:
                PlayIn(ClipTime);
                if (!_loadCalled && ClipTime >= _loadEventTime) { _loadCalled = true; _splash?.CallLoadScene(); }
                if (ClipTime >= InDuration) Enter(Clip.Idle);
                break;
            case Clip.Idle:
                Hum(ClipTime);
                break;
            case Clip.Out:
                PlayOut(Math.Clamp(ClipTime / OutDuration, 0f, 1f));
                if (ClipTime >= OutDuration) { Enter(Clip.Done); _splash?.GoToScene(); }
                break;
        }
        // The trigger waits for the end of "In" and the hold: a fast load never cuts the name short.
        if (_outRequested && State == Clip.Idle && ClipTime >= HoldDuration) StartOut();
        Skip();
    }

    /// <summary>
    /// Any key or click cuts what is left of the splash: the menu starts loading at once if it has not,
    /// and as soon as it waits the exit plays. A press during the exit goes straight on.
    /// </summary>
    void Skip()
    {
        var input = World.Input;
        if (input.AnyKeyDown || input.PointerPressed) SkipRequested = true;
        if (!SkipRequested || State == Clip.Done) return;
        if (!_loadCalled) { _loadCalled = true; _splash?.CallLoadScene(); }
        if (_splash == null || !_splash.MenuReady) return;
        if (State == Clip.Out)
        {
            if (!input.AnyKeyDown && !input.PointerPressed) return;
            Enter(Clip.Done);
            _splash.GoToScene();
            return;
        }
        _outRequested = false;
        // The name jumps to its settled look, then shrinks away with the rest.
        if (Title != null) { World.Tweens.Kill(Title); Title.LocalScale = Vector2.One; }
        StartOut();
    }

    void StartOut() { _outRequested = false; Enter(Clip.Out); OutStartedFrame = Time.FrameCount; }

    void Enter(Clip clip) { State = clip; ClipTime = 0f; }

    void PlayIn(float t)
    {
        // The lamp catches on the third try, as old sodium lights do.
        float lamp = t < 0.12f ? 0.8f : t < 0.2f ? 0f : t < 0.3f ? 0.6f : t < 0.42f ? 0.1f : MathF.Min(1f, (t - 0.42f) * 4f);
        SetLamp(lamp);
        if (!_titleShown && t >= 0.45f && Title != null)
        {
            _titleShown = true;
            Title.LocalScale = new Vector2(SlamScale);
            World.Tweens.Value(Title, SlamScale, 1f, 0.4f, SetTitleScale).SetEase(Ease.OutBack).SetRealTime();
        }
        if (TagLine != null && t >= 1.0f) TagLine.Color = TagLine.Color with { A = MathF.Min(1f, (t - 1.0f) * 2.5f) };
    }

    /// <summary>
    /// The logo slams in from this size: 900 units wide, it then spans 1170 of the canvas's 1280, so
    /// no letter is cut off at the screen's edges on the way in.
    /// </summary>
    public const float SlamScale = 1.3f;

    void SetTitleScale(float s) { if (Title != null) Title.LocalScale = new Vector2(s); }

    /// <summary>The lamp's level <paramref name="idle"/> seconds into "Idle": full through the hold, then a faint hum and a double blink once a period.</summary>
    public float HumLevel(float idle)
    {
        if (idle < HoldDuration) return 1f;
        float phase = (idle - HoldDuration) % _stutterPeriod;
        float toStutter = _stutterPeriod - 0.22f;
        if (phase >= toStutter && phase < toStutter + 0.07f) return 0.3f;
        if (phase >= toStutter + 0.12f && phase < toStutter + 0.16f) return 0.55f;
        return 0.95f + 0.05f * MathF.Sin(idle * 23f);
    }

    void Hum(float idle) => SetLamp(HumLevel(idle));

    void PlayOut(float k)
    {
        float e = k * k;
        if (Title != null) Title.LocalScale = new Vector2(1f + 0.25f * e);
        if (Group != null) Group.Alpha = 1f - e;
        SetLamp(1f - k);
    }

    void SetLamp(float on)
    {
        Lamp?.Set(on);
        // The name is lit by the lamp, but a stutter only dims it: it stays readable.
        if (TitleImage != null) TitleImage.Color = Color.Lerp(TitleDark, TitleLit, State == Clip.In ? on : 0.5f + 0.5f * on);
    }

    static readonly Color TitleDark = new(0.35f, 0.3f, 0.3f), TitleLit = new(1f, 0.78f, 0.32f);
}
