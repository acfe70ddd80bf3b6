namespace Backstreet.Game.UI.Options;

/// <summary>
/// A rebinding waiting for its key or button: the table, the half (0 or 1, for a shared keyboard),
/// the action's place in its list, and the frame it began in, whose presses belong to whatever began it.
/// </summary>
public readonly record struct BindingCapture(BindingKind Kind, int Seat, int Action, int StartFrame);
