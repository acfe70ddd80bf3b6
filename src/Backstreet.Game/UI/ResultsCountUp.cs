using System.Globalization;
using Backstreet.Engine.Core;
using Backstreet.Engine.UI;
using Backstreet.Game.Audio;
using Backstreet.Game.Runs;
using Backstreet.Game.Score;

namespace Backstreet.Game.UI;

/// <summary>
/// The results of a cleared level, counted up line by line with a tick (time, best combo, damage
/// taken, enemies beaten, then the score), then the rank stamped beside the score and "NEW BEST"
/// when it beat the stored one. Any key or click shows everything at once; the way on (next, finale,
/// menu) takes presses only once the count is done, and the keyboard's selection waits for it too
/// (the doubling takes a click meanwhile, not a key), so the key that skipped the count does nothing else.
/// In a run that goes on, the way on is taken by itself after a short breather.
/// </summary>
public sealed class ResultsCountUp : Behaviour
{
    public const float LineSeconds = 0.45f;
    public const float ScoreSeconds = 0.9f;
    public const float StampDelay = 0.3f;
    /// <summary>How long a run's results stay up after the count before the next fight.</summary>
    public const float BreatherSeconds = 5f;
    const int TickEveryFrames = 3;

    public Text? TimeText { get; internal set; }
    public Text? ComboText { get; internal set; }
    public Text? DamageText { get; internal set; }
    public Text? EnemiesText { get; internal set; }
    public Text? ScoreText { get; internal set; }
    public Text? PlayersText { get; internal set; }
    public Text? RunLineText { get; internal set; }
    public Text? RankText { get; internal set; }
    public RectTransform? RankStamp { get; internal set; }
    public GameObject? NewBestBadge { get; internal set; }
    /// <summary>The way-on buttons: inert while the count runs.</summary>
    public CanvasGroup? Buttons { get; internal set; }
    public ScreenSound? Sound { get; internal set; }
    public LevelMenu? Menu { get; internal set; }
    public Button? GoOnButton { get; internal set; }
    public Button? FinaleButton { get; internal set; }
    /// <summary>The doubling: it takes a click during the count, but the keys reach it only after.</summary>
    public Button? DoubleButton { get; internal set; }

    public LevelScore? Score { get; private set; }
    public bool NewBest { get; private set; }
    public ModeRun? Run { get; private set; }
    /// <summary>Whether the way on is taken by itself once the breather is over.</summary>
    public bool GoesOnByItself { get; private set; }
    public bool Done { get; private set; }
    public bool WentOn { get; private set; }

    float _clock;
    float _afterDone;
    int _frames;
    int _shownCountdown = -1;
    string _runLine = "";

    float Total => 4 * LineSeconds + ScoreSeconds;

    /// <summary>Starts the count of <paramref name="score"/>; <paramref name="goOnByItself"/> for a run whose next fight follows.</summary>
    public void Show(LevelScore score, bool newBest, ModeRun? run, bool goOnByItself, string runLine)
    {
        Score = score;
        NewBest = newBest;
        Run = run;
        GoesOnByItself = goOnByItself;
        _runLine = runLine;
        Done = WentOn = false;
        _clock = _afterDone = 0f;
        _frames = 0;
        _shownCountdown = -1;
        if (Buttons != null) Buttons.Interactable = false;
        if (DoubleButton != null) DoubleButton.Navigable = false;
        NewBestBadge?.SetActive(false);
        RankStamp?.GameObject.SetActive(false);
        if (PlayersText != null) PlayersText.Value = Players(score);
        if (RunLineText != null) RunLineText.Value = runLine;
        Paint(0f);
    }

    protected override void Update()
    {
        if (Score == null) return;
        float dt = Time.UnscaledDeltaTime;
        if (!Done)
        {
            var input = World.Input;
            if (input.AnyKeyDown || input.PointerPressed) _clock = Total + StampDelay;
            else _clock += dt;
            if (++_frames % TickEveryFrames == 0 && _clock < Total) Sound?.Play(SoundNames.CharSelect, 0.35f);
            Paint(_clock);
            if (_clock >= Total + StampDelay) Finish();
            return;
        }
        if (!GoesOnByItself || WentOn) return;
        _afterDone += dt;
        int left = (int)MathF.Ceiling(BreatherSeconds - _afterDone);
        if (left != _shownCountdown && left >= 0)
        {
            _shownCountdown = left;
            if (RunLineText != null) RunLineText.Value = _runLine + "   NEXT IN " + left.ToString(CultureInfo.InvariantCulture);
        }
        if (_afterDone < BreatherSeconds) return;
        WentOn = true;
        if (Menu != null && GoOnButton != null) Menu.GoOn(GoOnButton.GameObject);
    }

    void Finish()
    {
        Done = true;
        Paint(float.MaxValue);
        if (Buttons != null) Buttons.Interactable = true;
        if (DoubleButton != null) DoubleButton.Navigable = true;
        // The selection could not rest on an inert button: it comes back to the way on now.
        World.Ui.Select(GoOnButton is { GameObject.ActiveInHierarchy: true } ? GoOnButton : FinaleButton is { GameObject.ActiveInHierarchy: true } ? FinaleButton : null);
        var s = Score!;
        if (RankStamp != null && s.Rank != Rank.None)
        {
            RankStamp.GameObject.SetActive(true);
            if (RankText != null)
            {
                RankText.Value = Ranks.Letter(s.Rank);
                RankText.Color = RankPalette.Of(s.Rank);
            }
            Sound?.Play(SoundNames.ButtonStart);
        }
        NewBestBadge?.SetActive(NewBest);
    }

    // Each line counts over its own slice of the clock, one after another.
    void Paint(float clock)
    {
        var s = Score!;
        int frames = (int)MathF.Round(s.Seconds * 60f);
        if (TimeText != null) TimeText.Value = RunBests.Clock((int)(frames * Share(clock, 0)));
        if (ComboText != null) ComboText.Value = Hits((int)MathF.Round(s.BestCombo * Share(clock, 1)));
        if (DamageText != null) DamageText.Value = (s.DamageTaken * Share(clock, 2)).ToString("0.#", CultureInfo.InvariantCulture);
        if (EnemiesText != null) EnemiesText.Value = ((int)MathF.Round(s.EnemiesBeaten * Share(clock, 3))).ToString(CultureInfo.InvariantCulture);
        float scoreShare = Math.Clamp((clock - 4 * LineSeconds) / ScoreSeconds, 0f, 1f);
        if (ScoreText != null) ScoreText.Value = ((int)MathF.Round(s.Total * scoreShare)).ToString("N0", CultureInfo.InvariantCulture);
    }

    static float Share(float clock, int line) => Math.Clamp((clock - line * LineSeconds) / LineSeconds, 0f, 1f);

    public static string Hits(int n) => n == 1 ? "1 HIT" : n.ToString(CultureInfo.InvariantCulture) + " HITS";

    /// <summary>With two, each player's part under the team's total.</summary>
    public static string Players(LevelScore s)
    {
        if (s.Players.Length < 2) return "";
        return "P1  " + s.Players[0].Total.ToString("N0", CultureInfo.InvariantCulture) + "      P2  " + s.Players[1].Total.ToString("N0", CultureInfo.InvariantCulture);
    }
}
