using Backstreet.Engine.Render;

namespace Backstreet.Engine.UI;

/// <summary>
/// A picture for an image: a shape and a tint, or a custom drawing (fighter portraits are drawn by
/// the game's art code). Immutable, so one sprite can be shared by many images.
/// </summary>
public sealed record Sprite(string Name, ImageShape Shape = ImageShape.RoundedRect, Color? Tint = null)
{
    /// <summary>Draws the sprite into a pixel rectangle with a colour; when set, it replaces the shape.</summary>
    public Action<DrawList2D, RectF, Color>? Custom { get; init; }
    public override string ToString() => $"sprite {Name}";
}
