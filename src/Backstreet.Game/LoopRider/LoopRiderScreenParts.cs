using Backstreet.Engine.Core;
using Backstreet.Engine.UI;

namespace Backstreet.Game.LoopRider;

/// <summary>
/// The widgets of the game scene's screens. The scene builds them (their buttons already calling
/// the screens) and hands them to <see cref="LoopRiderScreens.Attach"/> once.
/// </summary>
public sealed class LoopRiderScreenParts
{
    /// <summary>Nothing built: every screen action is a no-op.</summary>
    public static readonly LoopRiderScreenParts None = new();

    /// <summary>The start screen; the whole of it is the tap-to-start control.</summary>
    public GameObject? StartScreen { get; init; }
    /// <summary>On the start screen: when the next gift comes.</summary>
    public Text? GiftTimerText { get; init; }
    public GameObject? Header { get; init; }
    public Text? CoinsText { get; init; }
    public Text? BestText { get; init; }
    public Text? ScoreText { get; init; }
    /// <summary>The score's animator, punched when the score goes up.</summary>
    public UiAnimator? ScorePop { get; init; }
    /// <summary>"FREE GIFT": shown while the timed reward is due.</summary>
    public GameObject? GiftButton { get; init; }
    public GameObject? GameOverMenu { get; init; }
    /// <summary>"NEW BEST!" on the game-over menu.</summary>
    public GameObject? NewBestLabel { get; init; }
    public GameObject? SettingsPanel { get; init; }
    public GameObject? SoundOnButton { get; init; }
    public GameObject? SoundOffButton { get; init; }
    public GameObject? MusicOnButton { get; init; }
    public GameObject? MusicOffButton { get; init; }
    /// <summary>The local best scores.</summary>
    public GameObject? LeaderboardPanel { get; init; }
    public Text? LeaderboardText { get; init; }
    public GameObject? SharePanel { get; init; }
    public Text? ShareText { get; init; }
    /// <summary>The timed reward's screen with its gift box.</summary>
    public RewardPanel? RewardPanel { get; init; }
    public GameObject? Toast { get; init; }
    public Text? ToastText { get; init; }
}
