#pragma warning disable CS8981 // the scene binds this lower-case name
using System.Numerics;
using Backstreet.Engine.Core;

namespace Backstreet.Game.City;

/// <summary>Circles its object round the vertical axis through <see cref="Target"/>, 20 degrees a second.</summary>
public sealed class Orbit : Behaviour
{
    public GameObject? Target { get; internal set; }
    float _degreesPerSecond = 20f;

    protected override void Update()
    {
        if (Target == null) return;
        var q = Quaternion.CreateFromAxisAngle(Vector3.UnitY, _degreesPerSecond * Time.DeltaTime * EulerMath.Deg2Rad);
        var pivot = Target.Transform.Position;
        Transform.Position = pivot + Vector3.Transform(Transform.Position - pivot, q);
        Transform.Rotation = q * Transform.Rotation;
    }
}
