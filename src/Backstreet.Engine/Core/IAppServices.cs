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
