/*
 * Supplies the addresses that StorePromotionPanel.OpenGame chooses from by game number, with
 * defaults that a caller can replace one by one when creating the record.
 */
namespace Backstreet.Game.City;

/// <summary>The menu's promotion panel: three Android/iOS pairs and five single iOS pages.</summary>
public sealed record StoreLinkSettings
{
    public StoreLinkPair Game1 { get; init; } = new(
        "https://play.google.com/store/apps/details?id=com.backstreet.rooftoprun",
        "https://apps.apple.com/app/backstreet-rooftop-run/id1000000001");
    public StoreLinkPair Game2 { get; init; } = new(
        "https://play.google.com/store/apps/details?id=com.backstreet.harbourdash",
        "https://apps.apple.com/app/backstreet-harbour-dash/id1000000002");
    public StoreLinkPair Game3 { get; init; } = new(
        "https://play.google.com/store/apps/details?id=com.backstreet.looprider",
        "https://apps.apple.com/app/backstreet-loop-rider/id1000000003");
    /// <summary>
    /// From here on a game has one address, which OpenGame returns without looking at the platform.
    /// </summary>
    public string Game4 { get; init; } = "https://apps.apple.com/app/backstreet-night-shift/id1000000004";
    public string Game5 { get; init; } = "https://apps.apple.com/app/backstreet-city-hero/id1000000005";
    public string Game6 { get; init; } = "https://apps.apple.com/app/backstreet-sky-patrol/id1000000006";
    public string Game7 { get; init; } = "https://apps.apple.com/app/backstreet-street-kings/id1000000007";
    public string Game8 { get; init; } = "https://apps.apple.com/app/backstreet-metro-brawl/id1000000008";

    /// <summary>
    /// One shared instance serves each panel given no links of its own; the properties are
    /// init-only, so a variation needs a new record, for example through a with expression.
    /// </summary>
    public static readonly StoreLinkSettings Default = new();
}
