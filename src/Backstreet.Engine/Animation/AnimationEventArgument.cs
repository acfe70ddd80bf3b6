namespace Backstreet.Engine.Animation;

/// <summary>Which argument an event passes to a receiving method that takes one.</summary>
public enum AnimationEventArgument : byte { None, Float, Int, String }
