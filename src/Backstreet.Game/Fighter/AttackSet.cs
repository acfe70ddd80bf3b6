namespace Backstreet.Game.Fighter;

/// <summary>A set of attacks: played in order as a combo, or one picked at random each time.</summary>
public sealed class AttackSet
{
    /// <summary>The file or name the set was loaded from, for log lines.</summary>
    public string Name { get; init; } = "";
    public bool ComboStyle;
    public Attack[] Attacks = [];
}
