/*
 * Checks the message DisplayCheck gives when a window cannot be opened, and that it gives none
 * when one can. The display names, the library loader and the connection attempt are all passed
 * in, so the tests need no real display.
 */
using Backstreet.Desktop;

namespace Backstreet.Game.Tests.Desktop;

public sealed class DisplayCheckTests
{
    /// <summary>
    /// A loader that finds every library: a handle other than zero means loaded, and zero means
    /// missing.
    /// </summary>
    static nint Loads(string name) => 1;

    /// <summary>
    /// The rows are nothing set, only Wayland set with DISPLAY empty, and a display that refuses
    /// the connection.
    /// </summary>
    [Theory]
    [InlineData(null, null, "no display: DISPLAY is not set")]
    [InlineData("", "wayland-0", "no X display: DISPLAY is not set, and the window needs X11")]
    [InlineData(":9", null, "no display: cannot connect to the X display ':9'")]
    public void WithoutADisplayToOpen_TheProblemIsOneLineSayingWhy(string? display, string? wayland, string starts)
    {
        var problem = DisplayCheck.Problem(display, wayland, Loads, (_, _) => false);
        Assert.NotNull(problem);
        Assert.StartsWith(starts, problem);
        Assert.DoesNotContain('\n', problem);
        Assert.Contains("--headless", problem);
    }

    [Theory]
    [InlineData("libX11.so.6", "libx11-6")]
    [InlineData("libGL.so.1", "libgl1")]
    public void AMissingSystemLibrary_IsNamedWithItsPackage(string missing, string package)
    {
        var problem = DisplayCheck.Problem(":0", null, name => name == missing ? 0 : 1, (_, _) => true);
        Assert.Contains(missing, problem);
        Assert.Contains(package, problem);
    }

    [Fact]
    public void ADisplayThatOpens_IsNoProblem() => Assert.Null(DisplayCheck.Problem(":0", null, Loads, (_, d) => d == ":0"));
}
