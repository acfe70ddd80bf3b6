/*
 * Expects the desktop opener to return false for a plain http address, a local file, an https
 * address with shell text appended and a store link.
 */
using Backstreet.Engine.Core;

namespace Backstreet.Game.Tests.City;

public sealed class DesktopLinkTests
{
    [Theory]
    [InlineData("http://example.com/")]
    [InlineData("file:///etc/passwd")]
    [InlineData("https://example.com/; rm -rf ~")]
    [InlineData("market://details?id=com.backstreet.rooftoprun")]
    public void TheDesktopOpener_RefusesEverythingButAPlainHttpsAddress(string url)
    {
        var app = new Backstreet.Desktop.DesktopAppServices(new Log { Console = null });
        Assert.False(app.OpenUrl(url));
        Assert.Equal("desktop", app.Platform);
    }
}
