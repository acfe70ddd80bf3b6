using System.Globalization;
using Backstreet.Engine.Core;
using Backstreet.Engine.Input;
using Backstreet.Engine.UI;
using Backstreet.Game.UI.Startup;

namespace Backstreet.Game.LoopRider;

/// <summary>
/// The game scene's screens: the start screen (PLAY, a click anywhere or Space starts), the
/// in-game header, the pause, the game-over menu, settings, the best scores, the timed reward, the
/// picture of the run and toasts. Every screen that has controls keeps one of them focused; a
/// panel takes the focus when it opens and gives it back to the control that opened it. The back
/// key (Escape, a pad's B) closes the open panel, pauses the round, leaves the game-over menu for
/// the start screen and the start screen for the campaign's main menu.
/// </summary>
public sealed partial class LoopRiderScreens : Behaviour
{
    /// <summary>Where BACK on the start screen leads: the campaign's main menu.</summary>
    public const string CampaignMode = "campaign";
    public const string CampaignMenuScene = "Menu";

    public LoopRiderRound? Round { get; init; }
    /// <summary>The game-over screen's extras; without them there is no picture to save.</summary>
    public GameOverExtras? Extras { get; init; }
    /// <summary>Takes the death's picture that SAVE PICTURE keeps.</summary>
    public ScreenshotSharer? Sharer { get; init; }
    /// <summary>The widgets, from <see cref="Attach"/>.</summary>
    public LoopRiderScreenParts Parts { get; private set; } = LoopRiderScreenParts.None;

    int _shownScore = -1, _shownBest = -1, _shownCoins = -1;
    int _bestAtStart;
    bool _restarting;
    CanvasGroup? _startGroup, _menuGroup, _giftGroup, _headerGroup;
    GameObject? _openPanel;
    Button? _panelOpener;
    float _scaleBeforePause = 1f;
    readonly Action<GameState, GameState> _onState;
    readonly Action<int> _onScore;
    readonly TimedCall _hideToast;

    public LoopRiderScreens()
    {
        _onState = OnGameStateChanged;
        _onScore = OnScoreUpdated;
        _hideToast = new TimedCall(this, HideToast);
    }

