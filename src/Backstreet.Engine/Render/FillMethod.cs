namespace Backstreet.Engine.Render;

/// <summary>How an image is partly filled: left to right, bottom to top, or clockwise from the top.</summary>
public enum FillMethod { Horizontal, Vertical, Radial360 }
