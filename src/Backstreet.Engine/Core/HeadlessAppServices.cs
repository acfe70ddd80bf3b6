namespace Backstreet.Engine.Core;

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
