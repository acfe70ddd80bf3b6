namespace Backstreet.Game.Modes;

/// <summary>A launch the mode cannot make (a fighter id no fighter has): one line, exit code 2, before anything runs.</summary>
public sealed class LaunchException(string message) : Exception(message);
