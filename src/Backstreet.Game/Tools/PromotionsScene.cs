using Backstreet.Engine.Core;
using Backstreet.Game.Ads;

namespace Backstreet.Game.Tools;

/// <summary>
/// The promotion placements over the demo street: the banner strip from the start, an interstitial
/// card once one has loaded (after about two seconds). For checking their look and the close controls.
/// </summary>
public static class PromotionsScene
{
    public const string Name = "Promotions";

    public static void Build(World world)
    {
        DemoStage.Build(world);
        var ads = world.Instantiate(AdsTemplates.AdManager);
        ads.AddComponent<PromotionDemo>();
    }
}

/// <summary>Asks for the interstitial once, as soon as it is ready and the street has been seen for a moment.</summary>
public sealed class PromotionDemo : Behaviour
{
    public float ShowAfter = 2f;
    bool _shown;

    protected override void Update()
    {
        if (_shown || Time.TimeSeconds < ShowAfter) return;
        var driver = GetComponent<AdsDriver>();
        if (driver?.Service == null || !driver.Service.IsReady(Placement.Interstitial)) return;
        _shown = true;
        driver.ShowInterAD();
    }
}
