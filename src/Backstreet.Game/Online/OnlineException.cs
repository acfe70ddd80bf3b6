namespace Backstreet.Game.Online;

/// <summary>A session that cannot start (a port in use, no socket): its message is one line for the player.</summary>
public sealed class OnlineException(string message) : Exception(message);
