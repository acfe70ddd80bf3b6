/*
 * Drives the daily reward with a hand-moved clock, so waits of hours pass at once and give the
 * same result on each run. The tests set the clock after the fixture is built, then look at both
 * the answers and the raw text kept in the preferences.
 */
using System.Globalization;
using Backstreet.Game.LoopRider;

namespace Backstreet.Game.Tests.LoopRider;

public sealed class RewardClockTests
{
    static readonly DateTimeOffset T0 = new(2026, 12, 22, 12, 0, 0, TimeSpan.Zero);

    [Fact]
    public void TheNextRewardTime_IsStoredAsALocalDateTimeBinary_SixHoursOn()
    {
        using var f = new LoopRiderFixture();
        var clock = new ManualClock(T0);
        f.Reward.Clock = clock;
        f.Reward.ResetNextRewardTime();
        // ToBinary keeps a local time as UTC ticks with bit 63 set and bit 62 clear, so the masked
        // ticks equal T0 plus six hours in whatever time zone the test runs.
        long raw = long.Parse(f.World.Prefs.GetString(DailyReward.NextRewardTimeKey), CultureInfo.InvariantCulture);
        Assert.True(raw < 0); // bit 63: a local time
        Assert.Equal(0L, raw & (1L << 62));
        Assert.Equal(T0.UtcDateTime.AddHours(6).Ticks, raw & 0x3FFF_FFFF_FFFF_FFFFL);
        Assert.False(f.Reward.CanRewardNow());
        clock.Advance(TimeSpan.FromHours(6) - TimeSpan.FromSeconds(1));
        Assert.False(f.Reward.CanRewardNow());
        // The bound is inclusive: one second short refuses, exactly six hours allows.
        clock.Advance(TimeSpan.FromSeconds(1));
        Assert.True(f.Reward.CanRewardNow());
    }

    [Fact]
    public void AStoredUtcTime_IsReadInLocalTime()
    {
        using var f = new LoopRiderFixture(prefs: p =>
            p.Text(DailyReward.NextRewardTimeKey, T0.UtcDateTime.AddHours(1).ToBinary().ToString(CultureInfo.InvariantCulture)));
        f.Reward.Clock = new ManualClock(T0);
        Assert.Equal(TimeSpan.FromHours(1), f.Reward.TimeUntilReward);
    }

    /// <summary>
    /// The longest number parses as a long, yet DateTime.FromBinary rejects its ticks, so parsing
    /// alone is not enough. The replacement written is the clock's present time.
    /// </summary>
    [Theory]
    [InlineData("soon")]
    [InlineData("")]
    [InlineData("9223372036854775807")] // ticks beyond the last date
    public void ADamagedStoredTime_MeansARewardNow_AndIsWrittenOver(string stored)
    {
        using var f = new LoopRiderFixture(prefs: p => p.Text(DailyReward.NextRewardTimeKey, stored));
        f.Reward.Clock = new ManualClock(T0);
        Assert.True(f.Reward.CanRewardNow());
        var text = f.World.Prefs.GetString(DailyReward.NextRewardTimeKey);
        Assert.NotEqual(stored, text);
        Assert.Equal(T0.UtcDateTime, DateTime.FromBinary(long.Parse(text, CultureInfo.InvariantCulture)).ToUniversalTime());
    }

    [Fact]
    public void ARandomReward_CoversTheWholeRangeBothEndsIncluded()
    {
        using var f = new LoopRiderFixture();
        var seen = new HashSet<int>();
        // With 31 possible values, 2000 even draws leave practically no chance of missing one.
        for (int i = 0; i < 2000; i++) seen.Add(f.Reward.DrawReward());
        Assert.Equal(31, seen.Count);
        Assert.Equal(20, seen.Min());
        Assert.Equal(50, seen.Max());
    }
}
