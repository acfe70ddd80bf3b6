namespace Backstreet.Game.Fighter.Events;

/// <summary>The level's last enemy is down and the victory begins (the level publishes it; the score closes its books).</summary>
public readonly record struct LevelCleared;
