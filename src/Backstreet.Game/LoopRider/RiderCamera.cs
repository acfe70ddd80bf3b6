using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Game.UI.Options;

namespace Backstreet.Game.LoopRider;

/// <summary>
/// Keeps pace with the rider to the right while the round plays, and shakes when the rider crashes, as
/// far as the player's screen-shake option allows (the random offset is drawn all the same, so the
/// option never changes the round's random numbers).
/// </summary>
public sealed class RiderCamera : Behaviour
{
    public const float ShakeSeconds = 0.1f;
    public const float ShakeAmount = 0.2f;
    /// <summary>The shake's time runs at this fraction of game time, so it lasts a third of a second.</summary>
    public const float ShakeDecay = 0.3f;

    LoopRiderRound? _round;
    Vector3 _restPosition;

    public float ShakeTimeLeft { get; private set; }

    /// <summary>Follows the rider of <paramref name="round"/> while it plays.</summary>
    public void Follow(LoopRiderRound round) => _round = round;

    float _shakeScale = 1f;

    public void Shake()
    {
        _restPosition = Transform.Position;
        _shakeScale = AccessibilitySettings.Read(World).ShakeScale;
        ShakeTimeLeft = ShakeSeconds;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (_round != null && _round.GameState == GameState.Playing)
            Transform.Position += new Vector3(Rider.Speed * dt, 0f, 0f);

        if (ShakeTimeLeft > 0f)
        {
            Transform.Position = _restPosition + Random.InsideUnitSphere() * (ShakeAmount * _shakeScale);
            ShakeTimeLeft -= dt * ShakeDecay;
            if (ShakeTimeLeft <= 0f)
            {
                ShakeTimeLeft = 0f;
                Transform.Position = _restPosition;
            }
        }
    }
}
