using System.Numerics;
using Backstreet.Engine.Core;

namespace Backstreet.Game.LoopRider;

/// <summary>Follows the rider to the right at its speed and shakes when the rider dies.</summary>
public sealed class RiderCamera : Behaviour
{
    public Rider? PlayerController;
    public LoopRiderRound? GameManager;
    public float ShakeDuration = 0.1f;
    public float ShakeAmount = 0.2f;
    public float DecreaseFactor = 0.3f;
    public Vector3 OriginalPos;
    public float CurrentShakeDuration;

    public void ShakeCamera()
    {
        OriginalPos = Transform.Position;
        CurrentShakeDuration = ShakeDuration;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (GameManager != null && PlayerController != null && GameManager.GameState == GameState.Playing)
            Transform.Position += new Vector3(PlayerController.Speed * dt, 0f, 0f);

        if (CurrentShakeDuration > 0f)
        {
            Transform.Position = OriginalPos + Random.InsideUnitSphere() * ShakeAmount;
            CurrentShakeDuration -= dt * DecreaseFactor;
            if (CurrentShakeDuration <= 0f)
            {
                CurrentShakeDuration = 0f;
                Transform.Position = OriginalPos;
            }
        }
    }
}
