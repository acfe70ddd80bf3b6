using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Backstreet.Engine.Physics;

// Overlap and ray queries. Each first syncs transforms moved by code, so it sees this frame's poses.
// Results come in creation order of the colliders, whatever the broad phase's order.
public sealed partial class PhysicsWorld
{
    readonly Jitter2.Collision.DynamicTree.RayCastFilterPre _rayPre;
    readonly Jitter2.Collision.DynamicTree.RayCastFilterPost _rayPost;
    int _queryMask;
    bool _queryTriggers;

    /// <summary>Colliders overlapping a box (half extents, rotation) on the layers of <paramref name="layerMask"/>; returns how many were added.</summary>
    public int OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, int layerMask, List<Collider> results, bool includeTriggers = true)
    {
        if (!PrepareQuery()) return 0;
        var half = Vector3.Max(Vector3.Abs(halfExtents), new Vector3(1e-4f));
        rotation = rotation == default ? Quaternion.Identity : Quaternion.Normalize(rotation);
        // The world box around the turned box: each world axis gathers the turned half extents.
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        var reach = new Vector3(
            MathF.Abs(m.M11) * half.X + MathF.Abs(m.M21) * half.Y + MathF.Abs(m.M31) * half.Z,
            MathF.Abs(m.M12) * half.X + MathF.Abs(m.M22) * half.Y + MathF.Abs(m.M32) * half.Z,
            MathF.Abs(m.M13) * half.X + MathF.Abs(m.M23) * half.Y + MathF.Abs(m.M33) * half.Z);
        var box = SupportPrimitives.CreateBox(half.ToJitter());
        return Overlap(box, rotation.ToJitter(), center, reach, layerMask, results, includeTriggers);
    }

    public int OverlapBox(Vector3 center, Vector3 halfExtents, int layerMask, List<Collider> results, bool includeTriggers = true) =>
        OverlapBox(center, halfExtents, Quaternion.Identity, layerMask, results, includeTriggers);

    public int OverlapSphere(Vector3 center, float radius, int layerMask, List<Collider> results, bool includeTriggers = true)
    {
        if (!PrepareQuery()) return 0;
        radius = MathF.Max(MathF.Abs(radius), 1e-4f);
        var sphere = SupportPrimitives.CreateSphere(radius);
        return Overlap(sphere, JQuaternion.Identity, center, new Vector3(radius), layerMask, results, includeTriggers);
    }

    int Overlap<TShape>(in TShape shape, in JQuaternion orientation, Vector3 center, Vector3 reach, int layerMask, List<Collider> results, bool includeTriggers)
        where TShape : struct, ISupportMappable
    {
        var pos = center.ToJitter();
        var bounds = new JBoundingBox((center - reach).ToJitter(), (center + reach).ToJitter());
        _candidates.Clear();
        _jitter!.DynamicTree.Query(_candidates, bounds);
        int start = results.Count;
        for (int i = 0; i < _candidates.Count; i++)
        {
            if (_candidates[i] is not ColliderShape s || !Accepts(s.Owner, layerMask, includeTriggers)) continue;
            if (JBoundingBox.Disjoint(bounds, s.WorldBoundingBox)) continue;
            var body = s.RigidBody;
            if (!NarrowPhase.Overlap(shape, s, orientation, body.Orientation, pos, body.Position)) continue;
            results.Add(s.Owner);
        }
        _candidates.Clear();
        SortByOrder(results, start);
        return results.Count - start;
    }

    /// <summary>The nearest collider on a ray of length <paramref name="maxDistance"/>. Colliders the ray starts inside are not hit.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit, bool includeTriggers = false)
    {
        hit = default;
        if (!PrepareQuery() || !(maxDistance > 0f)) return false;
        float length = direction.Length();
        if (!(length > 1e-12f) || !float.IsFinite(length)) return false;
        var dir = direction / length;
        float reach = float.IsFinite(maxDistance) ? maxDistance : 1e30f;
        _queryMask = layerMask;
        _queryTriggers = includeTriggers;
        if (!_jitter!.DynamicTree.RayCast(origin.ToJitter(), dir.ToJitter(), reach, _rayPre, _rayPost, out var proxy, out var normal, out float lambda))
            return false;
        var shape = (ColliderShape)proxy!;
        hit.Collider = shape.Owner;
        hit.Distance = lambda;
        hit.Point = origin + dir * lambda;
        hit.Normal = normal.ToNumerics();
        return true;
    }

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool includeTriggers = false) =>
        Raycast(origin, direction, maxDistance, layerMask, out _, includeTriggers);

    bool RayPre(IDynamicTreeProxy proxy) => proxy is ColliderShape s && Accepts(s.Owner, _queryMask, _queryTriggers);

    // A ray that starts inside a shape reports it at distance 0 with no normal: engines skip those.
    static bool RayPost(Jitter2.Collision.DynamicTree.RayCastResult result) => result.Lambda > 0f;

    static bool Accepts(Collider c, int layerMask, bool includeTriggers) =>
        (layerMask & (1 << c.GameObject.Layer)) != 0 && (includeTriggers || !c.IsTrigger);

    bool PrepareQuery()
    {
        SyncTransforms();
        return _jitter != null;
    }

    static void SortByOrder(List<Collider> list, int start)
    {
        // Insertion sort: a handful of hits, and it allocates nothing.
        for (int i = start + 1; i < list.Count; i++)
        {
            var v = list[i];
            int j = i - 1;
            while (j >= start && list[j].CreationOrder > v.CreationOrder) { list[j + 1] = list[j]; j--; }
            list[j + 1] = v;
        }
    }
}
