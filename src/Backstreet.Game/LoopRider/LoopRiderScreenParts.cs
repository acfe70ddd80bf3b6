using Backstreet.Engine.Core;
using Backstreet.Engine.UI;

namespace Backstreet.Game.LoopRider;

/// <summary>
/// The widgets of the game scene's screens. The scene builds them (their buttons already calling
/// the screens) and hands them to <see cref="LoopRiderScreens.Attach"/> once. Each screen and
/// panel names the control the keyboard's focus starts on.
/// </summary>
public sealed class LoopRiderScreenParts
{
    /// <summary>Nothing built: every screen action is a no-op.</summary>
    public static readonly LoopRiderScreenParts None = new();

    /// <summary>The start screen; a click anywhere on it that is not a button starts the round.</summary>
    public GameObject? StartScreen { get; init; }
    /// <summary>The start screen's PLAY, focused when the screen shows.</summary>
    public Button? PlayButton { get; init; }
    /// <summary>BACK: to the campaign's main menu.</summary>
    public Button? BackButton { get; init; }
    /// <summary>On the start screen: when the next gift comes.</summary>
    public Text? GiftTimerText { get; init; }
    public GameObject? Header { get; init; }
    public Text? CoinsText { get; init; }
    public Text? BestText { get; init; }
    public Text? ScoreText { get; init; }
    /// <summary>The score's animator, punched when the score goes up.</summary>
    public UiAnimator? ScorePop { get; init; }
    /// <summary>"6-HOUR GIFT": shown while the timed reward is due.</summary>
    public GameObject? GiftButton { get; init; }
    /// <summary>The pause button of the round, for the mouse (Escape pauses from the keyboard).</summary>
    public GameObject? PauseButton { get; init; }
    public GameObject? GameOverMenu { get; init; }
    /// <summary>PLAY AGAIN, focused when the game-over menu shows.</summary>
    public Button? PlayAgainButton { get; init; }
    /// <summary>The round's score and the best on the game-over menu.</summary>
    public Text? GameOverScoreText { get; init; }
    public Text? GameOverBestText { get; init; }
    /// <summary>"NEW BEST!" on the game-over menu.</summary>
    public GameObject? NewBestLabel { get; init; }
    public GameObject? SettingsPanel { get; init; }
    /// <summary>The sound switch, first in the settings; its label says the state.</summary>
    public Button? SoundButton { get; init; }
    public Text? SoundText { get; init; }
    public Button? MusicButton { get; init; }
    public Text? MusicText { get; init; }
    /// <summary>The local best scores.</summary>
    public GameObject? LeaderboardPanel { get; init; }
    public Text? LeaderboardText { get; init; }
    public Button? LeaderboardClose { get; init; }
    /// <summary>Where the run's picture went.</summary>
    public GameObject? SharePanel { get; init; }
    public Text? ShareText { get; init; }
    public Button? ShareClose { get; init; }
    /// <summary>The timed reward's screen with its gift box.</summary>
    public RewardPanel? RewardPanel { get; init; }
    public Button? RewardCollect { get; init; }
    /// <summary>The round held still: RESUME and HOME.</summary>
    public GameObject? PausePanel { get; init; }
    public Button? ResumeButton { get; init; }
    public GameObject? Toast { get; init; }
    public Text? ToastText { get; init; }
}
