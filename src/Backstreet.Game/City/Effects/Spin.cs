using System.Numerics;
using Backstreet.Engine.Core;

namespace Backstreet.Game.City.Effects;

/// <summary>Turns about its own up axis (cyclones, rotors, rings).</summary>
public sealed class Spin : Behaviour
{
    public float DegreesPerSecond = 360f;
    public Vector3 Axis = Vector3.UnitY;
    protected override void Update() =>
        Transform.LocalRotation = Transform.LocalRotation * Quaternion.CreateFromAxisAngle(Axis, DegreesPerSecond * Time.DeltaTime * EulerMath.Deg2Rad);
}
