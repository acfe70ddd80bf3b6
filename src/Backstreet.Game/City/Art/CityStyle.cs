namespace Backstreet.Game.City.Art;

/// <summary>The look of an arena: the sunny downtown, the city at night, or the harbour.</summary>
public enum CityStyle { Day, Night, Harbour }
