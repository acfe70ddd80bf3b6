/*
 * Stores a body's velocities without integrating them; only the two move methods touch the
 * transform, and they do so at once.
 */
using System.Numerics;

namespace Backstreet.Engine.Physics;

// Placeholder bodies until the simulation lands: velocity and forces are kept, nothing moves.
public sealed partial class Rigidbody
{
    public Vector3 Velocity { get; set; }
    public Vector3 AngularVelocity { get; set; }
    /// <summary>
    /// Only VelocityChange counts, added whole without dividing by mass; a push in another mode is
    /// dropped, not queued.
    /// </summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force) { if (mode == ForceMode.VelocityChange) Velocity += force; }
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force) { }
    public void MovePosition(Vector3 position) => Transform.Position = position;
    public void MoveRotation(Quaternion rotation) => Transform.Rotation = rotation;
    public void Sleep() { }
    public void WakeUp() { }
}
