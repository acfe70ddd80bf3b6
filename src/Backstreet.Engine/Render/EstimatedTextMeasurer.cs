using System.Numerics;

namespace Backstreet.Engine.Render;

/// <summary>A width estimate good enough for headless layout: 0.55 of the size per character.</summary>
public sealed class EstimatedTextMeasurer : ITextMeasurer
{
    public static readonly EstimatedTextMeasurer Instance = new();
    public Vector2 Measure(string text, float size) => new(text.Length * size * 0.55f, size);
}
