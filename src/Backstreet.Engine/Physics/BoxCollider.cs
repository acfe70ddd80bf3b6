/*
 * Holds the box's size; a changed value calls Reshape, which acts only while a shape is
 * registered.
 */
using System.Numerics;

namespace Backstreet.Engine.Physics;

public sealed partial class BoxCollider : Collider
{
    Vector3 _size = Vector3.One;

    /// <summary>Full size along each local axis.</summary>
    public Vector3 Size
    {
        get => _size;
        set { if (_size == value) return; _size = value; Reshape(); }
    }
}
