using System.Diagnostics;
using Backstreet.Engine.Core;

namespace Backstreet.Desktop;

/// <summary>
/// The desktop's application services. A link starts the system's browser opener with the address as
/// its one argument, never through a shell, so nothing in an address can become a command; only https
/// addresses are opened at all.
/// </summary>
public sealed class DesktopAppServices(Log log) : IAppServices
{
    string? _screenshot;

    public string Platform => "desktop";

    public bool OpenUrl(string url)
    {
        if (!SafeLinks.IsHttps(url)) { log.Warn($"links: refused to open '{url}': only https addresses are opened"); return false; }
        var start = new ProcessStartInfo(Opener()) { UseShellExecute = false };
        start.ArgumentList.Add(url);
        try
        {
            using var process = Process.Start(start);
            log.Info($"links: opened {url}");
            return process != null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            log.Warn($"links: could not start '{start.FileName}' for {url}: {e.Message}");
            return false;
        }
    }

    static string Opener() =>
        OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";

    public string? RequestScreenshot(string path)
    {
        _screenshot = path;
        return path;
    }

    /// <summary>The screenshot asked for since the last frame, if any (the host saves it after drawing).</summary>
    internal string? TakeScreenshotRequest()
    {
        var p = _screenshot;
        _screenshot = null;
        return p;
    }
}
