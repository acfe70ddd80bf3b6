using Backstreet.Engine.Core;

namespace Backstreet.Game.Ads;

/// <summary>
/// Drives the promotion service: starts it with its key, keeps one interstitial and one rewarded
/// placement loaded, and retries failed loads with a growing wait (2, 4, 8 … 64 s, one counter for both).
/// </summary>
public sealed class AdsDriver : Behaviour
{
    string _mrecAdUnitId = "";
    string _bannerAdUnitId = "";
    string _adUnitId = "";
    string _interadUnitId = "";
    /// <summary>The app-open placement is fixed for the build; it comes from the same settings file.</summary>
    public string AppOpenAdUnitId { get; private set; } = "";
    public AppOpenPromotion? AppOpenManager { get; internal set; }
    public int RetryAttempt { get; private set; }

    PromotionService? _service;

    public PromotionService? Service => _service;
    /// <summary>The wait the last failure scheduled, in seconds (for the HUD of the tools scene and for tests).</summary>
    public float LastRetryDelay { get; private set; }

    protected override void Start()
    {
        _service = GetComponent<PromotionService>();
        var settings = AdsSettings.Load(World.Prefs.Directory, World.Log);
        if (_service == null || settings == null) { Enabled = false; return; }
        _mrecAdUnitId = settings.MrecAdUnitId;
        _bannerAdUnitId = settings.BannerAdUnitId;
        _adUnitId = settings.RewardedAdUnitId;
        _interadUnitId = settings.InterstitialAdUnitId;
        AppOpenAdUnitId = settings.AppOpenAdUnitId;
        AppOpenManager ??= GetComponent<AppOpenPromotion>();

        _service.InitializationComplete += () => _service.Hidden += OnAppOpenDismissedEvent;
        _service.Initialize(settings);
        InitializeBannerAds();
        InitializeInterstitialAds();
        InitializeRewardedAds();
        if (World.Scenes.ActiveScene.BuildIndex != 0) _service.ShowBanner();
        else _service.HideBanner();
    }

    public void InitializeBannerAds() => _service?.CreateBanner();

    public void InitializeInterstitialAds()
    {
        if (_service == null) return;
        _service.Loaded += p => { if (p is Placement.Interstitial or Placement.Rewarded) RetryAttempt = 0; };
        _service.LoadFailed += p => { if (p == Placement.Interstitial) RetryLater(LoadInterstitial); };
        _service.DisplayFailed += p => { if (p == Placement.Interstitial) LoadInterstitial(); };
        _service.Hidden += p => { if (p == Placement.Interstitial) LoadInterstitial(); };
        LoadInterstitial();
    }

    public void InitializeRewardedAds()
    {
        if (_service == null) return;
        _service.LoadFailed += p => { if (p == Placement.Rewarded) RetryLater(LoadRewardedAd); };
        _service.DisplayFailed += p => { if (p == Placement.Rewarded) LoadRewardedAd(); };
        _service.Hidden += p => { if (p == Placement.Rewarded) LoadRewardedAd(); };
        // The reward event grants nothing here: the game's own screens grant rewards.
        LoadRewardedAd();
    }

    /// <summary>The medium rectangle sits centre right; its events are not needed.</summary>
    public void InitializeMRecAds() => _service?.CreateMRec();

    public void LoadInterstitial() => _service?.Load(Placement.Interstitial);
    public void LoadRewardedAd() => _service?.Load(Placement.Rewarded);

    public void ShowInterAD()
    {
        if (_service != null && _service.IsReady(Placement.Interstitial)) _service.Show(Placement.Interstitial);
    }

    public void ShowVideoAd()
    {
        if (_service != null && _service.IsReady(Placement.Rewarded)) _service.Show(Placement.Rewarded);
    }

    public void Show_MREC_ad() => _service?.ShowMRec();
    public void Hide_MREC_ad() => _service?.HideMRec();

    public void ShowOpenAd()
    {
        if (World.Scenes.ActiveScene.BuildIndex == 0) AppOpenManager?.ShowAdIfReady();
    }

    void OnAppOpenDismissedEvent(Placement p)
    {
        if (p == Placement.AppOpen) _service?.Load(Placement.AppOpen);
    }

    void RetryLater(Action load)
    {
        RetryAttempt++;
        LastRetryDelay = MathF.Pow(2f, Math.Min(6, RetryAttempt));
        Invoke(load, LastRetryDelay);
    }

    /// <summary>Coming back from the background shows a ready app-open promotion, in any scene.</summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (!paused) AppOpenManager?.ShowAdIfReady();
    }
}
