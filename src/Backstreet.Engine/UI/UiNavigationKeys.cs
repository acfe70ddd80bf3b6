using Backstreet.Engine.Input;

namespace Backstreet.Engine.UI;

/// <summary>
/// The keys that drive the selection. The gamepad's d-pad arrives either as the arrow key codes or
/// as the raw axes named by <see cref="PadHorizontalAxis"/> and <see cref="PadVerticalAxis"/>
/// (positive right and up), and its A button as <see cref="KeyCode.JoystickButton0"/>.
/// </summary>
public sealed record UiNavigationKeys
{
    public KeyCode[] Up { get; init; } = [KeyCode.UpArrow];
    public KeyCode[] Down { get; init; } = [KeyCode.DownArrow];
    public KeyCode[] Left { get; init; } = [KeyCode.LeftArrow];
    public KeyCode[] Right { get; init; } = [KeyCode.RightArrow];
    /// <summary>Tab moves to the next button in reading order; with Shift held, to the previous one.</summary>
    public KeyCode[] Next { get; init; } = [KeyCode.Tab];
    public KeyCode[] Submit { get; init; } = [KeyCode.Return, KeyCode.KeypadEnter, KeyCode.JoystickButton0];
    public string? PadHorizontalAxis { get; init; } = "DPadHorizontal";
    public string? PadVerticalAxis { get; init; } = "DPadVertical";

    public static readonly UiNavigationKeys Default = new();
}
