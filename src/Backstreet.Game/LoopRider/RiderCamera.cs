using System.Numerics;
using Backstreet.Engine.Core;

namespace Backstreet.Game.LoopRider;

/// <summary>Follows the rider to the right at its speed and shakes when the rider dies.</summary>
public sealed class RiderCamera : Behaviour
{
    public Rider? PlayerController { get; internal set; }
    public LoopRiderRound? GameManager { get; internal set; }
    float _shakeDuration = 0.1f;
    float _shakeAmount = 0.2f;
    float _decreaseFactor = 0.3f;
    public Vector3 RestPosition { get; internal set; }
    public float ShakeTimeLeft { get; private set; }

    public void Shake()
    {
        RestPosition = Transform.Position;
        ShakeTimeLeft = _shakeDuration;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (GameManager != null && PlayerController != null && GameManager.GameState == GameState.Playing)
            Transform.Position += new Vector3(PlayerController.Speed * dt, 0f, 0f);

        if (ShakeTimeLeft > 0f)
        {
            Transform.Position = RestPosition + Random.InsideUnitSphere() * _shakeAmount;
            ShakeTimeLeft -= dt * _decreaseFactor;
            if (ShakeTimeLeft <= 0f)
            {
                ShakeTimeLeft = 0f;
                Transform.Position = RestPosition;
            }
        }
    }
}
