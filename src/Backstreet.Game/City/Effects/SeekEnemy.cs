using System.Numerics;
using Backstreet.Engine.Core;

namespace Backstreet.Game.City.Effects;

/// <summary>Carries an effect to the creature: it homes on the first object tagged "enemy", arriving in about <see cref="ArriveSeconds"/>.</summary>
public sealed class SeekEnemy : Behaviour
{
    public float ArriveSeconds { get; init; } = 0.9f;
    const float MinSpeed = 8f;
    /// <summary>Where on the creature it aims, above the creature's feet.</summary>
    const float AimHeight = 4f;
    Transform? _target;
    float _speed;
    bool _started;

    protected override void Start()
    {
        _started = true;
        TakeAim();
    }

    // A pooled effect coming out again aims afresh, at whoever is the enemy now.
    protected override void OnEnable()
    {
        if (_started) TakeAim();
    }

    void TakeAim()
    {
        _target = World.FindWithTag("enemy")?.Transform;
        if (_target != null) _speed = MathF.Max(MinSpeed, Vector3.Distance(Transform.Position, Aim) / ArriveSeconds);
    }

    Vector3 Aim => _target!.Position + Vector3.UnitY * AimHeight;

    protected override void Update()
    {
        if (_target == null || !_target.GameObject.ActiveInHierarchy) return;
        Transform.Position = EulerMath.MoveTowards(Transform.Position, Aim, _speed * Time.DeltaTime);
    }
}
