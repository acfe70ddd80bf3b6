using Backstreet.Engine.Core;
using Backstreet.Engine.Input;

namespace Backstreet.Game.UI.Options;

/// <summary>
/// The gamepad before the player changes it: A punches (Z), B kicks (X), X grabs (C), Y blocks (V),
/// LB jumps (Space), RB powers up (P), RT is the special (E, as A and B together), LT taunts (T),
/// Start pauses (Escape); Back presses nothing. The menus and
/// the other modes read the same keys, so one table serves every mode.
/// </summary>
public static class FightPad
{
    public static readonly GamepadDefaults Defaults = new(
        (GamepadButton.A, KeyCode.Z), (GamepadButton.B, KeyCode.X), (GamepadButton.X, KeyCode.C), (GamepadButton.Y, KeyCode.V),
        (GamepadButton.LeftShoulder, KeyCode.Space), (GamepadButton.RightShoulder, KeyCode.P), (GamepadButton.Start, KeyCode.Escape),
        (GamepadButton.RightTrigger, KeyCode.E), (GamepadButton.LeftTrigger, KeyCode.T));

    /// <summary>Makes the table the one the window's gamepad starts from in this world.</summary>
    public static void Register(World world) => world.Services.Set(Defaults);
}
