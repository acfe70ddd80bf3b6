using System.Numerics;
using Backstreet.Engine.Core;

namespace Backstreet.Game.City;

/// <summary>
/// A car driving the length of a street and round again: from <see cref="From"/> to <see cref="To"/> at
/// <see cref="Speed"/>, starting <see cref="StartAt"/> of the way along, facing the way it goes. It runs on
/// game time, so the traffic stands still behind the pause panel and crawls in slow motion. Scenery only:
/// it collides with nothing.
/// </summary>
public sealed class Traffic : Behaviour
{
    public Vector3 From { get; init; }
    public Vector3 To { get; init; }
    /// <summary>Metres a second.</summary>
    public float Speed { get; init; } = 9f;
    /// <summary>Where along the street the car is when the scene starts, 0 to 1.</summary>
    public float StartAt { get; init; }

    float _along;
    float _length;

    protected override void Start()
    {
        _along = Math.Clamp(StartAt, 0f, 1f);
        _length = MathF.Max(1f, Vector3.Distance(From, To));
        var way = To - From;
        if (way.LengthSquared() > 1e-6f) Transform.Rotation = EulerMath.LookRotation(Vector3.Normalize(way), Vector3.UnitY);
        Transform.Position = Vector3.Lerp(From, To, _along);
    }

    protected override void Update()
    {
        _along += Speed * Time.DeltaTime / _length;
        if (_along >= 1f) _along -= 1f;
        Transform.Position = Vector3.Lerp(From, To, _along);
    }
}
