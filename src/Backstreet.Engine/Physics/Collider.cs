using System.Numerics;
using Backstreet.Engine.Core;

namespace Backstreet.Engine.Physics;

/// <summary>A collision shape on an object. With no rigid body on the object (or above it) it is static.</summary>
public abstract partial class Collider : Behaviour
{
    /// <summary>A trigger reports overlaps (trigger enter/exit) and never pushes.</summary>
    public bool IsTrigger { get; set; }
    /// <summary>The shape's centre in the object's local space.</summary>
    public Vector3 Center { get; set; }
    /// <summary>The rigid body this collider belongs to, if any.</summary>
    public Rigidbody? AttachedRigidbody => GetComponentInParent<Rigidbody>();
}

public sealed partial class BoxCollider : Collider
{
    /// <summary>Full size along each local axis.</summary>
    public Vector3 Size { get; set; } = Vector3.One;
}

public sealed partial class SphereCollider : Collider
{
    public float Radius { get; set; } = 0.5f;
}

public sealed partial class CapsuleCollider : Collider
{
    public float Radius { get; set; } = 0.5f;
    /// <summary>Total height, end cap to end cap.</summary>
    public float Height { get; set; } = 2f;
    /// <summary>The axis the capsule runs along: 0 = X, 1 = Y, 2 = Z.</summary>
    public int Direction { get; set; } = 1;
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
    /// <summary>The speed of the two bodies toward each other when the contact began.</summary>
    public float RelativeSpeed { get; internal set; }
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
