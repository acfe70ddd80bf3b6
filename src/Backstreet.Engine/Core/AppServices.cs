namespace Backstreet.Engine.Core;

/// <summary>
/// What the game asks of the application around it: open a link, quit, save a screenshot.
/// The desktop backend provides the real one; headless worlds get <see cref="HeadlessAppServices"/>.
/// Reach it with <c>world.Services.Get&lt;IAppServices&gt;()</c> or <see cref="AppServicesExtensions.App"/>.
/// </summary>
public interface IAppServices
{
    /// <summary>"desktop" or "headless".</summary>
    string Platform { get; }
    /// <summary>Opens an https address in the user's browser; anything else is refused (false) with a log line.</summary>
    bool OpenUrl(string url);
    /// <summary>Asks for the next drawn frame to be saved as a PNG; null when there is no window to take it from.</summary>
    string? RequestScreenshot(string path);
}

/// <summary>The application services of a run without a window: links and screenshots are only logged.</summary>
public sealed class HeadlessAppServices(Log log) : IAppServices
{
    public string Platform => "headless";
    public List<string> OpenedUrls { get; } = new();

    public bool OpenUrl(string url)
    {
        if (!SafeLinks.IsHttps(url)) { log.Warn($"links: refused to open '{url}': only https addresses are opened"); return false; }
        OpenedUrls.Add(url);
        log.Info($"links: would open {url}");
        return true;
    }

    public string? RequestScreenshot(string path)
    {
        log.Info($"screenshot: no window to take '{path}' from");
        return null;
    }
}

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

public static class AppServicesExtensions
{
    /// <summary>The application services of this world (headless ones until a backend sets its own).</summary>
    public static IAppServices App(this World world)
    {
        var app = world.Services.Get<IAppServices>();
        if (app == null) { app = new HeadlessAppServices(world.Log); world.Services.Set<IAppServices>(app); }
        return app;
    }
}
