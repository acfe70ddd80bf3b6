namespace Backstreet.Game.Level.Bot;

/// <summary>One thing the shopper bought: an upgrade ("health", "punch", "kick", "weapon") or "unlock", for a fighter, at a price.</summary>
public readonly record struct MenuPurchase(string What, int FighterId, int Price);
