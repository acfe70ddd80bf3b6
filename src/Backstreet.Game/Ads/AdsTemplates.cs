using Backstreet.Engine.Core;

namespace Backstreet.Game.Ads;

/// <summary>The "AdManager" resource the start-up scene creates: the service, its driver and the app-open shower.</summary>
public static class AdsTemplates
{
    public static readonly ObjectTemplate AdManager = new("AdManager", root =>
    {
        root.AddComponent<PromotionService>();
        root.AddComponent<AppOpenPromotion>();
        var driver = root.AddComponent<AdsDriver>();
        driver.AppOpenManager = root.GetComponent<AppOpenPromotion>();
        root.AddComponent<AdsControl>();
        root.AddComponent<PromotionOverlay>();
    });

    public static void Register(World world) => world.Resources.Register(AdManager);
}
