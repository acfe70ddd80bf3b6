/*
 * Checks which addresses OpenUrl accepts: a complete https address gives true, while other
 * schemes, a missing host, an address with spaces and shell text, and null give false rather than
 * an exception.
 */
using Backstreet.Engine.Core;

namespace Backstreet.Engine.Tests.Core;

public sealed class SafeLinkTests
{
    [Theory]
    [InlineData("https://backstreet.example/privacy-policy", true)]
    [InlineData("http://backstreet.example/privacy-policy", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("https://", false)]
    [InlineData("https://a.example/x; rm -rf ~", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData(null, false)]
    public void OnlyWellFormedHttpsAddresses_AreOpened(string? url, bool opened)
    {
        var world = new World(new WorldOptions { Log = new Log { Console = null } });
        Assert.Equal(opened, world.App().OpenUrl(url!));
    }
}
