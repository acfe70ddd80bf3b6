/*
 * Carries a ray query's result by value, with the transform derived from the collider instead of
 * stored.
 */
using System.Numerics;
using Backstreet.Engine.Core;

namespace Backstreet.Engine.Physics;

/// <summary>The first thing a ray met.</summary>
public struct RaycastHit
{
    public Vector3 Point;
    public Vector3 Normal;
    public float Distance;
    public Collider Collider;
    /// <summary>
    /// Needs Collider to be set; on a default hit it is null and this throws.
    /// </summary>
    public readonly Transform Transform => Collider.Transform;
}
