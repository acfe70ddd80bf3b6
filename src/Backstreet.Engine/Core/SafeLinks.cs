namespace Backstreet.Engine.Core;

public static class SafeLinks
{
    /// <summary>True for a well-formed absolute https address with a host (no other scheme reaches the browser).</summary>
    public static bool IsHttps(string? url) =>
        url != null
        && Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && uri.Scheme == Uri.UriSchemeHttps
        && !string.IsNullOrEmpty(uri.Host)
        && url.IndexOfAny(['\n', '\r', '\0', ' ']) < 0;
}
