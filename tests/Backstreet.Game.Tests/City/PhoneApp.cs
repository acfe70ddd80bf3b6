using Backstreet.Engine.Core;

namespace Backstreet.Game.Tests.City;

/// <summary>The app services of a phone: the city offers its store pages and promotions only there.</summary>
sealed class PhoneApp(string platform = "android") : IAppServices
{
    public readonly List<string> Opened = new();
    public string Platform => platform;
    public bool OpenUrl(string url) { if (!SafeLinks.IsHttps(url)) return false; Opened.Add(url); return true; }
    public string? RequestScreenshot(string path) => null;
}
