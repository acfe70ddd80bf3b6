using System.Collections;
using System.Numerics;
using Backstreet.Engine.Animation;
using Backstreet.Engine.Core;
using Backstreet.Engine.Input;
using Backstreet.Engine.Physics;
using Backstreet.Engine.Render;
using Backstreet.Game.UI.Effects;

namespace Backstreet.Game.LoopRider;

/// <summary>
/// The rider: flies right at <see cref="Speed"/>, climbs while the one-touch control is held and
/// sinks when it is let go, noses along its flight, scores for rings, picks up coins and dies on
/// an obstacle. The control is the primary pointer (mouse button or touch), Space, or a gamepad's
/// first button.
/// </summary>
public sealed partial class Rider : Behaviour
{
    public const string GoldTag = "Gold";
    public const string ScoreTag = "Score";
    public const string ScoreCenterTag = "ScoreCenter";
    public const string ObstacleTag = "Obstacle";

    /// <summary>Raised when the rider touches an obstacle.</summary>
    public static event Action? PlayerDied
    {
        add => LoopRiderEvents.Current.PlayerDied += value;
        remove => LoopRiderEvents.Current.PlayerDied -= value;
    }

    public LoopRiderRound? GameManager { get; internal set; }
    public RiderCamera? CameraController { get; internal set; }
    public float Speed { get; private set; } = 10f;
    public float SpeedFactor { get; private set; } = 40f;
    public float SpeedLimited { get; private set; } = 25f;
    public float ClimbSpeed { get; private set; }
    /// <summary>The streak behind the rider, tinted in the rider's colour.</summary>
    public GameObject? Trail { get; init; }
    bool _inRim;
    bool _inHole;

    static readonly WaitForSeconds DeathDelay = new(0.1f);
    static readonly Quaternion QuarterTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
    bool _dying;

    /// <summary>The last velocity the rider flew with, for the bot and the report.</summary>
    public Vector3 Velocity { get; private set; }

    protected override void Start()
    {
        TintTrail(OwnColor());
        ClimbSpeed = 0f;
    }

    /// <summary>True while the one-touch control is held.</summary>
    public bool IsHolding()
    {
        var input = World.Input;
        return input.PointerHeld || input.GetKey(KeyCode.Space) || input.GetKey(KeyCode.JoystickButton0);
    }

    protected override void Update()
    {
        if (GameManager == null || GameManager.GameState != GameState.Playing) return;
        float dt = Time.DeltaTime;
        if (IsHolding())
        {
            if (ClimbSpeed < SpeedLimited) ClimbSpeed += SpeedFactor * dt;
            if (ClimbSpeed >= SpeedLimited) ClimbSpeed = SpeedLimited;
        }
        else if (ClimbSpeed > 0f) ClimbSpeed -= SpeedFactor * dt;
        else ClimbSpeed = 0f;

        var velocity = new Vector3(Speed, ClimbSpeed - Speed, 0f);
        Velocity = velocity;
        Transform.Position += velocity * dt;
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, NoseAngle(velocity) * EulerMath.Deg2Rad);
    }

    /// <summary>The angle in degrees between the velocity and the x axis, negative downward; 0 for no velocity.</summary>
    public static float NoseAngle(Vector3 velocity)
    {
        if (velocity.LengthSquared() == 0f) return 0f;
        return MathF.Atan2(velocity.Y, velocity.X) * EulerMath.Rad2Deg;
    }

    protected override void OnTriggerEnter(Collider other) => HandleTriggerEnter(other.GameObject);

    protected override void OnTriggerExit(Collider other) => HandleTriggerExit(other.GameObject);

    internal void HandleTriggerEnter(GameObject other)
    {
        if (other.CompareTag(GoldTag)) TakeCoin(other);
        else if (other.CompareTag(ScoreTag)) { if (!_inHole) RimPass(other); }
        else if (other.CompareTag(ScoreCenterTag)) { if (!_inRim) HolePass(other); }
        else if (other.CompareTag(ObstacleTag))
        {
            Die();
            if (!_dying)
            {
                _dying = true;
                StartRoutine(DeathRoutine());
            }
        }
    }

    internal void HandleTriggerExit(GameObject other)
    {
        if (other.CompareTag(ScoreTag) || other.CompareTag(ScoreCenterTag))
        {
            _inRim = false;
            _inHole = false;
        }
    }

    /// <summary>Tells everyone listening that the rider hit an obstacle.</summary>
    public void Die() => LoopRiderEvents.Of(World).RaisePlayerDied();

    void TakeCoin(GameObject coinObject)
    {
        RiderCoins.Instance?.AddCoins(1);
        PlaySound(static s => s.Coin);
        if (GameManager?.HitGold != null)
        {
            var fx = TemplatePool.Of(World).Spawn(GameManager.HitGold, coinObject.Transform.Position, Quaternion.Identity, 1f);
            PlayEffect(fx, null);
        }
        TemplatePool.Of(World).Release(coinObject);
    }

    void RimPass(GameObject ring)
    {
        _inRim = true;
        RiderScore.Instance?.AddScore(1);
        PlaySound(static s => s.Score);
        if (GameManager != null) GameManager.Combo = 0;
        Shrink(ring);
    }

    void HolePass(GameObject center)
    {
        var ring = center.Transform.Parent?.GameObject ?? center;
        _inHole = true;
        int combo = 0;
        if (GameManager != null) combo = ++GameManager.Combo;
        RiderScore.Instance?.AddScore(combo + 1);
        PlaySound(static s => s.BigScore);
        float shrinkLength = GameManager?.ScoreCircleScaleSmaller?.Length ?? 0f;
        if (GameManager?.ScoreParticle != null)
        {
            float effectLength = GameManager.ScoreParticleScale?.Length ?? 0f;
            var fx = TemplatePool.Of(World).Spawn(GameManager.ScoreParticle, ring.Transform.Position, QuarterTurn,
                MathF.Min(effectLength, shrinkLength + combo / 10f));
            PlayEffect(fx, null);
            fx.GetComponentInChildren<Animator>()?.Play(GameManager.ScoreParticleScale?.Name ?? "");
        }
        Shrink(ring);
    }

    /// <summary>Plays the ring's shrink state and removes the ring when the clip is over.</summary>
    void Shrink(GameObject ring)
    {
        var clip = GameManager?.ScoreCircleScaleSmaller;
        if (clip != null) ring.GetComponent<Animator>()?.Play(clip.Name);
        TemplatePool.Of(World).Release(ring, clip?.Length ?? 0f);
    }

    IEnumerator DeathRoutine()
    {
        yield return DeathDelay;
        if (GameManager?.PlayerDie != null)
        {
            var fx = TemplatePool.Of(World).Spawn(GameManager.PlayerDie, Transform.Position, Quaternion.Identity, 2f);
            PlayEffect(fx, OwnColor());
        }
        PlaySound(static s => s.GameOver);
        if (CameraController != null)
        {
            CameraController.RestPosition = CameraController.Transform.Position;
            CameraController.Shake();
        }
        // Last: deactivating ends this routine.
        GameObject.SetActive(false);
    }

    void PlaySound(Func<RiderSoundPlayer, RiderSound> pick)
    {
        var sounds = RiderSoundPlayer.Instance;
        if (sounds != null) sounds.PlaySound(pick(sounds), true, 1f);
    }

    /// <summary>The colour of the rider's own material.</summary>
    public Color OwnColor() => RiderEntry.BodyRenderer(GameObject)?.Material.Color ?? Color.White;
}
