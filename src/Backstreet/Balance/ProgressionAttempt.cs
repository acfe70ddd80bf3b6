using Backstreet.Game.Level.Bot;

namespace Backstreet.Balance;

/// <summary>One attempt of the campaign and the shopping after it.</summary>
public sealed record ProgressionAttempt
{
    public int Seed { get; init; }
    /// <summary>Counted from 1 over the whole campaign.</summary>
    public int Index { get; init; }
    public int Level { get; init; }
    /// <summary>Counted from 1 for each level.</summary>
    public int Attempt { get; init; }
    public string Outcome { get; init; } = "timeout";
    public bool SecondChanceUsed { get; init; }
    public int Frames { get; init; }
    public int Fighter { get; init; }
    public int OrangesBefore { get; init; }
    public int OrangesAfterPlay { get; init; }
    public int OrangesAfterShopping { get; init; }
    public List<MenuPurchase> Bought { get; init; } = new();
    /// <summary>The upgrade counts of the fighter to play next, after the shopping ("health/punch/kick/weapon").</summary>
    public string Upgrades { get; init; } = "";
    public bool Won => Outcome == "complete";
}
