using Backstreet.Engine.Render;

namespace Backstreet.Engine.UI;

/// <summary>
/// The tints a button lays over its target graphic in each state. <see cref="HighlightLift"/> moves a
/// hovered or focused button's colour that share of the way to white on top of its tint, so a dark
/// button lights up as plainly as a bright one.
/// </summary>
public readonly record struct ButtonTints(Color Normal, Color Highlighted, Color Pressed, Color Disabled)
{
    public float HighlightLift { get; init; }

    public static readonly ButtonTints Default = new(
        Color.White,
        Color.White,
        new Color(0.74f, 0.74f, 0.74f),
        new Color(0.78f, 0.78f, 0.78f, 0.5f)) { HighlightLift = 0.22f };

    public Color For(SelectionState s) => s switch
    {
        SelectionState.Highlighted => Highlighted,
        SelectionState.Pressed => Pressed,
        SelectionState.Disabled => Disabled,
        _ => Normal,
    };

    /// <summary>The share of the way to white the state adds.</summary>
    public float LiftFor(SelectionState s) => s == SelectionState.Highlighted ? HighlightLift : 0f;
}
