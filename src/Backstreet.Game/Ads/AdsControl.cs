using Backstreet.Engine.Core;

namespace Backstreet.Game.Ads;

/// <summary>
/// The facade the campaign's screens call. Apart from <see cref="Instance"/> and
/// <see cref="GetRewardAvailable"/> its operations deliberately do nothing: rewards are granted by the
/// game's own screens, and the double-oranges button's video never plays nor calls back.
/// </summary>
public sealed class AdsControl : Behaviour
{
    /// <summary>The single facade of the running world.</summary>
    public static AdsControl? Instance => World.CurrentOrNull?.Services.Get<AdsControl>() is { IsDestroyed: false } c ? c : null;

    protected override void Awake()
    {
        if (Instance != null && Instance != this)
        {
            Destroy(GameObject);
            return;
        }
        World.Services.Set(this);
    }

    protected override void OnDestroy()
    {
        if (World.Services.Get<AdsControl>() == this) World.Services.Remove<AdsControl>();
    }

    public bool GetRewardAvailable() => true;
    public void ShowRewardVideo() { }
    public void PlayDelegateRewardVideo(Action<bool> callback) { }
    public void PlayCallbackRewardVideo() { }
    public void RequestBanner() { }
    public void ShowBanner() { }
    public void HideBanner() { }
    public void ShowFB() { }
    public void RateMyGame() { }
    public void HandleShowResult() { }
    public void MakeNewInterstial() { }
    public void HandleInterstialAdClosed(object? sender, EventArgs args) { }
}
