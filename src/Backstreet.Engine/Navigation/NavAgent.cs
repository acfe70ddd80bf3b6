using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Physics;

namespace Backstreet.Engine.Navigation;

/// <summary>
/// Walks its object over the ground toward a destination: straight at it, steering round static
/// obstacles on the way (colliders without a rigid body on <see cref="ObstacleMask"/>, found with
/// an overlap sphere ahead of the agent), accelerating to <see cref="Speed"/>, braking so that it
/// comes to rest at <see cref="StoppingDistance"/>, and turning toward where it walks at
/// <see cref="AngularSpeed"/> degrees a second. The height of the object is left alone: the
/// ground is flat. Runs in Update on the game clock, so time scale 0 stops it.
/// </summary>
public sealed class NavAgent : Behaviour
{
    readonly List<Collider> _nearby = new(16);
    Vector3 _destination;
    bool _hasDestination;

    /// <summary>Top walking speed in units a second.</summary>
    public float Speed { get; set; } = 3.5f;
    public float Acceleration { get; set; } = 8f;
    /// <summary>Degrees a second the agent turns toward its heading.</summary>
    public float AngularSpeed { get; set; } = 120f;
    /// <summary>How near the destination the agent stops.</summary>
    public float StoppingDistance { get; set; }
    /// <summary>When set the agent slows on arrival; when not it stops abruptly at the stopping distance.</summary>
    public bool AutoBraking { get; set; } = true;
    public bool UpdateRotation { get; set; } = true;
    /// <summary>The agent's own size, for keeping clear of obstacles.</summary>
    public float Radius { get; set; } = 0.5f;
    /// <summary>How far ahead the agent looks for obstacles.</summary>
    public float LookAhead { get; set; } = 2f;
    public int ObstacleMask { get; set; } = LayerMask.Everything;
    /// <summary>Holds the agent where it is, keeping its destination.</summary>
    public bool IsStopped { get; set; }

    public Vector3 Destination
    {
        get => _hasDestination ? _destination : Transform.Position;
        set => SetDestination(value);
    }

    public bool HasPath => _hasDestination;
    public Vector3 Velocity { get; private set; }

    /// <summary>Ground distance (x and z) left to the destination; 0 without one.</summary>
    public float RemainingDistance
    {
        get
        {
            if (!_hasDestination) return 0f;
            var d = _destination - Transform.Position;
            return MathF.Sqrt(d.X * d.X + d.Z * d.Z);
        }
    }

    /// <summary>True when the agent has a destination and is within its stopping distance of it.</summary>
    public bool HasArrived => _hasDestination && RemainingDistance <= StoppingDistance + 1e-3f;

    public bool SetDestination(Vector3 target)
    {
        if (!float.IsFinite(target.X) || !float.IsFinite(target.Y) || !float.IsFinite(target.Z)) return false;
        _destination = target;
        _hasDestination = true;
        return true;
    }

    public void ResetPath()
    {
        _hasDestination = false;
        Velocity = Vector3.Zero;
    }

    /// <summary>Puts the agent at a position at once, with no velocity.</summary>
    public void Warp(Vector3 position)
    {
        Transform.Position = position;
        Velocity = Vector3.Zero;
    }

    protected override void Update() => Tick(Time.FrameDeltaTime);

    /// <summary>One step of walking; the world calls it every frame.</summary>
    public void Tick(float dt)
    {
        if (dt <= 0f) return;
        var pos = Transform.Position;
        float remaining = RemainingDistance;
        float room = remaining - StoppingDistance;
        float targetSpeed = 0f;
        Vector3 heading = default;
        if (_hasDestination && !IsStopped && room > 1e-3f && Speed > 0f)
        {
            var toGoal = _destination - pos;
            toGoal.Y = 0f;
            heading = toGoal / remaining;
            heading = Steer(pos, heading);
            targetSpeed = Speed;
            // Brake so that the speed reaches zero at the stopping distance: v² = 2·a·d.
            if (AutoBraking) targetSpeed = MathF.Min(targetSpeed, MathF.Sqrt(2f * MathF.Max(Acceleration, 0.01f) * room));
        }

        var desired = heading * targetSpeed;
        var v = EulerMath.MoveTowards(Velocity, desired, MathF.Max(Acceleration, 0.01f) * dt);
        // A speed cut (speed 0 from a script, IsStopped) takes hold at once; only speeding up is gradual.
        if (v.Length() > targetSpeed + 1e-4f) v = targetSpeed > 0f ? Vector3.Normalize(v) * targetSpeed : Vector3.Zero;
        if (targetSpeed <= 0f) v = Vector3.Zero;
        var step = v * dt;
        float stepLen = step.Length();
        if (_hasDestination && stepLen > 0f && room > 0f && Vector3.Dot(step, heading) > 0f)
        {
            // Never walk past the stopping distance in one step.
            float along = Vector3.Dot(step, heading);
            if (along > room) { step *= room / along; v = step / dt; }
        }
        Velocity = v;
        if (step != Vector3.Zero) Transform.Position = pos + step;

        if (UpdateRotation && v.LengthSquared() > 1e-4f)
        {
            var want = EulerMath.LookRotation(new Vector3(v.X, 0f, v.Z), Vector3.UnitY);
            Transform.Rotation = EulerMath.RotateTowards(Transform.Rotation, want, AngularSpeed * dt);
        }
    }

    /// <summary>Bends the heading away from static colliders ahead; a clear way leaves it as it is.</summary>
    Vector3 Steer(Vector3 pos, Vector3 heading)
    {
        _nearby.Clear();
        var probe = pos + heading * (LookAhead * 0.5f);
        int n = World.Physics.OverlapSphere(probe, LookAhead * 0.5f + Radius, ObstacleMask, _nearby, includeTriggers: false);
        if (n == 0) return heading;
        var push = Vector3.Zero;
        for (int i = 0; i < _nearby.Count; i++)
        {
            var c = _nearby[i];
            if (c.IsDestroyed || c.AttachedRigidbody != null || c.GameObject == GameObject || c.Transform.IsChildOf(Transform)) continue;
            var centre = c.Transform.TransformPoint(c.Center);
            var away = pos - centre;
            away.Y = 0f;
            float dist = away.Length();
            if (dist < 1e-4f) continue;
            float ahead = Vector3.Dot(-away / dist, heading);
            if (ahead <= 0f) continue; // already behind us
            // Sidestep: push sideways off the line to the obstacle, stronger the nearer it is.
            var side = new Vector3(-heading.Z, 0f, heading.X);
            float sign = Vector3.Dot(away, side) >= 0f ? 1f : -1f;
            push += side * sign * ahead * (LookAhead + Radius) / MathF.Max(dist, Radius);
        }
        var steered = heading + push;
        steered.Y = 0f;
        return steered.LengthSquared() < 1e-6f ? heading : Vector3.Normalize(steered);
    }
}
