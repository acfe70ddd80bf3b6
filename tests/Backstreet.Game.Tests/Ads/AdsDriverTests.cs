/*
 * Checks how the ad driver and its promotion service load, retry, show and switch off, by stepping
 * a world frame by frame. Start writes a settings file into a private temp folder, loads a scene,
 * instantiates the ad manager and steps once, so a test begins with the first loads just
 * requested. The retry tests queue failures with InjectLoadFailures, trigger a load and let
 * NextFailure step until the driver's counter moves. The last tests build a world of their own to
 * check the settings file, the analytics names and the single facade.
 */
using Backstreet.Engine.Core;
using Backstreet.Engine.Scenes;
using Backstreet.Game.Ads;

namespace Backstreet.Game.Tests.Ads;

public sealed class AdsDriverTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so the GUID gives each case its own folder
    /// and no settings file carries over.
    /// </summary>
    readonly string _dir = Path.Combine(Path.GetTempPath(), "backstreet-ads-" + Guid.NewGuid().ToString("N"));
    readonly Log _log = new() { Console = null };

    public void Dispose()
    {
        // A test that never calls Start may have no folder, and Directory.Delete throws on a
        // missing one.
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    (World world, AdsDriver driver, PromotionService service) Start(int sceneIndex = 1, AdsSettings? settings = null)
    {
        Directory.CreateDirectory(_dir);
        // The with expression binds tighter than ??, so the half-second load delay goes only into
        // generated settings; settings passed in are written unchanged. The file has to be there
        // before the ad manager starts, or the driver would not run on these values.
        File.WriteAllText(Path.Combine(_dir, AdsSettings.FileName), (settings ?? AdsSettings.Generate() with { LoadDelay = 0.5f }).ToJson());
        var world = new World(new WorldOptions { DataDirectory = _dir, Log = _log });
        // Index 0 is the launch scene and index 1 an ordinary one, the difference the banner test
        // relies on.
        world.Scenes.Catalog = new SceneCatalog().Add("Start", _ => { }).Add("Menu", _ => { });
        world.Scenes.LoadImmediately(sceneIndex);
        var obj = world.Instantiate(AdsTemplates.AdManager);
        world.Step(); // start
        return (world, obj.GetComponent<AdsDriver>()!, obj.GetComponent<PromotionService>()!);
    }

    /// <summary>Steps until the service reports a failed load of that placement; returns the retry wait the driver chose.</summary>
    static float NextFailure(World world, AdsDriver driver, PromotionService service, Placement p)
    {
        // A change of the shared counter ends the wait, whichever placement caused it. The caller
        // must therefore have a failure queued and p must be the next to fail; p itself only goes
        // into the message.
        float before = driver.LastRetryDelay;
        int attempts = driver.RetryAttempt;
        // 12,000 frames are 200 seconds at 60 a second, well past the longest wait of 64 seconds
        // plus the load itself.
        for (int i = 0; i < 60 * 200; i++)
        {
            world.Step();
            if (driver.RetryAttempt != attempts) return driver.LastRetryDelay;
        }
        throw new Xunit.Sdk.XunitException($"no failure of {p} after {before}");
    }

    [Fact]
    public void FailedLoads_WaitLonger_WithOneCounterForBothPlacements()
    {
        var (world, driver, service) = Start();
        world.Step(60); // both placements loaded at start
        // Three of the four failures go to the interstitial, and the last is left for the rewarded
        // load below.
        service.InjectLoadFailures(4);
        driver.LoadInterstitial();
        var waits = new List<float>();
        for (int i = 0; i < 3; i++) waits.Add(NextFailure(world, driver, service, Placement.Interstitial));
        Assert.Equal([2f, 4f, 8f], waits);

        // The rewarded placement fails before the interstitial's next try: the counter is shared.
        driver.LoadRewardedAd();
        // The interstitial is 8 seconds from its next try while the rewarded load takes half a
        // second, so the rewarded one meets the fourth failure and doubles the wait from 8 to 16.
        Assert.Equal(16f, NextFailure(world, driver, service, Placement.Rewarded));
    }

    [Fact]
    public void ASuccessfulLoad_ResetsTheWait_AndTheSixthFailureWaits64()
    {
        var (world, driver, service) = Start();
        world.Step(60); // both loaded
        Assert.True(service.IsReady(Placement.Interstitial));
        service.InjectLoadFailures(8);
        driver.LoadInterstitial();
        var waits = new List<float>();
        for (int i = 0; i < 7; i++) waits.Add(NextFailure(world, driver, service, Placement.Interstitial));
        Assert.Equal([2f, 4f, 8f, 16f, 32f, 64f, 64f], waits);

        // Drops the one failure left of the eight, so the pending retry succeeds; 70 seconds cover
        // its 64-second wait and the load.
        service.InjectLoadFailures(0);
        world.Step(60 * 70);
        Assert.True(service.IsReady(Placement.Interstitial));
        Assert.Equal(0, driver.RetryAttempt);
        service.InjectLoadFailures(1);
        driver.LoadInterstitial();
        Assert.Equal(2f, NextFailure(world, driver, service, Placement.Interstitial));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void TheBanner_IsHiddenOnTheLaunchScene_AndShownElsewhere(int scene, bool visible)
    {
        var (_, _, service) = Start(scene);
        Assert.True(service.BannerCreated);
        Assert.Equal(visible, service.BannerVisible);
    }

    /// <summary>
    /// The first return finds no app-open ad and only starts a load; the second, 60 frames later,
    /// finds it ready and shows it.
    /// </summary>
    [Fact]
    public void ReturningFromTheBackground_ShowsAReadyAppOpen_OrLoadsOne()
    {
        var (world, _, service) = Start();
        world.NotifyApplicationPause(true);
        world.NotifyApplicationPause(false);
        Assert.Equal(PlacementState.Loading, service.StateOf(Placement.AppOpen));
        world.Step(60);
        Assert.True(service.IsReady(Placement.AppOpen));
        world.NotifyApplicationPause(false);
        Assert.Equal(Placement.AppOpen, service.Showing);
        service.Close();
        Assert.Equal(PlacementState.Loading, service.StateOf(Placement.AppOpen)); // a new one is asked for once it closes
    }

    [Fact]
    public void ShowingWhatIsNotReady_DoesNothing_AndAClosedInterstitialLoadsAgain()
    {
        var (world, driver, service) = Start();
        // One frame after the start the half-second load is still running, so there is nothing to
        // show yet.
        driver.ShowInterAD();
        Assert.Null(service.Showing);
        world.Step(60);
        driver.ShowInterAD();
        Assert.Equal(Placement.Interstitial, service.Showing);
        service.Close();
        Assert.Equal(PlacementState.Loading, service.StateOf(Placement.Interstitial));
    }

    [Theory]
    [InlineData("bannerAdUnitId", "12345")]
    [InlineData("InteradUnitId", "zzzzzzzzzzzzzzzz")]
    [InlineData("sdkKey", "short")]
    public void AMalformedSetting_TurnsTheServiceOff_WithOneLineThatHidesTheValue(string field, string value)
    {
        var good = AdsSettings.Generate();
        var bad = field switch
        {
            "bannerAdUnitId" => good with { BannerAdUnitId = value },
            "InteradUnitId" => good with { InterstitialAdUnitId = value },
            _ => good with { SdkKey = value },
        };
        var (world, driver, service) = Start(settings: bad);
        world.Step(60);
        Assert.False(driver.Enabled);
        Assert.Null(service.Settings);
        // Exactly one line may match. It has to name the field, so the bad setting can be found,
        // without printing its value.
        var line = Assert.Single(_log.Recent, l => l.Contains("promotions are off"));
        Assert.Contains(field, line);
        Assert.DoesNotContain(value, line);
        Assert.DoesNotContain(good.SdkKey, string.Join("\n", _log.Recent));
    }

    [Fact]
    public void AMissingSettingsFile_IsCreatedWithWellFormedValues()
    {
        var world = new World(new WorldOptions { DataDirectory = _dir, Log = _log });
        var s = AdsSettings.Load(world.Prefs.Directory, _log);
        Assert.NotNull(s);
        Assert.Null(s!.Fault());
        Assert.True(File.Exists(Path.Combine(_dir, AdsSettings.FileName)));
        // The same key on a second load shows that the first one saved the values it returned
        // instead of generating them anew each time.
        Assert.Equal(s.SdkKey, AdsSettings.Load(_dir, _log)!.SdkKey);
    }

    [Fact]
    public void AnalyticsNames_TakeThePlatformPrefix()
    {
        var world = new World(new WorldOptions { Log = _log });
        Analytics.SendEventInfo("PlayerDie");
        // SendEventInfo is given no world, yet the event must be recorded under the one just
        // created.
        Assert.Equal(["N_g_PlayerDie"], Analytics.Sent(world));
        Assert.Equal("N_i_lvl 3fin", Analytics.FormEventName("lvl 3fin", Level.Platform.ios));
    }

    [Fact]
    public void ASecondFacade_DestroysItself_AndTheFirstStaysTheInstance()
    {
        var world = new World(new WorldOptions { Log = _log });
        var first = world.CreateObject("a").AddComponent<AdsControl>();
        var second = world.CreateObject("b").AddComponent<AdsControl>();
        world.Step();
        Assert.Same(first, AdsControl.Instance);
        Assert.True(second.GameObject.IsDestroyed);
        // This world has no ad manager, so the facade must answer without one.
        Assert.True(first.GetRewardAvailable());
    }
}
