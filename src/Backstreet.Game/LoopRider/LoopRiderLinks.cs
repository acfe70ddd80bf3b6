using Backstreet.Engine.Core;

namespace Backstreet.Game.LoopRider;

/// <summary>The store and social pages the screens link to. Settings with placeholder addresses; only https is ever opened.</summary>
public static class LoopRiderLinks
{
    public const string RateAppUrl = "https://example.com/backstreet/loop-rider/rate";
    public const string SocialFeedUrl = "https://example.com/backstreet/social/x";
    public const string SocialPageUrl = "https://example.com/backstreet/social/facebook";

    public static void Open(World world, string url)
    {
        if (!world.App().OpenUrl(url)) world.Log.Warn($"looprider: link not opened: {url}");
    }
}
