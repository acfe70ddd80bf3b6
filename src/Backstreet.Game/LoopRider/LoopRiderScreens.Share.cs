using Backstreet.Engine.Core;

namespace Backstreet.Game.LoopRider;

// The share panel: there is no network to share to, so "sharing" the death screenshot saves it as a
// PNG in the player's pictures folder and says where it went.
public sealed partial class LoopRiderScreens
{
    string? _sharePictureFrom;

    void PrepareSharePanel()
    {
        var sharer = World.FindObjectOfType<ScreenshotSharer>();
        _sharePictureFrom = sharer?.LastScreenshot;
        if (ShareText != null)
            ShareText.Value = _sharePictureFrom != null
                ? "Save the picture of this run?"
                : "No picture of this run: there is no window to take it from.";
    }

    /// <summary>The share panel's button: copies the death screenshot into the pictures folder.</summary>
    public void SaveSharedScreenshot()
    {
        string? saved = ScreenshotSharer.SaveToPictures(World, _sharePictureFrom, out string message);
        if (ShareText != null) ShareText.Value = message;
        ShowToast(saved != null ? "Picture saved" : "Picture not saved", 2f);
    }
}

public sealed partial class LoopRiderScreens
{
    float _nextTimerRefresh;

    /// <summary>On the start screen: when the next gift comes, refreshed once a second.</summary>
    void UpdateRewardTimer()
    {
        if (RewardTimerText == null || Time.TimeSeconds < _nextTimerRefresh) return;
        _nextTimerRefresh = Time.TimeSeconds + 1f;
        var clock = DailyReward.Instance;
        if (clock == null) { RewardTimerText.Value = ""; return; }
        var left = clock.TimeUntilReward;
        RewardTimerText.Value = left <= TimeSpan.Zero ? "" : $"Next gift in {(int)left.TotalHours}:{left.Minutes:00}:{left.Seconds:00}";
    }
}
