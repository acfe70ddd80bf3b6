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
    public Rigidbody? Body { get; init; }
    public float TurnDegreesPerStep { get; init; } = 1f;
    public float Speed { get; init; } = 10f;
    public ObjectTemplate? Explosion { get; init; }

    bool _started;

    protected override void Start()
    {
        _started = true;
        TakeTarget();
    }

    // A pooled rocket fired again looks for the enemy of this moment, not the one of its last flight.
    protected override void OnEnable()
    {
        if (_started) TakeTarget();
    }

    // With no enemy about the rocket flies straight on.
    void TakeTarget() => Target = World.FindWithTag("enemy")?.Transform;

    protected override void FixedUpdate()
    {
        if (Body == null) return;
        var self = Transform;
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
