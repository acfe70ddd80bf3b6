using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Physics;
using Backstreet.Game.UI.Effects;

namespace Backstreet.Game.City;

/// <summary>
/// The homing rocket of the hero's Missile power: flies along its nose at <see cref="RocketFlySpeed"/>
/// and turns toward the enemy by at most <see cref="TurnSpeed"/> degrees a physics step, so a target
/// behind it makes it loop round rather than snap.
/// </summary>
public sealed class HomingMissile : Behaviour
{
    public Transform? RocketTarget { get; private set; }
    public Rigidbody? RocketRgb { get; internal set; }
    public float TurnSpeed { get; internal set; } = 1f;
    public float RocketFlySpeed { get; internal set; } = 10f;
    Transform? _rocketLocalTrans;
    public ObjectTemplate? Explode { get; internal set; }

    Transform? _given;
    bool _started;

    protected override void Start()
    {
        if (RocketTarget == null) World.Log.Debug("Please set the Rocket Target");
        _rocketLocalTrans = Transform;
        _given = RocketTarget;
        _started = true;
        TakeTarget();
    }

    // A pooled rocket fired again looks for the enemy of this moment, not the one of its last flight.
    protected override void OnEnable()
    {
        if (_started) TakeTarget();
    }

    void TakeTarget()
    {
        // With no enemy about the rocket keeps the target it was given (or none, and flies straight).
        var enemy = World.FindWithTag("enemy");
        RocketTarget = enemy != null ? enemy.Transform : _given;
    }

    protected override void FixedUpdate()
    {
        if (RocketRgb == null) return;
        var self = _rocketLocalTrans ?? Transform;
        RocketRgb.Velocity = self.Forward * RocketFlySpeed;
        if (RocketTarget == null) return;
        var toTarget = RocketTarget.Position - self.Position;
        if (toTarget.LengthSquared() < 1e-8f) return;
        var look = EulerMath.LookRotation(toTarget, Vector3.UnitY);
        RocketRgb.MoveRotation(EulerMath.RotateTowards(self.Rotation, look, TurnSpeed));
    }

    protected override void OnTriggerEnter(Collider other) => Touch(other.GameObject);
    protected override void OnCollisionEnter(Collision collision) => Touch(collision.GameObject);

    void Touch(GameObject other)
    {
        if (!other.CompareTag("enemy") && !other.CompareTag("BLDNG")) return;
        if (!GameObject.ActiveInHierarchy) return;
        if (Explode != null) TemplatePool.Of(World).Spawn(Explode, Transform.Position, Transform.Rotation, 2f);
        GameObject.SetActive(false);
    }
}
