using System.Numerics;

namespace Backstreet.Engine.Input;

/// <summary>One round on-screen button that holds a key while a pointer is on it.</summary>
public sealed class TouchButton(string label, KeyCode key, Vector2 offsetFromBottomRight, float radius)
{
    public string Label { get; } = label;
    public KeyCode Key { get; } = key;
    /// <summary>Centre, in reference pixels (1280 × 720) left of and above the bottom-right corner.</summary>
    public Vector2 Offset { get; } = offsetFromBottomRight;
    public float Radius { get; } = radius;
    public bool Held { get; internal set; }
}
