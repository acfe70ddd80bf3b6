namespace Backstreet.Game.Fighter.Drivers;

/// <summary>A press the driver may hold back until its rule accepts it.</summary>
public enum PressedAction { None, Punch, Kick, Grab, Jump }
