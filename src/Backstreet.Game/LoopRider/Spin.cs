using System.Numerics;
using Backstreet.Engine.Core;

namespace Backstreet.Game.LoopRider;

/// <summary>Turns its object at a steady rate (coins, the carousel's idle riders).</summary>
public sealed class Spin : Behaviour
{
    public Vector3 DegreesPerSecond { get; init; }

    protected override void Update() => Transform.Rotate(DegreesPerSecond * Time.DeltaTime);
}
