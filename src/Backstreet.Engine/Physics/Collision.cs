using System.Numerics;
using Backstreet.Engine.Core;

namespace Backstreet.Engine.Physics;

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
