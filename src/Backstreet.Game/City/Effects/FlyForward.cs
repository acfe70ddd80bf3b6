using Backstreet.Engine.Core;

namespace Backstreet.Game.City.Effects;

/// <summary>Flies straight along its forward at a speed (jets of the air strike, fireballs).</summary>
public sealed class FlyForward : Behaviour
{
    public float Speed { get; init; } = 14f;
    protected override void Update() => Transform.Position += Transform.Forward * Speed * Time.DeltaTime;
}
