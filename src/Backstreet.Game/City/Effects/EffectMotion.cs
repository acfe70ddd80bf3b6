using System.Numerics;
using Backstreet.Engine.Core;

namespace Backstreet.Game.City.Effects;

/// <summary>Carries an effect to the creature: it homes on the first object tagged "enemy", arriving in about <see cref="arriveSeconds"/>.</summary>
public sealed class SeekEnemy : Behaviour
{
    public float arriveSeconds = 0.9f;
    public float minSpeed = 8f;
    /// <summary>Where on the creature it aims, above the creature's feet.</summary>
    public float aimHeight = 4f;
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
        if (_target != null) _speed = MathF.Max(minSpeed, Vector3.Distance(Transform.Position, Aim) / arriveSeconds);
    }

    Vector3 Aim => _target!.Position + Vector3.UnitY * aimHeight;

    protected override void Update()
    {
        if (_target == null || !_target.GameObject.ActiveInHierarchy) return;
        Transform.Position = EulerMath.MoveTowards(Transform.Position, Aim, _speed * Time.DeltaTime);
    }
}

/// <summary>Flies straight along its forward at a speed (jets of the air strike, fireballs).</summary>
public sealed class FlyForward : Behaviour
{
    public float speed = 14f;
    protected override void Update() => Transform.Position += Transform.Forward * speed * Time.DeltaTime;
}

/// <summary>Turns about its own up axis (cyclones, rotors, rings).</summary>
public sealed class Spin : Behaviour
{
    public float degreesPerSecond = 360f;
    public Vector3 axis = Vector3.UnitY;
    protected override void Update() =>
        Transform.LocalRotation = Transform.LocalRotation * Quaternion.CreateFromAxisAngle(axis, degreesPerSecond * Time.DeltaTime * EulerMath.Deg2Rad);
}

/// <summary>Grows from <see cref="from"/> to <see cref="to"/> times its scale over a time (shock rings, blasts).</summary>
public sealed class Grow : Behaviour
{
    public float from = 0.3f, to = 1f, seconds = 0.5f;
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
        Transform.LocalScale = _base * from;
    }

    protected override void Update()
    {
        if (_age >= seconds) return;
        _age += Time.DeltaTime;
        float k = from + (to - from) * Math.Clamp(_age / seconds, 0f, 1f);
        Transform.LocalScale = _base * k;
    }
}
