namespace Backstreet.Engine.Input;

/// <summary>
/// The key code a pad button holds while it is down, whatever game key it is also bound to, so menus
/// and the options' capture can read the pad itself: <see cref="KeyCode.JoystickButton0"/> and on in
/// the order of <see cref="GamepadButton"/> (A 0, B 1, X 2, Y 3, LB 4, RB 5, Start 6, Back 7, left
/// stick 8, right stick 9), the left trigger 10 and the right trigger 12 (11 stays free).
/// </summary>
public static class GamepadKeys
{
    /// <summary>Every button, in the order of the enumeration.</summary>
    public static readonly GamepadButton[] All = Enum.GetValues<GamepadButton>();

    public static KeyCode Of(GamepadButton button) => button switch
    {
        GamepadButton.LeftTrigger => KeyCode.JoystickButton10,
        GamepadButton.RightTrigger => KeyCode.JoystickButton12,
        _ => KeyCode.JoystickButton0 + (int)button,
    };

    /// <summary>The button a key code stands for, or null for a code that is no pad button's.</summary>
    public static GamepadButton? ButtonOf(KeyCode key)
    {
        for (int i = 0; i < All.Length; i++) if (Of(All[i]) == key) return All[i];
        return null;
    }

    /// <summary>The first pad button that went down this frame, or null.</summary>
    public static GamepadButton? PressedThisFrame(InputSystem input)
    {
        for (int i = 0; i < All.Length; i++) if (input.GetKeyDown(Of(All[i]))) return All[i];
        return null;
    }
}
