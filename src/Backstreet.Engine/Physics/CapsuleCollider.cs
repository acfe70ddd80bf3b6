/*
 * Holds the capsule's dimensions and axis; each setter ignores an equal value and otherwise calls
 * Reshape, which acts only while a shape is registered.
 */
namespace Backstreet.Engine.Physics;

public sealed partial class CapsuleCollider : Collider
{
    float _radius = 0.5f;
    float _height = 2f;
    int _direction = 1;

    public float Radius
    {
        get => _radius;
        set { if (_radius == value) return; _radius = value; Reshape(); }
    }

    /// <summary>Total height, end cap to end cap.</summary>
    public float Height
    {
        get => _height;
        set { if (_height == value) return; _height = value; Reshape(); }
    }

    /// <summary>The axis the capsule runs along: 0 = X, 1 = Y, 2 = Z.</summary>
    public int Direction
    {
        get => _direction;
        set
        {
            // The cast turns a negative into a huge number, so one comparison rejects both -1 and
            // 3 before the field changes.
            if ((uint)value > 2) throw new ArgumentOutOfRangeException(nameof(value), "a capsule runs along X (0), Y (1) or Z (2)");
            if (_direction == value) return;
            _direction = value;
            Reshape();
        }
    }
}