    /// <summary>Takes the scene's widgets; called once by the scene, after the widgets are built and before the first frame.</summary>
    public void Attach(LoopRiderScreenParts parts) => Parts = parts;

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
        var p = Parts;
        _bestAtStart = RiderScore.Instance?.HighScore ?? 0;
        _startGroup = Group(p.StartScreen);
        _menuGroup = Group(p.GameOverMenu);
        _giftGroup = Group(p.GiftButton);
        _headerGroup = Group(p.Header);
        Hide(p.Header, p.ScoreText?.GameObject, p.StartScreen, p.GameOverMenu, p.GiftButton, p.PauseButton, p.SettingsPanel, p.Toast,
             p.SharePanel, p.LeaderboardPanel, p.RewardPanel?.GameObject, p.PausePanel);
        ShowStartScreen();
    }

    void ShowStartScreen()
    {
        var p = Parts;
        p.Header?.SetActive(true);
        p.StartScreen?.SetActive(true);
        // The reward can be taken from the start screen whenever it is due.
        p.GiftButton?.SetActive(DailyReward.Instance?.CanRewardNow() ?? false);
        Focus(p.PlayButton);
    }

    protected override void Update()
    {
        var p = Parts;
        var scores = RiderScore.Instance;
        SetNumber(p.ScoreText, scores?.Score ?? 0, ref _shownScore);
        SetNumber(p.BestText, scores?.HighScore ?? 0, ref _shownBest);
        SetNumber(p.CoinsText, RiderCoins.Instance?.Coins ?? 0, ref _shownCoins);
        if (p.SettingsPanel != null && p.SettingsPanel.ActiveSelf) ShowSettings();

        var input = World.Input;
        if (BackPressed(input)) Back();
        else if (PausePressed(input) && Round is { GameState: GameState.Playing } && !IsPaused) Pause();

        // Space, the one-touch control, starts the round from the start screen, as a click on it does ...
        else if (Round != null && Round.GameState == GameState.Prepare && p.StartScreen != null && p.StartScreen.ActiveInHierarchy
            && !Overlaid() && StartPressed(input))
            StartGame();

        // ... and from the game-over menu it plays again.
        else if (Round != null && Round.GameState == GameState.GameOver && p.GameOverMenu != null && p.GameOverMenu.ActiveInHierarchy
            && !Overlaid() && !_restarting && StartPressed(input))
            RestartGame();

        UpdateGiftTimer();
        KeepModalsModal();
        KeepFocus();
    }

    /// <summary>While a panel is open over the start screen or the menu, the buttons under it neither click nor take the keyboard's selection.</summary>
    void KeepModalsModal()
    {
        bool free = !Overlaid();
        if (_startGroup != null) _startGroup.Interactable = free;
        if (_menuGroup != null) _menuGroup.Interactable = free;
        if (_giftGroup != null) _giftGroup.Interactable = free;
        if (_headerGroup != null) _headerGroup.Interactable = free;
    }

    // Enter and a pad's A press the focused button through the UI; Space is the rider's own key.
    static bool StartPressed(InputSystem input) => input.GetKeyDown(KeyCode.Space);

    static bool BackPressed(InputSystem input) => input.GetKeyDown(KeyCode.Escape) || input.GetKeyDown(KeyCode.JoystickButton1);

    static bool PausePressed(InputSystem input) => input.GetKeyDown(KeyCode.P) || input.GetKeyDown(KeyCode.Pause) || input.GetKeyDown(KeyCode.JoystickButton7);

    bool Overlaid()
    {
        var p = Parts;
        return (p.SettingsPanel?.ActiveSelf ?? false) || (p.RewardPanel?.GameObject.ActiveSelf ?? false)
            || (p.LeaderboardPanel?.ActiveSelf ?? false) || (p.SharePanel?.ActiveSelf ?? false) || (p.PausePanel?.ActiveSelf ?? false);
    }

    static void SetNumber(Text? label, int value, ref int shown)
    {
        if (label == null || value == shown) return;
        shown = value;
        label.Value = value.ToString(CultureInfo.InvariantCulture);
    }

    void OnGameStateChanged(GameState now, GameState old)
    {
        var p = Parts;
        if (now == GameState.Playing)
        {
            p.Header?.SetActive(true);
            p.ScoreText?.GameObject.SetActive(true);
            p.PauseButton?.SetActive(true);
            Hide(p.StartScreen, p.GiftButton);
        }
        else if (now == GameState.GameOver)
        {
            p.PauseButton?.SetActive(false);
            Invoke(ShowGameOverMenu, 1f);
        }
    }

    void ShowGameOverMenu()
    {
        var p = Parts;
        p.Header?.SetActive(true);
        // The menu shows the round's score large; the header's copy would sit over its title.
        p.ScoreText?.GameObject.SetActive(false);
        p.GameOverMenu?.SetActive(true);
        Hide(p.StartScreen);
        var scores = RiderScore.Instance;
        int score = scores?.Score ?? 0;
        if (p.GameOverScoreText != null) p.GameOverScoreText.Value = score.ToString(CultureInfo.InvariantCulture);
        if (p.GameOverBestText != null) p.GameOverBestText.Value = "BEST " + (scores?.HighScore ?? 0).ToString(CultureInfo.InvariantCulture);
        bool newBest = scores != null && score > _bestAtStart;
        p.NewBestLabel?.SetActive(newBest);
        // The best sits in the middle alone, and makes room beside it for "NEW BEST!".
        if (p.GameOverBestText?.GetComponent<RectTransform>() is { } bestRect) bestRect.AnchoredPosition = bestRect.AnchoredPosition with { X = newBest ? -70f : 0f };
        p.GiftButton?.SetActive(DailyReward.Instance?.CanRewardNow() ?? false);
        LocalLeaderboard.Record(World, score);
        if (Extras is { OfferShare: true }) PrepareSharePanel();
        if (_openPanel == null) Focus(p.PlayAgainButton);
    }

    void OnScoreUpdated(int value) => Parts.ScorePop?.Play(LoopRiderAnimations.ScorePop);

    public void StartGame() => Round?.StartGame();

    public void EndGame() => Round?.EndGame();

    public void RestartGame()
    {
        if (_restarting) return; // one reload, however many presses
        _restarting = true;
        Round?.Restart(0.2f);
    }

    /// <summary>The loop-rider's start screen again: a new round on a new course.</summary>
    public void GoHome()
    {
        if (IsPaused) Time.TimeScale = _scaleBeforePause;
        World.Scenes.LoadScene(LoopRiderScenes.MainBuildIndex);
    }

    /// <summary>Leaves the loop-rider for the campaign's main menu (the host starts the campaign afresh on it).</summary>
    public void BackToMainMenu()
    {
        RiderSoundPlayer.Instance?.StopMusic();
        ModeSwitch.Request(World, CampaignMode, CampaignMenuScene);
    }

    public void OpenRiderSelection()
    {
        RiderSoundPlayer.Instance?.StopMusic();
        World.Scenes.LoadScene(LoopRiderScenes.CharacterSelection);
    }

    public void OpenSettings()
    {
        OpenPanel(Parts.SettingsPanel);
        ShowSettings();
    }

    public void CloseSettings() => ClosePanel(Parts.SettingsPanel);

    /// <summary>The switches say what they are set to; one button each, so the focus stays on it as it flips.</summary>
    void ShowSettings()
    {
        var sounds = RiderSoundPlayer.Instance;
        if (sounds == null) return;
        if (Parts.SoundText != null) Parts.SoundText.Value = sounds.IsMuted() ? "SOUND: OFF" : "SOUND: ON";
        if (Parts.MusicText != null) Parts.MusicText.Value = sounds.IsMusicOff() ? "MUSIC: OFF" : "MUSIC: ON";
    }

    public void ToggleSound() => RiderSoundPlayer.Instance?.ToggleMute();
    public void ToggleMusic() => RiderSoundPlayer.Instance?.ToggleMusic();

    /// <summary>Opens or closes the panel that says where the run's picture went.</summary>
    public void ToggleSharePanel()
    {
        if (Parts.SharePanel is { ActiveSelf: true }) ClosePanel(Parts.SharePanel);
        else OpenPanel(Parts.SharePanel);
    }

    public void CloseSharePanel() => ClosePanel(Parts.SharePanel);

    /// <summary>SAVE PICTURE: keeps the run's picture and opens the panel that says where it went.</summary>
    public void SharePicture()
    {
        OpenPanel(Parts.SharePanel);
        SaveSharedScreenshot();
    }

    /// <summary>The round held still: time stops, RESUME takes the focus.</summary>
    public bool IsPaused => Parts.PausePanel is { ActiveSelf: true };

    public void Pause()
    {
        if (Round is not { GameState: GameState.Playing } || IsPaused || Parts.PausePanel == null) return;
        _scaleBeforePause = Time.TimeScale;
        Time.TimeScale = 0f;
        OpenPanel(Parts.PausePanel);
    }

    public void Resume()
    {
        if (!IsPaused) return;
        ClosePanel(Parts.PausePanel);
        Time.TimeScale = _scaleBeforePause;
    }

    /// <summary>The back key: the open panel first, then the screen under it.</summary>
    public void Back()
    {
        var p = Parts;
        if (IsPaused) { Resume(); return; }
        if (_openPanel != null && _openPanel == p.RewardPanel?.GameObject) { CloseReward(); return; }
        if (_openPanel != null) { ClosePanel(_openPanel); return; }
        if (Round == null) return;
        switch (Round.GameState)
        {
            case GameState.Prepare when p.StartScreen is { ActiveSelf: true }:
                BackToMainMenu();
                break;
            case GameState.Playing:
                Pause();
                break;
            case GameState.GameOver when p.GameOverMenu is { ActiveSelf: true }:
                GoHome();
                break;
        }
    }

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
        Parts.GiftButton?.SetActive(false);
    }

    void ShowReward(int reward)
    {
        var panel = Parts.RewardPanel;
        if (panel == null) return;
        OpenPanel(panel.GameObject);
        panel.Give(reward);
    }

    /// <summary>COLLECT: closes the reward once its coins are counted out.</summary>
    public void CloseReward()
    {
        var panel = Parts.RewardPanel;
        if (panel == null || panel.IsRewarding) return;
        ClosePanel(panel.GameObject);
    }

    public void PlayClick() => RiderSoundPlayer.Instance?.PlayButtonSound();

    /// <summary>Shows <paramref name="message"/> in the toast and hides it after <paramref name="hideAfter"/> seconds.</summary>
    public void ShowToast(string message, float hideAfter)
    {
        var toast = Parts.Toast;
        if (toast == null) return;
        if (Parts.ToastText != null) Parts.ToastText.Value = message;
        toast.SetActive(true);
        _hideToast.Cancel();
        _hideToast.Start(hideAfter);
    }

    public void HideToast() => Parts.Toast?.SetActive(false);

    /// <summary>The local best scores: the leaderboard a player without a network gets.</summary>
    public void OpenLeaderboard()
    {
        if (Parts.LeaderboardText != null) Parts.LeaderboardText.Value = LocalLeaderboard.Describe(World);
        OpenPanel(Parts.LeaderboardPanel);
    }

    public void CloseLeaderboard() => ClosePanel(Parts.LeaderboardPanel);

    static CanvasGroup? Group(GameObject? panel) =>
        panel == null ? null : panel.GetComponent<CanvasGroup>() ?? panel.AddComponent<CanvasGroup>();

    static void Hide(params GameObject?[] objects)
    {
        foreach (var o in objects) o?.SetActive(false);
    }
}
