namespace Backstreet.Game.Fighter;

/// <summary>The hand (or hands) a weapon is held in.</summary>
public enum Hand
{
    Left = 0,
    Right = 1,
    Both = 2,
}
