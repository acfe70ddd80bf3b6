using Backstreet.Desktop;

namespace Backstreet.Game.Tests.Desktop;

public sealed class VsyncWatchTests
{
    /// <summary>The draw (counted from 1) at which the watch first says v-sync does not hold, or 0.</summary>
    static int FailsAt(double hz, Func<int, double> interval, int draws = 400)
    {
        var watch = new VsyncWatch(hz);
        for (int i = 1; i <= draws; i++) if (watch.Feed(interval(i))) return i;
        return 0;
    }

    [Theory]
    [InlineData(60, 1.0 / 60)]     // v-sync holding at 60 Hz
    [InlineData(144, 1.0 / 144)]   // and at 144 Hz
    [InlineData(60, 1.0 / 30)]     // a slow machine: under the rate, never over it
    public void DrawsPacedByTheDisplay_NeverCountAsUnheld(double hz, double seconds) => Assert.Equal(0, FailsAt(hz, _ => seconds));

    [Fact]
    public void DrawsFarFasterThanTheDisplay_AreNoticedAfterTheWarmUpAndOneWindow()
    {
        Assert.Equal(VsyncWatch.WarmUp + VsyncWatch.Window, FailsAt(60, _ => 0.003));
        // An unknown rate is judged as 60 Hz.
        Assert.Equal(VsyncWatch.WarmUp + VsyncWatch.Window, FailsAt(0, _ => 0.003));
    }

    [Fact]
    public void AFewQuickDrawsAmongPacedOnes_AreNotEnough()
    {
        // Every fourth draw quick (a present that returned early now and then).
        Assert.Equal(0, FailsAt(60, i => i % 4 == 0 ? 0.002 : 1.0 / 60));
    }

    [Fact]
    public void FastDrawsWhileLoading_AreNotCounted()
    {
        Assert.Equal(0, FailsAt(60, i => i <= VsyncWatch.WarmUp ? 0.001 : 1.0 / 60));
    }
}
