using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Backstreet.Engine.Physics;

public sealed partial class CapsuleCollider
{
    // Jitter's capsule runs along its local Y; turn it onto the chosen axis.
    static readonly Quaternion AlongX = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f);
    static readonly Quaternion AlongZ = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);

    internal override Quaternion PrimitiveTurn => Direction switch { 0 => AlongX, 2 => AlongZ, _ => Quaternion.Identity };

    internal override RigidBodyShape CreatePrimitive(Vector3 scale)
    {
        Measure(scale, out float radius, out float length);
        return new CapsuleShape(radius, length);
    }

    internal override void ResizePrimitive(RigidBodyShape primitive, Vector3 scale)
    {
        Measure(scale, out float radius, out float length);
        var capsule = (CapsuleShape)primitive;
        capsule.Radius = radius;
        capsule.Length = length;
    }

    void Measure(Vector3 scale, out float radius, out float length)
    {
        float along = Direction switch { 0 => scale.X, 2 => scale.Z, _ => scale.Y };
        float across = Direction switch { 0 => MathF.Max(scale.Y, scale.Z), 2 => MathF.Max(scale.X, scale.Y), _ => MathF.Max(scale.X, scale.Z) };
        radius = Positive(Math.Abs(Radius) * across);
        // The straight part between the caps; a capsule shorter than its diameter is a sphere.
        length = Positive(Math.Abs(Height) * along - 2f * radius);
    }
}
