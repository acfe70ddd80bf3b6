namespace Backstreet.Engine.Animation;

/// <summary>How a key is approached from the one before it.</summary>
public enum KeyEase : byte { Linear, Step, InQuad, OutQuad, InOutQuad, InCubic, OutCubic, InOutCubic, InSine, OutSine, InOutSine, OutBack }
