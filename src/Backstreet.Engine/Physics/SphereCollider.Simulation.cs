using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Backstreet.Engine.Physics;

public sealed partial class SphereCollider
{
    internal override RigidBodyShape CreatePrimitive(Vector3 scale) => new SphereShape(Scaled(scale));
    internal override void ResizePrimitive(RigidBodyShape primitive, Vector3 scale) => ((SphereShape)primitive).Radius = Scaled(scale);

    // A sphere stays a sphere under uneven scale: the largest axis wins.
    float Scaled(Vector3 scale) => Positive(Math.Abs(Radius) * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)));
}
