namespace Backstreet.Engine.UI;

/// <summary>The shapes an image draws from primitives; a game's own pictures are <see cref="Icon"/>s.</summary>
public enum ImageShape
{
    Rect, RoundedRect, Circle, Ring,
    /// <summary>A triangle pointing up; rotate the element to point it elsewhere.</summary>
    Triangle,
    /// <summary>An arrow pointing right.</summary>
    Arrow,
    Star, Heart, Pause, Play, Gear, Cross, Check, Diamond, Plus, Minus,
}
