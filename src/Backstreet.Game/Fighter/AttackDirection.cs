namespace Backstreet.Game.Fighter;

/// <summary>The side of the target's body a blow lands on.</summary>
public enum AttackDirection
{
    Left = 0,
    Right = 1,
}
