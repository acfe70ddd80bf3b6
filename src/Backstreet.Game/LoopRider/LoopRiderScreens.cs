using System.Globalization;
using Backstreet.Engine.Core;
using Backstreet.Engine.Input;
using Backstreet.Engine.UI;

namespace Backstreet.Game.LoopRider;

/// <summary>
/// The game scene's screens: the start screen with its tap-to-start control, the in-game header,
/// the game-over menu, settings, the timed reward, the share panel and toasts.
/// </summary>
public sealed partial class LoopRiderScreens : Behaviour
{
    public LoopRiderRound? GameManager { get; init; }
    public GameObject? Header { get; internal set; }
    public GameObject? TapToStart { get; internal set; }
    public GameObject? MenuButtons { get; internal set; }
    public GameObject? DailyRewardButton { get; internal set; }
    public GameObject? ToastMsg { get; internal set; }
    public GameObject? RewardUI { get; internal set; }
    public GameObject? SettingsUI { get; internal set; }
    public GameObject? SoundOnButton { get; internal set; }
    public GameObject? SoundOffButton { get; internal set; }
    public GameObject? MusicOnButton { get; internal set; }
    public GameObject? MusicOffButton { get; internal set; }
    public GameObject? ShareUI { get; internal set; }
    public Text? Score { get; internal set; }
    public Text? BestScore { get; internal set; }
    public Text? CoinText { get; internal set; }
    /// <summary>"NEW BEST!" on the game-over menu; the local best-scores panel.</summary>
    public GameObject? NewBestLabel { get; internal set; }
    public GameObject? LeaderboardUI { get; internal set; }
    public Text? LeaderboardText { get; internal set; }
    public Text? ShareText { get; internal set; }
    public Text? RewardTimerText { get; internal set; }

    UiAnimator? _scoreAnimator;
    bool _sharePanelShown;

    int _shownScore = -1, _shownBest = -1, _shownCoins = -1;
    int _bestAtStart;
    readonly Action<GameState, GameState> _onState;
    readonly Action<int> _onScore;

    public LoopRiderScreens()
    {
        _onState = OnGameStateChanged;
        _onScore = OnScoreUpdated;
    }

    protected override void OnEnable()
    {
        var hub = LoopRiderEvents.Of(World);
        hub.GameStateChanged += _onState;
        hub.ScoreUpdated += _onScore;
    }

    protected override void OnDisable()
    {
        var hub = LoopRiderEvents.Of(World);
        hub.GameStateChanged -= _onState;
        hub.ScoreUpdated -= _onScore;
    }

    protected override void Start()
    {
        LoopRiderSetup.HideTouchControls(World);
        _scoreAnimator = Score?.GetComponent<UiAnimator>();
        _bestAtStart = RiderScore.Instance?.HighScore ?? 0;
        _startGroup = Group(TapToStart);
        _menuGroup = Group(MenuButtons);
        _giftGroup = Group(DailyRewardButton);
        Hide(Header, Score?.GameObject, TapToStart, MenuButtons, DailyRewardButton, SettingsUI, ToastMsg, ShareUI, LeaderboardUI, RewardUI);
        ShowStartScreen();
    }

    void ShowStartScreen()
    {
        SettingsUI?.SetActive(false);
        Header?.SetActive(true);
        TapToStart?.SetActive(true);
        // The reward can be taken from the start screen whenever it is due.
        DailyRewardButton?.SetActive(DailyReward.Instance?.CanRewardNow() ?? false);
    }

    protected override void Update()
    {
        var scores = RiderScore.Instance;
        SetNumber(Score, scores?.Score ?? 0, ref _shownScore);
        SetNumber(BestScore, scores?.HighScore ?? 0, ref _shownBest);
        SetNumber(CoinText, RiderCoins.Instance?.Coins ?? 0, ref _shownCoins);

        var sounds = RiderSoundPlayer.Instance;
        if (SettingsUI != null && SettingsUI.ActiveInHierarchy && sounds != null)
        {
            bool muted = sounds.IsMuted(), musicOff = sounds.IsMusicOff();
            SoundOffButton?.SetActive(muted);
            SoundOnButton?.SetActive(!muted);
            MusicOffButton?.SetActive(musicOff);
            MusicOnButton?.SetActive(!musicOff);
        }

        // The one-touch control starts the round from the start screen, as a tap on it does.
        if (GameManager != null && GameManager.GameState == GameState.Prepare && TapToStart != null && TapToStart.ActiveInHierarchy
            && !Overlaid() && StartPressed(World.Input))
            StartGame();

        // ... and from the game-over menu it plays again.
        if (GameManager != null && GameManager.GameState == GameState.GameOver && MenuButtons != null && MenuButtons.ActiveInHierarchy
            && !Overlaid() && !_restarting && StartPressed(World.Input))
            RestartGame();

        UpdateRewardTimer();
        KeepModalsModal();
    }

    bool _restarting;
    CanvasGroup? _startGroup, _menuGroup, _giftGroup;

    /// <summary>While a panel is open over the start screen or the menu, the buttons under it neither click nor take the keyboard's selection.</summary>
    void KeepModalsModal()
    {
        bool free = !Overlaid();
        if (_startGroup != null) _startGroup.Interactable = free;
        if (_menuGroup != null) _menuGroup.Interactable = free;
        if (_giftGroup != null) _giftGroup.Interactable = free;
    }

