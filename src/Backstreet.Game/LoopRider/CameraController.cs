/*
 * Scrolls the camera along x with the rider's speed while the game is Playing, and shakes it on
 * request. ShakeCamera stores the resting position and starts a countdown that Update runs down;
 * until it ends, each frame's position is built from that stored point, which replaces the scroll
 * added just before it.
 */
using System.Numerics;
using Backstreet.Engine.Core;

namespace Backstreet.Game.LoopRider;

/// <summary>Follows the rider to the right at its speed and shakes when the rider dies.</summary>
public sealed class CameraController : Behaviour
{
    public PlayerController? playerController;
    public GameManagerTrip? gameManager;
    public float shakeDuration = 0.1f;
    public float shakeAmount = 0.2f;
    public float decreaseFactor = 0.3f;
    public Vector3 originalPos;
    public float currentShakeDuration;

    public void ShakeCamera()
    {
        originalPos = Transform.Position;
        currentShakeDuration = shakeDuration;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (gameManager != null && playerController != null && gameManager.GameState == GameState.Playing)
            Transform.Position += new Vector3(playerController.speed * dt, 0f, 0f);

        if (currentShakeDuration > 0f)
        {
            Transform.Position = originalPos + Random.InsideUnitSphere() * shakeAmount;
            // With the defaults the shake lasts 0.1 / 0.3, about a third of a second.
            currentShakeDuration -= dt * decreaseFactor;
            if (currentShakeDuration <= 0f)
            {
                currentShakeDuration = 0f;
                Transform.Position = originalPos;
            }
        }
    }
}
