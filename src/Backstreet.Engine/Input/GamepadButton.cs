namespace Backstreet.Engine.Input;

/// <summary>The gamepad buttons a binding can name (Xbox layout names).</summary>
public enum GamepadButton { A, B, X, Y, LeftShoulder, RightShoulder, Start, Back, LeftStick, RightStick }
