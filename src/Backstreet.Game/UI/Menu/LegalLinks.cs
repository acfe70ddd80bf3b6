namespace Backstreet.Game.UI.Menu;

/// <summary>
/// Where the menu's legal buttons lead. The publisher's site is a setting, not a constant in the
/// menu, so a new site or a test address needs no code change; the page paths are fixed.
/// </summary>
public sealed record LegalLinks
{
    public const string PrivacyPath = "privacy-policy";
    public const string TermsPath = "terms-conditions";

    /// <summary>The publisher's site; an https address, ending in a slash or not.</summary>
    public string SiteUrl { get; init; } = "https://backstreet-game.example.com/";

    public string PrivacyUrl => Join(SiteUrl, PrivacyPath);
    public string TermsUrl => Join(SiteUrl, TermsPath);

    static string Join(string site, string path) => site.EndsWith('/') ? site + path : site + "/" + path;

    public static readonly LegalLinks Default = new();
}
