using System.Numerics;
using Backstreet.Engine.Core;

namespace Backstreet.Game.City.Effects;

/// <summary>Turns about its own up axis (cyclones, rotors, rings).</summary>
public sealed class Spin : Behaviour
{
    public float DegreesPerSecond { get; init; } = 360f;
    protected override void Update() =>
        Transform.LocalRotation = Transform.LocalRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, DegreesPerSecond * Time.DeltaTime * EulerMath.Deg2Rad);
}