    static bool StartPressed(InputSystem input) =>
        input.GetKeyDown(KeyCode.Space) || input.GetKeyDown(KeyCode.JoystickButton0);

    bool Overlaid() =>
        (SettingsUI?.ActiveSelf ?? false) || (RewardUI?.ActiveSelf ?? false) || (LeaderboardUI?.ActiveSelf ?? false) || (ShareUI?.ActiveSelf ?? false);

    static void SetNumber(Text? label, int value, ref int shown)
    {
        if (label == null || value == shown) return;
        shown = value;
        label.Value = value.ToString(CultureInfo.InvariantCulture);
    }

    void OnGameStateChanged(GameState now, GameState old)
    {
        if (now == GameState.Playing)
        {
            Header?.SetActive(true);
            Score?.GameObject.SetActive(true);
            Hide(TapToStart, DailyRewardButton);
        }
        else if (now == GameState.GameOver)
        {
            Invoke(ShowGameOverMenu, 1f);
        }
    }

    void ShowGameOverMenu()
    {
        Header?.SetActive(true);
        Score?.GameObject.SetActive(true);
        MenuButtons?.SetActive(true);
        Hide(TapToStart, SettingsUI);
        var scores = RiderScore.Instance;
        NewBestLabel?.SetActive(scores != null && scores.Score > _bestAtStart);
        DailyRewardButton?.SetActive(DailyReward.Instance?.CanRewardNow() ?? false);
        LocalLeaderboard.Record(World, scores?.Score ?? 0);
        if (GameOverExtras.AreEnabled(World)) PrepareSharePanel();
    }

    void OnScoreUpdated(int value) => _scoreAnimator?.Play("NewScore");

    public void StartGame()
    {
        if (GameManager != null) GameManager.GameState = GameState.Playing;
    }

    public void EndGame()
    {
        if (GameManager != null) GameManager.GameState = GameState.GameOver;
    }

    public void RestartGame()
    {
        if (_restarting) return; // one reload, however many presses
        _restarting = true;
        GameManager?.Restart(0.2f);
    }

    public void GoHome() => World.Scenes.LoadScene(LoopRiderScenes.MainBuildIndex);

    public void OpenRiderSelection()
    {
        RiderSoundPlayer.Instance?.StopMusic();
        World.Scenes.LoadScene(LoopRiderScenes.CharacterSelection);
    }

    public void OpenSettings() => SettingsUI?.SetActive(true);
    public void CloseSettings() => SettingsUI?.SetActive(false);

    public void ToggleSharePanel()
    {
        _sharePanelShown = !_sharePanelShown;
        ShareUI?.SetActive(_sharePanelShown);
    }

    public void CloseSharePanel()
    {
        _sharePanelShown = false;
        ShareUI?.SetActive(false);
    }

    public void ToggleSound() => RiderSoundPlayer.Instance?.ToggleMute();
    public void ToggleMusic() => RiderSoundPlayer.Instance?.ToggleMusic();

    /// <summary>Rounds a drawn reward down to a multiple of five (20, 25 ... 50 with the defaults).</summary>
    public static int RoundReward(int drawn) => drawn / 5 * 5;

    /// <summary>Takes the timed reward if it is due; the next reward time moves at once, before the animation ends.</summary>
    public void ClaimGift()
    {
        var clock = DailyReward.Instance;
        if (clock == null || !clock.CanRewardNow()) return;
        int reward = RoundReward(clock.DrawReward());
        ShowReward(reward);
        clock.ResetNextRewardTime();
        DailyRewardButton?.SetActive(false);
    }

    public void ShowReward(int reward)
    {
        RewardUI?.SetActive(true);
        RewardUI?.GetComponent<RewardPanel>()?.Give(reward);
    }

    public void CloseReward() => RewardUI?.GetComponent<RewardPanel>()?.Close();

    public void RateApp() => LoopRiderLinks.Open(World, LoopRiderLinks.RateAppUrl);
    public void OpenTwitterPage() => LoopRiderLinks.Open(World, LoopRiderLinks.TwitterUrl);
    public void OpenFacebookPage() => LoopRiderLinks.Open(World, LoopRiderLinks.FacebookUrl);

    public void PlayClick() => RiderSoundPlayer.Instance?.PlayButtonSound();

    /// <summary>Shows <paramref name="msg"/> in the toast's "Text" label and hides it after <paramref name="hideAfter"/> seconds.</summary>
    public void ShowToast(string msg, float hideAfter)
    {
        if (ToastMsg == null) return;
        var label = ToastMsg.Transform.Find("Text")?.GameObject.GetComponent<Text>();
        if (label != null) label.Value = msg;
        ToastMsg.SetActive(true);
        CancelInvoke(HideToast);
        Invoke(HideToast, hideAfter);
    }

    public void HideToast() => ToastMsg?.SetActive(false);

    /// <summary>The local best scores: the leaderboard a player without a network gets.</summary>
    public void OpenLeaderboard()
    {
        if (LeaderboardText != null) LeaderboardText.Value = LocalLeaderboard.Describe(World);
        LeaderboardUI?.SetActive(true);
    }

    public void CloseLeaderboard() => LeaderboardUI?.SetActive(false);

    static CanvasGroup? Group(GameObject? panel) =>
        panel == null ? null : panel.GetComponent<CanvasGroup>() ?? panel.AddComponent<CanvasGroup>();

    static void Hide(params GameObject?[] objects)
    {
        foreach (var o in objects) o?.SetActive(false);
    }
}
