using System.Numerics;
using Backstreet.Engine.Core;

namespace Backstreet.Game.City.Effects;

/// <summary>Carries an effect to the creature: it homes on the first object tagged "enemy", arriving in about <see cref="ArriveSeconds"/>.</summary>
public sealed class SeekEnemy : Behaviour
{
    public float ArriveSeconds = 0.9f;
    public float MinSpeed = 8f;
    /// <summary>Where on the creature it aims, above the creature's feet.</summary>
    public float AimHeight = 4f;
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

/// <summary>Flies straight along its forward at a speed (jets of the air strike, fireballs).</summary>
public sealed class FlyForward : Behaviour
{
    public float Speed = 14f;
    protected override void Update() => Transform.Position += Transform.Forward * Speed * Time.DeltaTime;
}

/// <summary>Turns about its own up axis (cyclones, rotors, rings).</summary>
public sealed class Spin : Behaviour
{
    public float DegreesPerSecond = 360f;
    public Vector3 Axis = Vector3.UnitY;
    protected override void Update() =>
        Transform.LocalRotation = Transform.LocalRotation * Quaternion.CreateFromAxisAngle(Axis, DegreesPerSecond * Time.DeltaTime * EulerMath.Deg2Rad);
}

/// <summary>Grows from <see cref="From"/> to <see cref="To"/> times its scale over a time (shock rings, blasts).</summary>
public sealed class Grow : Behaviour
{
    public float From = 0.3f, To = 1f, Seconds = 0.5f;
    Vector3 _base;
    float _age;
    bool _started;

    protected override void Start()
    {
        _base = Transform.LocalScale;
        _started = true;
        Restart();
    }

    // A pooled effect coming out again grows from the start.
    protected override void OnEnable()
    {
        if (_started) Restart();
    }

    void Restart()
    {
        _age = 0f;
        Transform.LocalScale = _base * From;
    }

    protected override void Update()
    {
        if (_age >= Seconds) return;
        _age += Time.DeltaTime;
        float k = From + (To - From) * Math.Clamp(_age / Seconds, 0f, 1f);
        Transform.LocalScale = _base * k;
    }
}
