using System.Numerics;

namespace Backstreet.Engine.Physics;

// Placeholder queries until the simulation lands: nothing is ever found.
public sealed partial class PhysicsWorld
{
    /// <summary>Colliders overlapping a box (half extents, rotation) on the layers of <paramref name="layerMask"/>; returns how many were added.</summary>
    public int OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, int layerMask, List<Collider> results, bool includeTriggers = true) => 0;
    public int OverlapBox(Vector3 center, Vector3 halfExtents, int layerMask, List<Collider> results, bool includeTriggers = true) =>
        OverlapBox(center, halfExtents, Quaternion.Identity, layerMask, results, includeTriggers);
    public int OverlapSphere(Vector3 center, float radius, int layerMask, List<Collider> results, bool includeTriggers = true) => 0;
    /// <summary>The nearest collider on a ray of length <paramref name="maxDistance"/>.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit, bool includeTriggers = false)
    {
        hit = default;
        return false;
    }
}
