using Backstreet.Engine.Core;

namespace Backstreet.Game.LoopRider;

/// <summary>The store and social pages the screens link to. Settings with placeholder addresses; only https is ever opened.</summary>
public static class LoopRiderLinks
{
    public static string RateAppUrl { get; private set; } = "https://example.com/backstreet/loop-rider/rate";
    public static string TwitterUrl { get; private set; } = "https://example.com/backstreet/social/x";
    public static string FacebookUrl { get; private set; } = "https://example.com/backstreet/social/facebook";

    public static void Open(World world, string url)
    {
        if (!world.App().OpenUrl(url)) world.Log.Warn($"looprider: link not opened: {url}");
    }
}
