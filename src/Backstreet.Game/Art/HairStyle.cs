namespace Backstreet.Game.Art;

/// <summary>Hair or headwear; the hood takes the top's colour, the hats the hat colour.</summary>
public enum HairStyle { Short, Mohawk, Bald, Ponytail, Cap, Bandana, Hood, PeakedCap, HardHat, Beanie }
