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
    public Vector3 OriginalPos { get; internal set; }
    public float CurrentShakeDuration { get; private set; }

    public void ShakeCamera()
    {
        OriginalPos = Transform.Position;
        CurrentShakeDuration = _shakeDuration;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (GameManager != null && PlayerController != null && GameManager.GameState == GameState.Playing)
            Transform.Position += new Vector3(PlayerController.Speed * dt, 0f, 0f);

        if (CurrentShakeDuration > 0f)
        {
            Transform.Position = OriginalPos + Random.InsideUnitSphere() * _shakeAmount;
            CurrentShakeDuration -= dt * _decreaseFactor;
            if (CurrentShakeDuration <= 0f)
            {
                CurrentShakeDuration = 0f;
                Transform.Position = OriginalPos;
            }
        }
    }
}
