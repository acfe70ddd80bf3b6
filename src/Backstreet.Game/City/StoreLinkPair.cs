namespace Backstreet.Game.City;

/// <summary>One game of the menu's promotion panel: its Android store page and its iOS store page.</summary>
public sealed record StoreLinkPair(string Android, string Ios);
