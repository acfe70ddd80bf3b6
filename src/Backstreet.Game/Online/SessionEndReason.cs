namespace Backstreet.Game.Online;

/// <summary>Why an online session ended.</summary>
public enum SessionEndReason
{
    /// <summary>This player left (or the session was closed here).</summary>
    LeftHere,
    /// <summary>The partner said goodbye.</summary>
    PartnerLeft,
    /// <summary>Nothing came from the partner for the link timeout, or its moves stopped coming.</summary>
    LinkLost,
    /// <summary>The two simulations' state hashes differed at a check.</summary>
    Desync,
    /// <summary>The host turned the joiner away (wrong code, another build, a partner already there).</summary>
    Refused,
    /// <summary>The joiner's requests went unanswered.</summary>
    NoAnswer,
}
