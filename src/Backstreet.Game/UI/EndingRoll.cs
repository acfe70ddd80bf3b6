using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Input;
using Backstreet.Engine.UI;
using Backstreet.Game.Audio;
using Backstreet.Game.Fighter;
using Backstreet.Game.UI.Effects;

namespace Backstreet.Game.UI;

/// <summary>
/// The finale after the campaign's last level, in four beats: the last boss falls before the
/// player; the camera draws back over the street as the player turns and walks off; the campaign's totals;
/// the credits rolling. Then the menu (or, after an arcade run, its table). Any key moves on to the
/// next beat, Escape leaves at once.
/// </summary>
public sealed class EndingRoll : Behaviour
{
    public const float FallAt = 0.8f;
    public const float StreetAt = 5f;
    public const float TotalsAt = 11f;
    public const float CreditsAt = 19f;
    public const float CreditsSeconds = 26f;
    public const float LeaveAt = CreditsAt + CreditsSeconds;

    public Transform? CameraTransform { get; internal set; }
    public CharacterControl? Boss { get; internal set; }
    public CharacterControl? Player { get; internal set; }
    /// <summary>The player's keys, pressed by the scene (it walks off on its own).</summary>
    public ScriptedInput? PlayerKeys { get; internal set; }
    public Vector3 Focus { get; internal set; }
    public CanvasGroup? Caption { get; internal set; }
    public Text? CaptionText { get; internal set; }
    public string FallCaption { get; internal set; } = "";
    public string StreetCaption { get; internal set; } = "";
    public CanvasGroup? Totals { get; internal set; }
    public RectTransform? Credits { get; internal set; }
    public float CreditsHeight { get; internal set; } = 1600f;
    public ScreenFader? Fader { get; internal set; }
    public ScreenSound? Sound { get; internal set; }
    /// <summary>Where the finale leaves for: the menu (build position 0), or a scene by name.</summary>
    public string? NextScene { get; internal set; }

    public float Clock { get; private set; }
    public bool BossFell { get; private set; }
    public bool Left { get; private set; }
    string _captionShown = "";

    protected override void Update()
    {
        if (Left) return;
        var input = World.Input;
        if (input.GetKeyDown(KeyCode.Escape)) Clock = LeaveAt;
        else if (Clock > 0.5f && (input.AnyKeyDown || input.PointerPressed)) Clock = NextBeat(Clock);
        else Clock += Time.UnscaledDeltaTime;

        if (!BossFell && Clock >= FallAt) Fall();
        if (Clock >= StreetAt && PlayerKeys != null) PlayerKeys.SetAxis(Axes.Horizontal, Clock < TotalsAt ? -0.6f : 0f);
        Frame(Clock);
        Say(Clock < StreetAt ? (Clock >= FallAt + 0.4f ? FallCaption : "") : Clock < TotalsAt ? StreetCaption : "");
        if (Totals != null) Totals.Alpha = Clock < TotalsAt ? 0f : Clock < CreditsAt ? MathF.Min(1f, (Clock - TotalsAt) * 2f) : MathF.Max(0f, 1f - (Clock - CreditsAt) * 2f);
        if (Credits != null)
        {
            float t = Math.Clamp((Clock - CreditsAt) / CreditsSeconds, 0f, 1f);
            Credits.AnchoredPosition = new Vector2(0f, 760f - t * (CreditsHeight + 760f));
        }
        if (Clock >= LeaveAt) Leave();
    }

    static float NextBeat(float clock) =>
        clock < StreetAt ? StreetAt : clock < TotalsAt ? TotalsAt : clock < CreditsAt ? CreditsAt : LeaveAt;

    void Fall()
    {
        BossFell = true;
        var boss = Boss;
        if (boss == null || boss.IsDestroyed) return;
        boss.CurrentHealth = 0f;
        boss.IsDeath();
        // The last boss stays where it fell: the street is the player's now.
        boss.GetComponent<BlinkOut>()?.StopAllRoutines();
        Sound?.Play(SoundNames.BossDeath);
    }

    // Close on the two at first, then drawn back and up over the street, following the walk.
    void Frame(float clock)
    {
        var cam = CameraTransform;
        if (cam == null) return;
        float pull = Math.Clamp((clock - StreetAt) / 5f, 0f, 1f);
        pull = pull * pull * (3f - 2f * pull);
        float walk = Player != null && !Player.IsDestroyed ? Player.Transform.Position.Z : Focus.Z;
        var target = new Vector3(Focus.X, 1.2f + pull * 0.6f, Focus.Z + 0.8f + (walk - Focus.Z) * pull * 0.5f);
        var position = new Vector3(-6.5f - pull * 9f, 1.7f + pull * 3.6f, target.Z - 0.6f - pull * 2.5f);
        cam.Position = position;
        cam.LookAt(target);
    }

    void Say(string text)
    {
        if (CaptionText == null || Caption == null) return;
        if (!ReferenceEquals(text, _captionShown))
        {
            _captionShown = text;
            CaptionText.Value = text;
        }
        Caption.Alpha = text.Length == 0 ? 0f : 1f;
    }

    void Leave()
    {
        Left = true;
        if (Fader != null)
        {
            Fader.GameObject.SetActive(true);
            Fader.Fade(ScreenFader.FADE.FadeOut, 0.5f, 0f);
        }
        Invoke(Go, 0.6f);
    }

    public void Go()
    {
        if (NextScene != null) World.Scenes.LoadScene(NextScene);
        else World.Scenes.LoadScene(0);
    }
}
