using Backstreet.Game.Ads;

namespace Backstreet.Game.Screens;

// The result panels' buttons: a second chance after a defeat, doubling a completed level's oranges.
public sealed partial class GamePlayMenu
{
    /// <summary>The price of a second chance: half the level's orange budget, rounded down.</summary>
    public static int RevivePrice(int levelOrangeCount) => levelOrangeCount / 2;

    /// <summary>Pays half the level's budget (never below nothing), stores the total, then continues.</summary>
    /// <remarks>The panel's button is inert while the player cannot pay; the total still never goes below nothing.</remarks>
    public void ReviveForOrange()
    {
        if (_gamePlayManager == null) return;
        AnalyticsManager.SendEventInfo("SC_Orange");
        PayRevive();
        RevivePlayer();
    }

    /// <summary>The free second chance. No video plays: the reward is given at once.</summary>
    public void WatchVideoToRevive() => Revive();

    public void Revive() => RevivePlayer();

    /// <summary>
    /// Asks the advertising facade for a rewarded video. The facade plays none and never calls back;
    /// should a real video ever be connected, the oranges are doubled only when it was watched to the end.
    /// </summary>
    public void WatchVideoToDoubleOrange() => AdsControl.Instance?.PlayDelegateRewardVideo(OnDoubleVideoDone);

    void OnDoubleVideoDone(bool watched)
    {
        if (watched) DoubleOrange();
    }

    /// <remarks>Once a level: the panel's button turns inert when the doubled values are shown.</remarks>
    public void DoubleOrange()
    {
        if (_gamePlayManager == null) return;
        AnalyticsManager.SendEventInfo("2X_Rwrd");
        DoubleOranges();
    }
}
