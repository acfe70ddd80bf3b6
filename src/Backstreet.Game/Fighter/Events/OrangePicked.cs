using Backstreet.Game.Level.Items;

namespace Backstreet.Game.Fighter.Events;

/// <summary>A player walked over <paramref name="Orange"/>: the level adds it to the tally and the purse.</summary>
public readonly record struct OrangePicked(Orange Orange);
