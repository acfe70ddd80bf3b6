namespace Backstreet.Game.Fighter.Events;

/// <summary>How the fight camera frames the street: as usual, for a boss, close in on a hold, or wide for a power-up.</summary>
public enum CameraFraming { Normal, Boss, Closer, PowerUp }
