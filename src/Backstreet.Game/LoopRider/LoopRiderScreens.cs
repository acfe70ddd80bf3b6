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
    public LoopRiderRound? Round { get; init; }
    /// <summary>The game-over screen's extras; without them there is no share panel.</summary>
    public GameOverExtras? Extras { get; init; }
    /// <summary>Takes the death's picture that the share panel saves.</summary>
    public ScreenshotSharer? Sharer { get; init; }
    /// <summary>The widgets, from <see cref="Attach"/>.</summary>
    public LoopRiderScreenParts Parts { get; private set; } = LoopRiderScreenParts.None;

    bool _sharePanelShown;

    int _shownScore = -1, _shownBest = -1, _shownCoins = -1;
    int _bestAtStart;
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
        Hide(p.Header, p.ScoreText?.GameObject, p.StartScreen, p.GameOverMenu, p.GiftButton, p.SettingsPanel, p.Toast, p.SharePanel, p.LeaderboardPanel, p.RewardPanel?.GameObject);
        ShowStartScreen();
    }

    void ShowStartScreen()
    {
        var p = Parts;
        p.SettingsPanel?.SetActive(false);
        p.Header?.SetActive(true);
        p.StartScreen?.SetActive(true);
        // The reward can be taken from the start screen whenever it is due.
        p.GiftButton?.SetActive(DailyReward.Instance?.CanRewardNow() ?? false);
    }

    protected override void Update()
    {
        var p = Parts;
        var scores = RiderScore.Instance;
        SetNumber(p.ScoreText, scores?.Score ?? 0, ref _shownScore);
        SetNumber(p.BestText, scores?.HighScore ?? 0, ref _shownBest);
        SetNumber(p.CoinsText, RiderCoins.Instance?.Coins ?? 0, ref _shownCoins);

        var sounds = RiderSoundPlayer.Instance;
        if (p.SettingsPanel != null && p.SettingsPanel.ActiveInHierarchy && sounds != null)
        {
            bool muted = sounds.IsMuted(), musicOff = sounds.IsMusicOff();
            p.SoundOffButton?.SetActive(muted);
            p.SoundOnButton?.SetActive(!muted);
            p.MusicOffButton?.SetActive(musicOff);
            p.MusicOnButton?.SetActive(!musicOff);
        }

        // The one-touch control starts the round from the start screen, as a tap on it does.
        if (Round != null && Round.GameState == GameState.Prepare && p.StartScreen != null && p.StartScreen.ActiveInHierarchy
            && !Overlaid() && StartPressed(World.Input))
            StartGame();

        // ... and from the game-over menu it plays again.
        if (Round != null && Round.GameState == GameState.GameOver && p.GameOverMenu != null && p.GameOverMenu.ActiveInHierarchy
            && !Overlaid() && !_restarting && StartPressed(World.Input))
            RestartGame();

        UpdateGiftTimer();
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

    bool Overlaid()
    {
        var p = Parts;
        return (p.SettingsPanel?.ActiveSelf ?? false) || (p.RewardPanel?.GameObject.ActiveSelf ?? false)
            || (p.LeaderboardPanel?.ActiveSelf ?? false) || (p.SharePanel?.ActiveSelf ?? false);
    }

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
            Parts.Header?.SetActive(true);
            Parts.ScoreText?.GameObject.SetActive(true);
            Hide(Parts.StartScreen, Parts.GiftButton);
        }
        else if (now == GameState.GameOver)
        {
            Invoke(ShowGameOverMenu, 1f);
        }
    }

    void ShowGameOverMenu()
    {
        var p = Parts;
        p.Header?.SetActive(true);
        p.ScoreText?.GameObject.SetActive(true);
        p.GameOverMenu?.SetActive(true);
        Hide(p.StartScreen, p.SettingsPanel);
        var scores = RiderScore.Instance;
        p.NewBestLabel?.SetActive(scores != null && scores.Score > _bestAtStart);
        p.GiftButton?.SetActive(DailyReward.Instance?.CanRewardNow() ?? false);
        LocalLeaderboard.Record(World, scores?.Score ?? 0);
        if (Extras is { OfferShare: true }) PrepareSharePanel();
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

    public void GoHome() => World.Scenes.LoadScene(LoopRiderScenes.MainBuildIndex);

    public void OpenRiderSelection()
    {
        RiderSoundPlayer.Instance?.StopMusic();
        World.Scenes.LoadScene(LoopRiderScenes.CharacterSelection);
    }

    public void OpenSettings() => Parts.SettingsPanel?.SetActive(true);
    public void CloseSettings() => Parts.SettingsPanel?.SetActive(false);

    public void ToggleSharePanel()
    {
        _sharePanelShown = !_sharePanelShown;
        Parts.SharePanel?.SetActive(_sharePanelShown);
    }

    public void CloseSharePanel()
    {
        _sharePanelShown = false;
        Parts.SharePanel?.SetActive(false);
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
        Parts.GiftButton?.SetActive(false);
    }

    void ShowReward(int reward)
    {
        var panel = Parts.RewardPanel;
        if (panel == null) return;
        panel.GameObject.SetActive(true);
        panel.Give(reward);
    }

    public void CloseReward() => Parts.RewardPanel?.Close();

    public void RateApp() => LoopRiderLinks.Open(World, LoopRiderLinks.RateAppUrl);
    public void OpenSocialFeed() => LoopRiderLinks.Open(World, LoopRiderLinks.SocialFeedUrl);
    public void OpenSocialPage() => LoopRiderLinks.Open(World, LoopRiderLinks.SocialPageUrl);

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
        Parts.LeaderboardPanel?.SetActive(true);
    }

    public void CloseLeaderboard() => Parts.LeaderboardPanel?.SetActive(false);

    static CanvasGroup? Group(GameObject? panel) =>
        panel == null ? null : panel.GetComponent<CanvasGroup>() ?? panel.AddComponent<CanvasGroup>();

    static void Hide(params GameObject?[] objects)
    {
        foreach (var o in objects) o?.SetActive(false);
    }
}
