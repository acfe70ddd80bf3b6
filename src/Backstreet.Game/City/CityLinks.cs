namespace Backstreet.Game.City;

/// <summary>
/// The store pages the city's promotion panels open. They are settings: a build may replace them,
/// and only https addresses ever reach the browser (the app services refuse anything else).
/// </summary>
public sealed record CityLinks
{
    /// <summary>The round manager's five promotion links.</summary>
    public string Promo1 { get; init; } = "https://apps.apple.com/app/backstreet-rooftop-run/id1000000001";
    public string Promo2 { get; init; } = "https://apps.apple.com/app/backstreet-harbour-dash/id1000000002";
    public string Promo3 { get; init; } = "https://apps.apple.com/app/backstreet-loop-rider/id1000000003";
    public string Promo4 { get; init; } = "https://apps.apple.com/app/backstreet-night-shift/id1000000004";
    public string Promo5 { get; init; } = "https://apps.apple.com/app/backstreet-city-hero/id1000000005";

    public static readonly CityLinks Default = new();
}
