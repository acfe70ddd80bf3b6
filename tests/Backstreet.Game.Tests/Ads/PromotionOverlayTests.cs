/*
 * Checks what full-screen promotion cards and the banner do to a running world. Both tests load
 * the second scene, instantiate the ad manager and step 60 frames so that its promotions are up,
 * then act through the driver, the keyboard or the preferences and look at the result.
 */
using Backstreet.Engine.Core;
using Backstreet.Game.Ads;

namespace Backstreet.Game.Tests.Ads;

public sealed class PromotionOverlayTests
{
    [Fact]
    public void AFullScreenCard_HoldsTime_AndEscapeClosesIt_RestoringTheTimeScale()
    {
        var world = new World(new WorldOptions { Log = new Log { Console = null } });
        var script = new Backstreet.Engine.Input.ScriptedInput();
        world.Input.AddDevice(script);
        world.Scenes.Catalog = new Backstreet.Engine.Scenes.SceneCatalog().Add("Start", _ => { }).Add("Level", _ => { });
        world.Scenes.LoadImmediately(1);
        var ads = world.Instantiate(AdsTemplates.AdManager);
        world.Step(60);
        var driver = ads.GetComponent<AdsDriver>()!;
        world.Time.TimeScale = 0.2f; // slow motion was running when the card came up
        driver.ShowInterAD();
        Assert.Equal(Placement.Interstitial, driver.Service!.Showing);
        Assert.Equal(0f, world.Time.TimeScale);

        // Input must still be handled while the time scale is 0, or Escape could not close the
        // card. The scale then returns to the earlier 0.2, not to 1.
        script.Tap(Backstreet.Engine.Input.KeyCode.Escape);
        world.Step(2);
        Assert.Null(driver.Service.Showing);
        Assert.Equal(0.2f, world.Time.TimeScale);
    }

    [Fact]
    public void TurningPromotionsOff_HidesTheBanner_AndRefusesFullScreenCards()
    {
        var world = new World(new WorldOptions { Log = new Log { Console = null } });
        world.Scenes.Catalog = new Backstreet.Engine.Scenes.SceneCatalog().Add("Start", _ => { }).Add("Level", _ => { });
        world.Scenes.LoadImmediately(1);
        var ads = world.Instantiate(AdsTemplates.AdManager);
        world.Step(60);
        var banner = world.Find("Banner");
        Assert.NotNull(banner);
        world.Prefs.SetInt(PromotionService.ShowPromotionsKey, 0);
        world.Step();
        Assert.Null(world.Find("Banner"));
        ads.GetComponent<AdsDriver>()!.ShowInterAD();
        // The other test finds an interstitial ready after the same 60 frames, so null here comes
        // from the preference and not from an unfinished load.
        Assert.Null(ads.GetComponent<PromotionService>()!.Showing);
    }
}
