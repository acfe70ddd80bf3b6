namespace Backstreet.Engine.Input;

/// <summary>
/// The gamepad buttons a binding can name, by where they sit on the pad (Xbox layout names): A is the
/// bottom face button on every pad, whatever its own label says; <see cref="PadGlyphs"/> gives the
/// label each family prints on it.
/// </summary>
public enum GamepadButton { A, B, X, Y, LeftShoulder, RightShoulder, Start, Back, LeftStick, RightStick, LeftTrigger, RightTrigger }
