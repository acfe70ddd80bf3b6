namespace Backstreet.Game.Online;

/// <summary>Which end of an online session this machine is.</summary>
public enum OnlineRole
{
    /// <summary>Waits on a port with a session code; plays the first seat and owns the saved progress.</summary>
    Host,
    /// <summary>Typed the host's address and code; plays the second seat and never writes progress.</summary>
    Joiner,
}
