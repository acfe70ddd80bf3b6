using System.Numerics;

namespace Backstreet.Engine.Render;

/// <summary>Measures text for layout. The desktop backend measures with its font; headless worlds estimate.</summary>
public interface ITextMeasurer
{
    Vector2 Measure(string text, float size);
}
