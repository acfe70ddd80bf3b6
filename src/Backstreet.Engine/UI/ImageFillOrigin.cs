namespace Backstreet.Engine.UI;

/// <summary>How a partly filled image is cut: horizontal from <see cref="Image.FillOrigin"/>, vertical, or radial.</summary>
public enum ImageFillOrigin { Start, End }
