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
