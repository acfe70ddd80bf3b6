using Backstreet.Engine.Core;

namespace Backstreet.Engine.Physics;

/// <summary>
/// A simulated body. Colliders on this object and its children are its shapes. Freezes are about
/// world axes. Moving the transform by code carries the body with it (a teleport that keeps its velocity).
/// </summary>
public sealed partial class Rigidbody : Behaviour
{
    float _mass = 1f;
    float _drag;
    float _angularDrag = 0.05f;
    bool _useGravity = true;
    bool _isKinematic;
    RigidbodyConstraints _constraints;

    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), "mass must be positive and finite");
            if (_mass == value) return;
            _mass = value;
            ApplyMass();
        }
    }

    /// <summary>Linear damping per second.</summary>
    public float Drag
    {
        get => _drag;
        set { _drag = MathF.Max(0f, value); ApplyDamping(); }
    }

    public float AngularDrag
    {
        get => _angularDrag;
        set { _angularDrag = MathF.Max(0f, value); ApplyDamping(); }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set { if (_useGravity == value) return; _useGravity = value; ApplyGravity(); }
    }

    /// <summary>Moved only by code; pushes others, is never pushed, ignores forces.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set { if (_isKinematic == value) return; _isKinematic = value; ApplyMotionType(); }
    }

    /// <summary>
    /// A held body stands (all but) still where it is, touching what it touches: its velocity
    /// and any pushes given meanwhile wait and take effect when the hold ends (a hit-stop).
    /// </summary>
    public bool Held
    {
        get => _held;
        set { if (_held == value) return; _held = value; ApplyHeld(); }
    }

    /// <summary>
    /// Draw the body between physics steps: its transform shows the pose of the last two steps blended
    /// by how far the clock has come towards the next one, so a body moving steadily is at a new place
    /// every frame although the physics steps at 50 Hz. Code moves of the transform still move the body.
    /// </summary>
    public bool Interpolate { get; set; }

    public RigidbodyConstraints Constraints
    {
        get => _constraints;
        set { if (_constraints == value) return; _constraints = value; ApplyConstraints(); }
    }
}
