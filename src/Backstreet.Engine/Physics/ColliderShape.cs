using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Backstreet.Engine.Physics;

/// <summary>
/// The shape Jitter simulates for one collider: the collider's primitive placed in its body's frame.
/// It remembers its collider, so filters, contacts and queries get back to game objects without a lookup.
/// </summary>
internal sealed class ColliderShape : TransformedShape
{
    public ColliderShape(Collider owner, RigidBodyShape primitive, in JVector translation, in JMatrix linear)
        : base(primitive, translation, linear)
    {
        Owner = owner;
    }

    public readonly Collider Owner;
}
