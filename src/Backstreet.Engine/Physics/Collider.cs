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
