/*
 * Keeps a sphere's radius before scaling and calls Reshape when it changes.
 */
namespace Backstreet.Engine.Physics;

public sealed partial class SphereCollider : Collider
{
    float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        // A negative radius is stored as given; Scaled takes its absolute value.
        set { if (_radius == value) return; _radius = value; Reshape(); }
    }
}
