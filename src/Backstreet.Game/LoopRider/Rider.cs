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
/// an obstacle. The control is the primary pointer (mouse button or touch), Space, or a gamepad's A.
/// </summary>
public sealed partial class Rider : Behaviour
{
    /// <summary>The rider's speed to the right, and how fast it sinks with nothing held (units a second).</summary>
    public const float Speed = 10f;
    /// <summary>How fast the climb speed grows while the control is held, and shrinks once it is let go (units a second, a second).</summary>
    public const float ClimbAcceleration = 40f;
    public const float MaxClimbSpeed = 25f;

    /// <summary>Raised when the rider touches an obstacle.</summary>
    public static event Action? PlayerDied
    {
        add => LoopRiderEvents.Current.PlayerDied += value;
        remove => LoopRiderEvents.Current.PlayerDied -= value;
    }

    /// <summary>The climb speed added to the sink: the rider climbs once it passes <see cref="Speed"/>.</summary>
    public float ClimbSpeed { get; private set; }
    /// <summary>The streak behind the rider, tinted in the rider's colour.</summary>
    public GameObject? Trail { get; init; }
    public RiderEffects Effects { get; init; } = RiderEffects.None;

    LoopRiderRound? _round;
    RiderCamera? _camera;
    // Inside a ring's rim or its hole: the other one does not count until the rider is out again.
    bool _inRim;
    bool _inHole;

    static readonly WaitForSeconds DeathDelay = new(0.1f);
    static readonly Quaternion QuarterTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
    bool _dying;

    /// <summary>The last velocity the rider flew with, for the bot and the report.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>Puts the rider in <paramref name="round"/>: it flies while the round plays, and shakes <paramref name="camera"/> when it crashes.</summary>
    public void EnterRound(LoopRiderRound round, RiderCamera? camera)
    {
        _round = round;
        _camera = camera;
    }

    protected override void Start()
    {
        TintTrail(OwnColor());
        ClimbSpeed = 0f;
    }

    /// <summary>
    /// True while the one-touch control is held: a mouse button or finger pressed on the course (not
    /// on a button over it, such as pause), Space, or a pad's A (which the window's pad presses as Z;
    /// a pad reporting its first button raw counts too).
    /// </summary>
    public bool IsHolding()
    {
        var input = World.Input;
        return (input.PointerHeld && !input.PointerOverUi) || input.GetKey(KeyCode.Space) || input.GetKey(PadA) || input.GetKey(KeyCode.JoystickButton0);
    }

    /// <summary>The key the pad's A presses in every mode.</summary>
    const KeyCode PadA = KeyCode.Z;

    protected override void Update()
    {
        if (_round == null || _round.GameState != GameState.Playing) return;
        float dt = Time.DeltaTime;
        if (IsHolding())
        {
            if (ClimbSpeed < MaxClimbSpeed) ClimbSpeed += ClimbAcceleration * dt;
            if (ClimbSpeed >= MaxClimbSpeed) ClimbSpeed = MaxClimbSpeed;
        }
        else if (ClimbSpeed > 0f) ClimbSpeed -= ClimbAcceleration * dt;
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
        if (other.CompareTag(CourseTags.Coin)) TakeCoin(other);
        else if (other.CompareTag(CourseTags.Ring)) { if (!_inHole) RimPass(other); }
        else if (other.CompareTag(CourseTags.RingHole)) { if (!_inRim) HolePass(other); }
        else if (other.CompareTag(CourseTags.Obstacle))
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
        if (other.CompareTag(CourseTags.Ring) || other.CompareTag(CourseTags.RingHole))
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
        if (Effects.CoinBurst != null)
        {
            var fx = TemplatePool.Of(World).Spawn(Effects.CoinBurst, coinObject.Transform.Position, Quaternion.Identity, 1f);
            PlayEffect(fx, null);
        }
        TemplatePool.Of(World).Release(coinObject);
    }

    void RimPass(GameObject ring)
    {
        _inRim = true;
        RiderScore.Instance?.AddScore(1);
        PlaySound(static s => s.Score);
        _round?.BreakCombo();
        Shrink(ring);
    }

    void HolePass(GameObject center)
    {
        var ring = center.Transform.Parent?.GameObject ?? center;
        _inHole = true;
        int combo = _round?.ExtendCombo() ?? 0;
        RiderScore.Instance?.AddScore(combo + 1);
        PlaySound(static s => s.BigScore);
        float shrinkLength = Effects.RingShrink?.Length ?? 0f;
        if (Effects.RingBurst != null)
        {
            // The longer the combo, the longer the burst stays, up to its whole life.
            var fx = TemplatePool.Of(World).Spawn(Effects.RingBurst, ring.Transform.Position, QuarterTurn,
                MathF.Min(LoopRiderContent.RingBurstSeconds, shrinkLength + combo / 10f));
            PlayEffect(fx, null);
        }
        Shrink(ring);
    }

    /// <summary>Plays the ring's shrink state and removes the ring when the clip is over.</summary>
    void Shrink(GameObject ring)
    {
        var clip = Effects.RingShrink;
        if (clip != null) ring.GetComponent<Animator>()?.Play(LoopRiderAnimations.RingShrink);
        TemplatePool.Of(World).Release(ring, clip?.Length ?? 0f);
    }

    IEnumerator DeathRoutine()
    {
        yield return DeathDelay;
        if (Effects.DeathBurst != null)
        {
            var fx = TemplatePool.Of(World).Spawn(Effects.DeathBurst, Transform.Position, Quaternion.Identity, 2f);
            PlayEffect(fx, OwnColor());
        }
        PlaySound(static s => s.GameOver);
        _camera?.Shake();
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
