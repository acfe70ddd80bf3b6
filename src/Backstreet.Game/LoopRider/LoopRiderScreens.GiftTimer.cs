namespace Backstreet.Game.LoopRider;

// The start screen's countdown to the next gift: one every six hours.
public sealed partial class LoopRiderScreens
{
    float _nextTimerRefresh;

    /// <summary>On the start screen: when the next gift comes, refreshed once a second.</summary>
    void UpdateGiftTimer()
    {
        var text = Parts.GiftTimerText;
        if (text == null || Time.TimeSeconds < _nextTimerRefresh) return;
        _nextTimerRefresh = Time.TimeSeconds + 1f;
        var clock = DailyReward.Instance;
        if (clock == null) { text.Value = ""; return; }
        var left = clock.TimeUntilReward;
        text.Value = left <= TimeSpan.Zero ? "" : $"Next 6-hour gift in {(int)left.TotalHours}:{left.Minutes:00}:{left.Seconds:00}";
    }
}
