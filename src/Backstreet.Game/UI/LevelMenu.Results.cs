using Backstreet.Game.Ads;

namespace Backstreet.Game.UI;

// The result panels' buttons: a second chance after a defeat, doubling a completed level's oranges.
public sealed partial class LevelMenu
{
    /// <summary>The price of a second chance: half the level's orange budget, rounded down.</summary>
    public static int RevivePrice(int levelOrangeCount) => levelOrangeCount / 2;

    /// <summary>Pays half the level's budget (never below nothing), stores the total, then continues.</summary>
    public void ReviveForOrange()
    {
        // Online the choice goes to both machines first, and is taken on both in the same frame.
        if (Online.OnlineFight.Defers(World, Online.OnlineCommand.PaidContinue)) return;
        // The button is inert while the player cannot pay; a call that comes anyway is refused
        // rather than selling the second chance for less than its price.
        if (!CanPayRevive()) return;
        Analytics.SendEventInfo("SC_Orange");
        PayRevive();
        RevivePlayer();
    }

    /// <summary>The free second chance. No video plays: the reward is given at once.</summary>
    public void WatchVideoToRevive()
    {
        if (Online.OnlineFight.Defers(World, Online.OnlineCommand.FreeContinue)) return;
        Revive();
    }

    /// <summary>One second chance a level: once it is spent the offers are gone, and so is this.</summary>
    public void Revive()
    {
        if (SecondChanceUsed()) return;
        RevivePlayer();
    }

    /// <summary>
    /// Asks the advertising facade for a rewarded video. The facade plays none and never calls back;
    /// should a real video ever be connected, the oranges are doubled only when it was watched to the end.
    /// </summary>
    public void WatchVideoToDoubleOrange() => AdsControl.Instance?.PlayDelegateRewardVideo(OnDoubleVideoDone);

    void OnDoubleVideoDone(bool watched)
    {
        if (watched) DoubleOrange();
    }

    public void DoubleOrange()
    {
        // Once a level: a second call (the button is inert by then) must not pay out again.
        if (LevelController == null || !DoubleStillOffered()) return;
        Analytics.SendEventInfo("2X_Rwrd");
        DoubleOranges();
    }
}
