namespace Backstreet.Game.City;

/// <summary>The round's sounds.</summary>
public enum CitySound { Spawn, NewEnemy, LevelUp, GameStarted }
