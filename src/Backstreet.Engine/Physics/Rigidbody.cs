using System.Numerics;
using Backstreet.Engine.Core;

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

[Flags]
public enum RigidbodyConstraints
{
    None = 0,
    FreezePositionX = 1 << 1, FreezePositionY = 1 << 2, FreezePositionZ = 1 << 3,
    FreezeRotationX = 1 << 4, FreezeRotationY = 1 << 5, FreezeRotationZ = 1 << 6,
    FreezePosition = FreezePositionX | FreezePositionY | FreezePositionZ,
    FreezeRotation = FreezeRotationX | FreezeRotationY | FreezeRotationZ,
    FreezeAll = FreezePosition | FreezeRotation,
}

/// <summary>A simulated body. Colliders on this object and its children are its shapes.</summary>
public sealed partial class Rigidbody : Behaviour
{
    public float Mass { get; set; } = 1f;
    /// <summary>Linear damping per second.</summary>
    public float Drag { get; set; }
    public float AngularDrag { get; set; } = 0.05f;
    public bool UseGravity { get; set; } = true;
    /// <summary>Moved only by code; pushes others, is never pushed.</summary>
    public bool IsKinematic { get; set; }
    public RigidbodyConstraints Constraints { get; set; }
}
