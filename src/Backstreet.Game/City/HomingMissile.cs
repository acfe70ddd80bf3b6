using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Physics;
using Backstreet.Game.UI.Effects;

namespace Backstreet.Game.City;

/// <summary>
/// The homing rocket of the hero's Missile power: flies along its nose at <see cref="Speed"/>
/// and turns toward the enemy by at most <see cref="TurnDegreesPerStep"/> degrees a physics step, so a target
/// behind it makes it loop round rather than snap.
/// </summary>
public sealed class HomingMissile : Behaviour
{
    public Transform? Target { get; private set; }
    public Rigidbody? Body { get; internal set; }
    public float TurnDegreesPerStep { get; internal set; } = 1f;
    public float Speed { get; internal set; } = 10f;
    Transform? _rocketLocalTrans;
    public ObjectTemplate? Explosion { get; internal set; }

    Transform? _given;
    bool _started;

    protected override void Start()
    {
        if (Target == null) World.Log.Debug("Please set the Rocket Target");
        _rocketLocalTrans = Transform;
        _given = Target;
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
        Target = enemy != null ? enemy.Transform : _given;
    }

    protected override void FixedUpdate()
    {
        if (Body == null) return;
        var self = _rocketLocalTrans ?? Transform;
        Body.Velocity = self.Forward * Speed;
        if (Target == null) return;
        var toTarget = Target.Position - self.Position;
        if (toTarget.LengthSquared() < 1e-8f) return;
        var look = EulerMath.LookRotation(toTarget, Vector3.UnitY);
        Body.MoveRotation(EulerMath.RotateTowards(self.Rotation, look, TurnDegreesPerStep));
    }

    protected override void OnTriggerEnter(Collider other) => Touch(other.GameObject);
    protected override void OnCollisionEnter(Collision collision) => Touch(collision.GameObject);

    void Touch(GameObject other)
    {
        if (!other.CompareTag("enemy") && !other.CompareTag("BLDNG")) return;
        if (!GameObject.ActiveInHierarchy) return;
        if (Explosion != null) TemplatePool.Of(World).Spawn(Explosion, Transform.Position, Transform.Rotation, 2f);
        GameObject.SetActive(false);
    }
}
