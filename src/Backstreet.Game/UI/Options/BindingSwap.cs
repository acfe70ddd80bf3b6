using Backstreet.Engine.Input;

namespace Backstreet.Game.UI.Options;

/// <summary>
/// A key or button the player chose that another action already holds, waiting for a yes or no: on
/// yes the chosen action takes it and the other action takes what the chosen one had.
/// </summary>
public sealed record BindingSwap(BindingKind Kind, int Seat, int Action, KeyCode Key, GamepadButton Button, int OtherSeat, int OtherAction, string Question);
