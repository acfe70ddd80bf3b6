/*
 * Drives the panels of the game scene: shows and hides them by game state, keeps the number labels
 * current, and starts or restarts rounds. OnEnable subscribes to the world's event hub; Start
 * hides the panels and then opens the start screen. Update polls the score, coin and sound
 * managers, reads the one-touch control and locks the buttons under open panels. StartGame and
 * EndGame only set the game manager's state, and the screens change in the handler of the hub's
 * state event. Panels and managers may be null, and the steps that need them are then skipped or
 * use zero.
 */
using System.Globalization;
using Backstreet.Engine.Core;
using Backstreet.Engine.Input;
using Backstreet.Engine.UI;

namespace Backstreet.Game.LoopRider;

/// <summary>
/// The game scene's screens: the start screen with its tap-to-start control, the in-game header,
/// the game-over menu, settings, the timed reward, the share panel and toasts.
/// </summary>
public sealed partial class UIManager : Behaviour
{
    public GameManagerTrip? gameManager;
    public GameObject? header;
    public GameObject? tapToStart;
    public GameObject? menuButtons;
    public GameObject? dailyRewardBtn;
    public GameObject? toastMsg;
    public GameObject? rewardUI;
    public GameObject? settingsUI;
    public GameObject? soundOnBtn, soundOffBtn, musicOnBtn, musicOffBtn;
    public GameObject? watchForCoinsBtn;
    public GameObject? shareUI;
    public Text? score, bestScore, coinText;
    /// <summary>"NEW BEST!" on the game-over menu; the local best-scores panel.</summary>
    public GameObject? newBestLabel;
    public GameObject? leaderboardUI;
    public Text? leaderboardText;
    public Text? shareText;
    public Text? rewardTimerText;

    public UiAnimator? scoreAnimator;
    public bool isShowShareUI;

    /// <summary>
    /// Starting at -1 makes the first real value, even 0, count as a change and reach its label.
    /// </summary>
    int _shownScore = -1, _shownBest = -1, _shownCoins = -1;
    int _bestAtStart;
    /// <summary>
    /// Both handlers are made once in the constructor, so enabling and disabling reuse the same
    /// delegates.
    /// </summary>
    readonly Action<GameState, GameState> _onState;
    readonly Action<int> _onScore;

