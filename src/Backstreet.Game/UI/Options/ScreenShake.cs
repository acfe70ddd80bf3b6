namespace Backstreet.Game.UI.Options;

/// <summary>How much the camera shakes at a blow: not at all, a little, or as much as the fight asks.</summary>
public enum ScreenShake { Off, Low, Full }
