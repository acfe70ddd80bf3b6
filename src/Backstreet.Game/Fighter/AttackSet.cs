namespace Backstreet.Game.Fighter;

/// <summary>A set of attacks: played in order as a combo, or one picked at random each time.</summary>
public sealed record AttackSet
{
    /// <summary>No attacks: a request for this set does nothing.</summary>
    public static readonly AttackSet None = new();

    /// <summary>The file or name the set was loaded from, for log lines.</summary>
    public string Name { get; init; } = "";
    /// <summary>What the move list calls the set's move (empty for the sets a combo draws from).</summary>
    public string MoveName { get; init; } = "";
    public bool ComboStyle { get; init; }
    public Attack[] Attacks { get; init; } = [];
}
