using System.Numerics;
using Backstreet.Engine.Core;

namespace Backstreet.Game.City.Effects;

/// <summary>Turns about its own up axis (cyclones, rotors, rings).</summary>
public sealed class Spin : Behaviour
{
    public float DegreesPerSecond { get; internal set; } = 360f;
    Vector3 _axis = Vector3.UnitY;
    protected override void Update() =>
        Transform.LocalRotation = Transform.LocalRotation * Quaternion.CreateFromAxisAngle(_axis, DegreesPerSecond * Time.DeltaTime * EulerMath.Deg2Rad);
}
