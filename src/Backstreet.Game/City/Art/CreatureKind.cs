namespace Backstreet.Game.City.Art;

/// <summary>The kinds of giant that come for the city.</summary>
public enum CreatureKind { Reptor, Gorillox, Golem }