    public UIManager()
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
        // Subtracting the last handler yields null, so NoStateHandler takes its place and the hub
        // is not left with a null delegate here.
        hub.GameStateChanged = (hub.GameStateChanged - _onState) ?? LoopRiderEvents.NoStateHandler;
        hub.ScoreUpdated -= _onScore;
    }

    protected override void Start()
    {
        LoopRiderSetup.HideTouchControls(World);
        scoreAnimator = score?.GetComponent<UiAnimator>();
        // Taken before the round as the mark to beat, because HighScore is a live value that may
        // move during play. Without a score manager it is 0.
        _bestAtStart = ScoreManager.Instance?.HighScore ?? 0;
        _startGroup = Group(tapToStart);
        _menuGroup = Group(menuButtons);
        _giftGroup = Group(dailyRewardBtn);
        // Hiding comes first, so the scene may be built with these panels in either state;
        // ShowStartUI then turns on what it needs. The score label waits for the Playing state.
        Hide(header, score?.GameObject, tapToStart, menuButtons, dailyRewardBtn, settingsUI, toastMsg, shareUI, watchForCoinsBtn, leaderboardUI, rewardUI);
        ShowStartUI();
    }

    void ShowStartUI()
    {
        settingsUI?.SetActive(false);
        header?.SetActive(true);
        tapToStart?.SetActive(true);
        // The reward can be taken from the start screen whenever it is due.
        dailyRewardBtn?.SetActive(DailyRewardController.Instance?.CanRewardNow() ?? false);
    }

    protected override void Update()
    {
        var scores = ScoreManager.Instance;
        // Called on each update, but SetNumber formats text only when the value differs from the
        // one last shown.
        SetNumber(score, scores?.Score ?? 0, ref _shownScore);
        SetNumber(bestScore, scores?.HighScore ?? 0, ref _shownBest);
        SetNumber(coinText, CoinManager.Instance?.Coins ?? 0, ref _shownCoins);

        var sounds = SoundManager.Instance;
        // The on and off buttons are refreshed from the stored choices only while the settings are
        // visible, so ToggleSound and ToggleMusic need not touch them.
        if (settingsUI != null && settingsUI.ActiveInHierarchy && sounds != null)
        {
            bool muted = sounds.IsMuted(), musicOff = sounds.IsMusicOff();
            soundOffBtn?.SetActive(muted);
            soundOnBtn?.SetActive(!muted);
            musicOffBtn?.SetActive(musicOff);
            musicOnBtn?.SetActive(!musicOff);
        }

        // The one-touch control starts the round from the start screen, as a tap on it does.
        if (gameManager != null && gameManager.GameState == GameState.Prepare && tapToStart != null && tapToStart.ActiveInHierarchy
            && !Overlaid() && StartPressed(World.Input))
            StartGame();

        // ... and from the game-over menu it plays again.
        if (gameManager != null && gameManager.GameState == GameState.GameOver && menuButtons != null && menuButtons.ActiveInHierarchy
            && !Overlaid() && !_restarting && StartPressed(World.Input))
            RestartGame();

        UpdateRewardTimer();
        KeepModalsModal();
    }

    /// <summary>
    /// Set by the first RestartGame; from then on both the key check in Update and further calls
    /// are refused.
    /// </summary>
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

    /// <summary>
    /// Looks at the input alone. Callers must first check the game state and that no panel lies on
    /// top.
    /// </summary>
    static bool StartPressed(InputSystem input) =>
        input.GetKeyDown(KeyCode.Space) || input.GetKeyDown(KeyCode.JoystickButton0);

    /// <summary>
    /// Reads each panel's own active flag, and a missing panel counts as closed. The toast is not
    /// in the list, so a message on screen does not block the start control.
    /// </summary>
    bool Overlaid() =>
        (settingsUI?.ActiveSelf ?? false) || (rewardUI?.ActiveSelf ?? false) || (leaderboardUI?.ActiveSelf ?? false) || (shareUI?.ActiveSelf ?? false);

    static void SetNumber(Text? label, int value, ref int shown)
    {
        // With no label the cached value stays untouched, so a label assigned later still receives
        // the current number.
        if (label == null || value == shown) return;
        shown = value;
        label.Value = value.ToString(CultureInfo.InvariantCulture);
    }

    void OnGameStateChanged(GameState now, GameState old)
    {
        if (now == GameState.Playing)
        {
            header?.SetActive(true);
            score?.GameObject.SetActive(true);
            Hide(tapToStart, dailyRewardBtn, watchForCoinsBtn);
        }
        else if (now == GameState.GameOver)
        {
            // The menu opens one second after the state changes. Until then menuButtons is
            // inactive, so the restart check in Update also refuses a press.
            Invoke(nameof(ShowGameOverUI), 1f);
        }
    }

    void ShowGameOverUI()
    {
        header?.SetActive(true);
        score?.GameObject.SetActive(true);
        menuButtons?.SetActive(true);
        // Settings left open from the round would keep Overlaid true, locking the menu's buttons
        // and the restart control.
        Hide(tapToStart, watchForCoinsBtn, settingsUI);
        var scores = ScoreManager.Instance;
        // The comparison is strict: with a best of 12 at the start, a score of 12 shows no label
        // and 13 does.
        newBestLabel?.SetActive(scores != null && scores.Score > _bestAtStart);
        dailyRewardBtn?.SetActive(DailyRewardController.Instance?.CanRewardNow() ?? false);
        LocalLeaderboard.Record(World, scores?.Score ?? 0);
        if (PremiumFeaturesManager.AreEnabled(World)) PrepareShareUI();
    }

    /// <summary>
    /// Only the animation is played here; the number itself is written by Update, so the value goes
    /// unused.
    /// </summary>
    void OnScoreUpdated(int value) => scoreAnimator?.Play("NewScore");

    public void StartGame()
    {
        if (gameManager != null) gameManager.GameState = GameState.Playing;
    }

    public void EndGame()
    {
        if (gameManager != null) gameManager.GameState = GameState.GameOver;
    }

    public void RestartGame()
    {
        if (_restarting) return; // one reload, however many presses
        _restarting = true;
        gameManager?.RestartGame(0.2f);
    }

    public void GoHomeScene() => World.Scenes.LoadScene(LoopRiderScenes.MainBuildIndex);

    public void ShowCharacterSelectionScene()
    {
        // Music is stopped explicitly on this way out; GoHomeScene makes no such call.
        SoundManager.Instance?.StopMusic();
        World.Scenes.LoadScene(LoopRiderScenes.CharacterSelection);
    }

    public void ShowSettingsUI() => settingsUI?.SetActive(true);
    public void HideSettingsUI() => settingsUI?.SetActive(false);

    public void ShowShareUI()
    {
        // Acts as a toggle: a second call closes the panel again.
        isShowShareUI = !isShowShareUI;
        shareUI?.SetActive(isShowShareUI);
    }

    public void HideShareUI()
    {
        // The flag must fall together with the panel; left true, the next ShowShareUI would flip
        // it to false and the panel would stay closed.
        isShowShareUI = false;
        shareUI?.SetActive(false);
    }

    public void ToggleSound() => SoundManager.Instance?.ToggleMute();
    public void ToggleMusic() => SoundManager.Instance?.ToggleMusic();

    /// <summary>Rounds a drawn reward down to a multiple of five (20, 25 ... 50 with the defaults).</summary>
    public static int RoundReward(int drawn) => drawn / 5 * 5;

    /// <summary>Takes the timed reward if it is due; the next reward time moves at once, before the animation ends.</summary>
    public void GrabDailyReward()
    {
        var clock = DailyRewardController.Instance;
        // The check is made at the press itself, whatever the button shows, so a press before the
        // reward is due does nothing.
        if (clock == null || !clock.CanRewardNow()) return;
        // Integer division drops the remainder: a draw of 37 gives 7, and times 5 the reward is
        // 35.
        int reward = RoundReward(clock.GetRandomReward());
        ShowRewardUI(reward);
        clock.ResetNextRewardTime();
        dailyRewardBtn?.SetActive(false);
    }

    public void ShowRewardUI(int reward)
    {
        rewardUI?.SetActive(true);
        rewardUI?.GetComponent<RewardUIController>()?.Reward(reward);
    }

    /// <summary>
    /// Closing is left to the panel's controller. As long as the panel's active flag stays set,
    /// Overlaid holds back the start and restart controls.
    /// </summary>
    public void HideRewardUI() => rewardUI?.GetComponent<RewardUIController>()?.Close();

    public void RateApp() => LoopRiderLinks.Open(World, LoopRiderLinks.rateAppUrl);
    public void OpenTwitterPage() => LoopRiderLinks.Open(World, LoopRiderLinks.twitterUrl);
    public void OpenFacebookPage() => LoopRiderLinks.Open(World, LoopRiderLinks.facebookUrl);

    public void ButtonClickSound() => SoundManager.Instance?.PlayButtonSound();

    /// <summary>Shows <paramref name="msg"/> in the toast's "Text" label and hides it after <paramref name="hideAfter"/> seconds.</summary>
    public void ShowToastMsg(string msg, float hideAfter)
    {
        if (toastMsg == null) return;
        var label = toastMsg.Transform.Find("Text")?.GameObject.GetComponent<Text>();
        if (label != null) label.Value = msg;
        toastMsg.SetActive(true);
        // A hide still pending from an earlier toast would cut this one short: with toasts of 3
        // seconds shown at 0 and at 2, the second would vanish at 3 instead of 5.
        CancelInvoke(nameof(HideToastMsg));
        Invoke(nameof(HideToastMsg), hideAfter);
    }

    public void HideToastMsg() => toastMsg?.SetActive(false);

    /// <summary>The local best scores: the leaderboard a player without a network gets.</summary>
    public void ShowLeaderboardUI()
    {
        // The text is rebuilt at each opening, so scores recorded since the last one appear.
        if (leaderboardText != null) leaderboardText.Value = LocalLeaderboard.Describe(World);
        leaderboardUI?.SetActive(true);
    }

    public void HideLeaderboardUI() => leaderboardUI?.SetActive(false);

    /// <summary>
    /// Gives the panel a CanvasGroup if it has none, so KeepModalsModal can switch all its buttons
    /// at once; a null panel gives null, which is skipped there.
    /// </summary>
    static CanvasGroup? Group(GameObject? panel) =>
        panel == null ? null : panel.GetComponent<CanvasGroup>() ?? panel.AddComponent<CanvasGroup>();

    /// <summary>
    /// Null entries are allowed, so callers can list optional panels without testing each.
    /// </summary>
    static void Hide(params GameObject?[] objects)
    {
        foreach (var o in objects) o?.SetActive(false);
    }
}
