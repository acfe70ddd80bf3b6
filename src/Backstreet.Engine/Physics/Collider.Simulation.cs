using System.Numerics;
using Backstreet.Engine.Core;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Backstreet.Engine.Physics;

// How a collider lives in the simulation: its shape, the body that carries it, and how the shape is
// rebuilt when the collider or its place on the body changes.
public abstract partial class Collider
{
    /// <summary>The simulated shape while registered; null while the collider takes no part.</summary>
    internal ColliderShape? Shape;
    /// <summary>The registered rigid body carrying the shape; null when the collider is static.</summary>
    internal Rigidbody? Carrier;
    /// <summary>The collider's own static body when no rigid body carries it.</summary>
    internal JRigidBody? StaticBody;
    /// <summary>Transform version the shape's placement was last checked against.</summary>
    internal int SeenVersion;
    internal bool WarnedNonFinite;
    /// <summary>The collider-to-body matrix the shape was last placed with.</summary>
    internal Matrix4x4 PlacedWith;
    internal bool PendingAdd;
    internal int StaticIndex = -1;
    internal int TriggerIndex = -1;

    /// <summary>The Jitter body the shape sits on, static or not.</summary>
    internal JRigidBody? SimBody => Carrier?.Body ?? StaticBody;

    protected sealed override void OnEnable() => World.Physics.QueueCollider(this);
    protected sealed override void OnDisable() => World.Physics.RemoveCollider(this);

    /// <summary>The primitive in the collider's own axes, with the object's scale folded in.</summary>
    internal abstract RigidBodyShape CreatePrimitive(Vector3 scale);
    /// <summary>Resizes <paramref name="primitive"/> (made by <see cref="CreatePrimitive"/>) in place, so the shape keeps its identity and contacts.</summary>
    internal abstract void ResizePrimitive(RigidBodyShape primitive, Vector3 scale);
    /// <summary>Extra turn of the primitive inside the collider's axes (a capsule along X or Z).</summary>
    internal virtual Quaternion PrimitiveTurn => Quaternion.Identity;

    private protected void Reshape()
    {
        if (Shape != null) World.Physics.ReplaceShape(this);
    }

    void Reregister()
    {
        if (Shape == null) return;
        var physics = World.Physics;
        physics.RemoveCollider(this);
        physics.QueueCollider(this);
    }

    /// <summary>
    /// Places a primitive: the centre and the collider's turn relative to the body go into the
    /// wrapper's translation and rotation, scale into the primitive's own size.
    /// </summary>
    internal static void Place(in Matrix4x4 colliderToBody, Vector3 center, Quaternion turn, out JVector translation, out JMatrix linear, out Vector3 scale)
    {
        if (!Matrix4x4.Decompose(colliderToBody, out scale, out var rotation, out _))
        {
            scale = Vector3.One;
            rotation = Quaternion.Identity;
        }
        scale = Vector3.Abs(scale);
        translation = Vector3.Transform(center, colliderToBody).ToJitter();
        var q = Quaternion.Normalize(rotation * turn);
        linear = JMatrix.CreateFromQuaternion(q.ToJitter());
    }

    internal static float Positive(float v) => MathF.Max(v, 1e-3f);
}
