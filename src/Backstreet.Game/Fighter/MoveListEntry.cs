namespace Backstreet.Game.Fighter;

/// <summary>One line of the move list: the move, and how each device asks for it.</summary>
public readonly record struct MoveListEntry(string Move, string Keyboard, string Pad, string Touch);
