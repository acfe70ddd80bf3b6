using System.Numerics;
using Backstreet.Engine.Core;

namespace Backstreet.Game.City;

/// <summary>
/// Circles its object round the vertical axis through <see cref="Target"/>, 20 degrees a second; with a
/// <see cref="SwingDegrees"/> it sways to and fro that far either side of where it began instead, so a
/// camera between towers stays in its street.
/// </summary>
public sealed class Orbit : Behaviour
{
    public GameObject? Target { get; init; }
    public float SwingDegrees { get; init; }
    const float DegreesPerSecond = 20f;
    float _age, _swung;

    protected override void Update()
    {
        if (Target == null) return;
        if (SwingDegrees > 0f)
        {
            // At the middle of a sway it turns at the circle's pace, slowing to a stop at either side.
            _age += Time.DeltaTime;
            float aim = SwingDegrees * MathF.Sin(_age * DegreesPerSecond / SwingDegrees);
            Turn(aim - _swung);
            _swung = aim;
            return;
        }
        Turn(DegreesPerSecond * Time.DeltaTime);
    }

    void Turn(float degrees)
    {
        var q = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * EulerMath.Deg2Rad);
        var pivot = Target!.Transform.Position;
        Transform.Position = pivot + Vector3.Transform(Transform.Position - pivot, q);
        Transform.Rotation = q * Transform.Rotation;
    }
}
