using Backstreet.Engine.Render;

namespace Backstreet.Engine.UI;

/// <summary>Draws an icon on its canvas in a tint (the image's colour, opacity included).</summary>
public delegate void IconDraw(in IconCanvas canvas, Color tint);
