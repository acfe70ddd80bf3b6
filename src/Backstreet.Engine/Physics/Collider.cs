using System.Numerics;
using Backstreet.Engine.Core;

namespace Backstreet.Engine.Physics;

/// <summary>
/// A collision shape on an object. With no rigid body on the object (or above it) it is static.
/// It joins the simulation when it becomes active and enabled and leaves when it stops being so.
/// </summary>
public abstract partial class Collider : Behaviour
{
    bool _isTrigger;
    Vector3 _center;

    /// <summary>
    /// A trigger reports overlaps (trigger enter/exit) and never pushes. As players of engines expect,
    /// a pair reports only when at least one side has a rigid body: two static colliders never do.
    /// </summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set { if (_isTrigger == value) return; _isTrigger = value; Reregister(); }
    }

    /// <summary>The shape's centre in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set { if (_center == value) return; _center = value; Reshape(); }
    }

    /// <summary>The rigid body this collider belongs to, if any.</summary>
    public Rigidbody? AttachedRigidbody => Carrier ?? GetComponentInParent<Rigidbody>();
}

public sealed partial class BoxCollider : Collider
{
    Vector3 _size = Vector3.One;

    /// <summary>Full size along each local axis.</summary>
    public Vector3 Size
    {
        get => _size;
        set { if (_size == value) return; _size = value; Reshape(); }
    }
}

public sealed partial class SphereCollider : Collider
{
    float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set { if (_radius == value) return; _radius = value; Reshape(); }
    }
}

public sealed partial class CapsuleCollider : Collider
{
    float _radius = 0.5f;
    float _height = 2f;
    int _direction = 1;

    public float Radius
    {
        get => _radius;
        set { if (_radius == value) return; _radius = value; Reshape(); }
    }

    /// <summary>Total height, end cap to end cap.</summary>
    public float Height
    {
        get => _height;
        set { if (_height == value) return; _height = value; Reshape(); }
    }

    /// <summary>The axis the capsule runs along: 0 = X, 1 = Y, 2 = Z.</summary>
    public int Direction
    {
        get => _direction;
        set
        {
            if ((uint)value > 2) throw new ArgumentOutOfRangeException(nameof(value), "a capsule runs along X (0), Y (1) or Z (2)");
            if (_direction == value) return;
            _direction = value;
            Reshape();
        }
    }
}

/// <summary>What a contact callback receives: the other collider, its object, layer and tag, and the relative speed.</summary>
public sealed class Collision
{
    public Collider Collider { get; internal set; } = null!;
    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
    public int Layer => GameObject.Layer;
    public string Tag => GameObject.Tag;
    /// <summary>How fast the two bodies moved relative to each other just before the contact began.</summary>
    public float RelativeSpeed { get; internal set; }
    /// <summary>This side's velocity minus the other's, just before the step in which the contact began.</summary>
    public Vector3 RelativeVelocity { get; internal set; }
    /// <summary>A point of the contact in world space.</summary>
    public Vector3 Point { get; internal set; }
    /// <summary>The contact normal, pointing from the other collider toward this one.</summary>
    public Vector3 Normal { get; internal set; }
}

/// <summary>The first thing a ray met.</summary>
public struct RaycastHit
{
    public Vector3 Point;
    public Vector3 Normal;
    public float Distance;
    public Collider Collider;
    public readonly Transform Transform => Collider.Transform;
}
