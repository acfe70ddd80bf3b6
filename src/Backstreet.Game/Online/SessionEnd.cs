namespace Backstreet.Game.Online;

/// <summary>
/// How a session ended: the reason, one line for the player (never more than one), and the last frame
/// the two machines ran together (null when no frame ran).
/// </summary>
public sealed record SessionEnd(SessionEndReason Reason, string Message, int? LastSharedFrame);
