namespace Backstreet.Engine.UI;

/// <summary>How a canvas turns its reference resolution into window pixels.</summary>
public enum CanvasScaleMode
{
    /// <summary>Scale by the smaller of width ratio and height ratio: the whole reference layout always fits.</summary>
    FitSmaller,
    /// <summary>Scale by the height ratio only: a wider window shows more at the sides.</summary>
    MatchHeight,
    /// <summary>One canvas unit is one pixel.</summary>
    ConstantPixelSize,
}
