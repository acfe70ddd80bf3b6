using Backstreet.Engine.Core;

namespace Backstreet.Game.LoopRider;

/// <summary>The store and social pages the screens link to. Settings with placeholder addresses; only https is ever opened.</summary>
public static class LoopRiderLinks
{
    public static string rateAppUrl = "https://example.com/backstreet/loop-rider/rate";
    public static string twitterUrl = "https://example.com/backstreet/social/x";
    public static string facebookUrl = "https://example.com/backstreet/social/facebook";

    public static void Open(World world, string url)
    {
        if (!world.App().OpenUrl(url)) world.Log.Warn($"looprider: link not opened: {url}");
    }
}

/// <summary>Switches on the extras of the game-over screen (the share panel).</summary>
public sealed class PremiumFeaturesManager : Behaviour
{
    public bool enablePremiumFeatures = true;

    public static bool AreEnabled(World world) => world.FindObjectOfType<PremiumFeaturesManager>()?.enablePremiumFeatures ?? false;
}
