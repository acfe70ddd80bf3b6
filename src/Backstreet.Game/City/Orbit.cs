using System.Numerics;
using Backstreet.Engine.Core;

namespace Backstreet.Game.City;

/// <summary>Circles its object round the vertical axis through <see cref="Target"/>, 20 degrees a second.</summary>
public sealed class Orbit : Behaviour
{
    public GameObject? Target { get; init; }
    const float DegreesPerSecond = 20f;

    protected override void Update()
    {
        if (Target == null) return;
        var q = Quaternion.CreateFromAxisAngle(Vector3.UnitY, DegreesPerSecond * Time.DeltaTime * EulerMath.Deg2Rad);
        var pivot = Target.Transform.Position;
        Transform.Position = pivot + Vector3.Transform(Transform.Position - pivot, q);
        Transform.Rotation = q * Transform.Rotation;
    }
}
