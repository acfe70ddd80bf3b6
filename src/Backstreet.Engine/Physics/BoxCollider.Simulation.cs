/*
 * Builds the Jitter box and resizes it in place, both through Extent so the two agree.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Backstreet.Engine.Physics;

public sealed partial class BoxCollider
{
    internal override RigidBodyShape CreatePrimitive(Vector3 scale) => new BoxShape(Extent(scale));
    internal override void ResizePrimitive(RigidBodyShape primitive, Vector3 scale) => ((BoxShape)primitive).Size = Extent(scale);

    /// <summary>
    /// Size (-2, 0, 1) at scale 1 gives (2, 0.001, 1).
    /// </summary>
    JVector Extent(Vector3 scale) => new(Positive(Math.Abs(Size.X) * scale.X), Positive(Math.Abs(Size.Y) * scale.Y), Positive(Math.Abs(Size.Z) * scale.Z));
}
