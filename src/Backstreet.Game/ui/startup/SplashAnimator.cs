using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Render;
using Backstreet.Engine.Tween;
using Backstreet.Engine.UI;

namespace Backstreet.Game.Screens;

/// <summary>
/// The splash's animation, as two clips on a clock. "In": the street light stutters on, the name
/// punches in and settles, the tag line fades up; at <see cref="LoadEventTime"/> it calls
/// <see cref="SplashScene.CallLoadScene"/>. After "In" the lamp hums and flickers now and then
/// until the trigger "Out" arrives; "Out" (never before "In" has ended) shrinks the name into the
/// dark and calls <see cref="SplashScene.GoToScene"/> at its end.
/// </summary>
public sealed class SplashAnimator : Behaviour
{
    public enum Clip { In, Idle, Out, Done }

    public float InDuration = 1.7f;
    public float LoadEventTime = 1.0f;
    public float OutDuration = 0.6f;

    public RectTransform? _title;
    public Text? _titleText;
    public Text? _tagLine;
    public Image? _lampGlow;
    public Image? _lampPool;
    public Image? _lampCone;
    public CanvasGroup? _group;

    public Clip State { get; private set; } = Clip.In;
    public float ClipTime { get; private set; }
    /// <summary>When the "Out" clip began, in frames; -1 while it has not.</summary>
    public int OutStartedFrame { get; private set; } = -1;
    bool _outRequested, _loadCalled, _titleShown;
    SplashScene? _splash;

    protected override void Start()
    {
        _splash = GetComponent<SplashScene>();
        if (_title != null) _title.LocalScale = Vector2.Zero;
        if (_tagLine != null) _tagLine.Color = _tagLine.Color with { A = 0f };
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
                if (!_loadCalled && ClipTime >= LoadEventTime) { _loadCalled = true; _splash?.CallLoadScene(); }
                if (ClipTime >= InDuration) Enter(Clip.Idle);
                break;
            case Clip.Idle:
                Hum(Time.RealTimeSeconds);
                break;
            case Clip.Out:
                PlayOut(Math.Clamp(ClipTime / OutDuration, 0f, 1f));
                if (ClipTime >= OutDuration) { Enter(Clip.Done); _splash?.GoToScene(); }
                break;
        }
        // The trigger waits for the end of "In": a fast load never cuts the name short.
        if (_outRequested && State == Clip.Idle) { _outRequested = false; Enter(Clip.Out); OutStartedFrame = Time.FrameCount; }
    }

    void Enter(Clip clip) { State = clip; ClipTime = 0f; }

    void PlayIn(float t)
    {
        // The lamp catches on the third try, as old sodium lights do.
        float lamp = t < 0.12f ? 0.8f : t < 0.2f ? 0f : t < 0.3f ? 0.6f : t < 0.42f ? 0.1f : MathF.Min(1f, (t - 0.42f) * 4f);
        SetLamp(lamp);
        if (!_titleShown && t >= 0.45f && _title != null)
        {
            _titleShown = true;
            _title.LocalScale = new Vector2(2.4f);
            World.Tweens.Value(_title, 2.4f, 1f, 0.45f, SetTitleScale).SetEase(Ease.OutBack).SetRealTime();
        }
        if (_tagLine != null && t >= 1.0f) _tagLine.Color = _tagLine.Color with { A = MathF.Min(1f, (t - 1.0f) * 2.5f) };
    }

    void SetTitleScale(float s) { if (_title != null) _title.LocalScale = new Vector2(s); }

    void Hum(float now)
    {
        // Mostly steady, with a short stutter about every two seconds.
        float phase = now % 2.1f;
        SetLamp(phase > 1.9f && phase < 1.98f ? 0.35f : 0.92f + 0.08f * MathF.Sin(now * 23f));
    }

    void PlayOut(float k)
    {
        float e = k * k;
        if (_title != null) _title.LocalScale = new Vector2(1f + 0.25f * e);
        if (_group != null) _group.Alpha = 1f - e;
        SetLamp(1f - k);
    }

    void SetLamp(float on)
    {
        if (_lampGlow != null) _lampGlow.Color = _lampGlow.Color with { A = 0.85f * on };
        if (_lampPool != null) _lampPool.Color = _lampPool.Color with { A = 0.35f * on };
        if (_lampCone != null) _lampCone.Color = _lampCone.Color with { A = 0.11f * on };
        if (_titleText != null) _titleText.Color = Color.Lerp(new Color(0.35f, 0.3f, 0.3f), new Color(1f, 0.78f, 0.32f), on);
    }
}
