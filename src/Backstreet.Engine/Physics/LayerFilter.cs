using Jitter2.Collision;
using Jitter2.Dynamics;

namespace Backstreet.Engine.Physics;

/// <summary>
/// Decides, before Jitter tests two shapes, whether they may touch at all: the layer matrix, triggers
/// (which never push; their overlaps are found separately) and pairs where neither side is dynamic.
/// </summary>
internal sealed class LayerFilter : IBroadPhaseFilter
{
    readonly PhysicsWorld _physics;

    public LayerFilter(PhysicsWorld physics) => _physics = physics;

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not ColliderShape a || proxyB is not ColliderShape b) return false;
        var ca = a.Owner;
        var cb = b.Owner;
        if (ca.IsTrigger || cb.IsTrigger) return false;
        if (a.RigidBody.MotionType != MotionType.Dynamic && b.RigidBody.MotionType != MotionType.Dynamic) return false;
        return _physics.LayersCollide(ca.GameObject.Layer, cb.GameObject.Layer);
    }
}
