namespace Backstreet.Engine.Animation;

/// <summary>The side of a figure a limb is on. The figure faces +Z, so its left is +X.</summary>
public enum Side { Left, Right }
