namespace Backstreet.Engine.Physics;

public enum ForceMode
{
    /// <summary>Continuous, in newtons: divided by mass, applied over the step.</summary>
    Force,
    /// <summary>An instant push in newton-seconds: divided by mass.</summary>
    Impulse,
    /// <summary>Continuous, ignoring mass.</summary>
    Acceleration,
    /// <summary>An instant change of velocity, ignoring mass.</summary>
    VelocityChange,
}
