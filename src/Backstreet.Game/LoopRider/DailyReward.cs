using System.Globalization;
using Backstreet.Engine.Core;

namespace Backstreet.Game.LoopRider;

/// <summary>
/// The clock of the timed reward. The next reward time is stored under "KORVA_NEXT_DAILY_REWARD_TIME"
/// as the decimal text of a 64-bit date-time value (DateTime.ToBinary): local times go in as UTC
/// ticks with the local-kind bit set and come back in the device's current offset.
/// </summary>
public sealed class DailyReward : Behaviour
{
    public const string NextRewardTimeKey = "KORVA_NEXT_DAILY_REWARD_TIME";

    public static DailyReward? Instance => SingleInstance<DailyReward>.Instance;

    /// <summary>How long after a reward the next one is due.</summary>
    public static readonly TimeSpan RewardInterval = new(6, 0, 0);
    public const int MinRewardValue = 20;
    public const int MaxRewardValue = 50;
    /// <summary>The wall clock; tests hand in their own.</summary>
    public TimeProvider Clock { get; internal set; } = TimeProvider.System;

    protected override void Awake() => SingleInstance<DailyReward>.Claim(this);

    DateTime LocalNow => Clock.GetUtcNow().UtcDateTime.ToLocalTime();

    public DateTime NextRewardTime => GetNextRewardTime();

    public TimeSpan TimeUntilReward => GetNextRewardTime() - LocalNow;

    public bool CanRewardNow() => TimeUntilReward <= TimeSpan.Zero;

    /// <summary>
    /// The stored time, or now when nothing is stored. A stored value that is not a date-time
    /// (a hand-edited or damaged file) would otherwise lock the reward for good; it counts as
    /// "available now" and is written over with the current time.
    /// </summary>
    public DateTime GetNextRewardTime()
    {
        var prefs = World.Prefs;
        if (!prefs.HasKey(NextRewardTimeKey)) return LocalNow;
        string text = prefs.GetString(NextRewardTimeKey, "");
        if (TryDecode(text, out var time)) return time;
        World.Log.Warn($"looprider: stored reward time '{text}' is not a date-time; the reward is available now");
        var now = LocalNow;
        StoreNextRewardTime(now);
        return now;
    }

    static bool TryDecode(string text, out DateTime time)
    {
        time = default;
        if (!long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long raw)) return false;
        try { time = DateTime.FromBinary(raw); }
        catch (ArgumentException) { return false; }
        if (time.Kind == DateTimeKind.Utc) time = time.ToLocalTime();
        return true;
    }

    /// <summary>A whole number from <see cref="MinRewardValue"/> to <see cref="MaxRewardValue"/>, both included.</summary>
    public int DrawReward() => Random.Range(MinRewardValue, MaxRewardValue + 1);

    public void ResetNextRewardTime() =>
        StoreNextRewardTime(LocalNow + RewardInterval);

    public void StoreNextRewardTime(DateTime time)
    {
        if (time.Kind == DateTimeKind.Unspecified) time = DateTime.SpecifyKind(time, DateTimeKind.Local);
        World.Prefs.SetString(NextRewardTimeKey, time.ToBinary().ToString(CultureInfo.InvariantCulture));
        World.Prefs.RequestSave();
    }
}
