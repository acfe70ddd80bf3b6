using System.Numerics;
using Backstreet.Engine.Render;

namespace Backstreet.Engine.Input;

/// <summary>
/// What a mode puts on screen: the buttons bottom right, where the stick sits and how big it is, and
/// the colour a held button lights in. Each mode registers its own as a world service before its
/// first scene; the window builds its touch controls from it.
/// </summary>
public sealed class TouchLayout
{
    public List<TouchButton> Buttons { get; } = new();
    /// <summary>Stick centre in reference pixels right of and above the bottom-left corner.</summary>
    public Vector2 StickOffset { get; init; } = new(170, 170);
    public float StickRadius { get; init; } = 95f;
    public Color HeldColor { get; init; } = new(1f, 1f, 1f, 0.45f);

    public TouchLayout Add(TouchButton button)
    {
        Buttons.Add(button);
        return this;
    }
}
