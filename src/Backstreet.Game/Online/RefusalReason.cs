namespace Backstreet.Game.Online;

/// <summary>Why a host turned a joiner away.</summary>
public enum RefusalReason : byte
{
    /// <summary>The request was not one our game sends.</summary>
    Malformed = 1,
    /// <summary>The session code did not match the host's.</summary>
    WrongCode = 2,
    /// <summary>Another version of the game or of its content.</summary>
    WrongBuild = 3,
    /// <summary>The host already has its partner (or is not waiting for one).</summary>
    Full = 4,
}
