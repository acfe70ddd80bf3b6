namespace Backstreet.Engine.Animation;

/// <summary>If: a trigger is set or a bool is true. IfNot: a bool is false. Greater / Less: a float against the threshold.</summary>
public enum AnimatorConditionMode : byte { If, IfNot, Greater, Less }
