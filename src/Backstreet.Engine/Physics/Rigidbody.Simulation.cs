using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Backstreet.Engine.Physics;

// The body's life in the simulation: velocities, forces, moves, and keeping the transform and the
// Jitter body in step with each other.
public sealed partial class Rigidbody
{
    /// <summary>The simulated body while registered (active and enabled).</summary>
    internal JRigidBody? Body;
    /// <summary>The registered colliders this body carries.</summary>
    internal readonly List<Collider> Colliders = new(2);
    internal int Index = -1;
    internal bool PendingAdd;
    /// <summary>Linear velocity just before the current step, for the relative speed of new contacts.</summary>
    internal Vector3 PreStepVelocity;

    // Kept while the body is not simulated, and for a kinematic body (which never moves by velocity).
    Vector3 _velocity;
    Vector3 _angularVelocity;
    // Continuous pushes wait for the next step, as engines do; Jitter's own force would lag one more step.
    Vector3 _force, _acceleration, _torque, _angularAcceleration, _angularImpulse, _impulse;
    int _syncedVersion;
    JVector _writtenPosition;
    JQuaternion _writtenOrientation;
    bool _hasMoveTarget, _hasTurnTarget;
    Vector3 _moveTarget;
    Quaternion _turnTarget;

    protected override void OnEnable() => World.Physics.QueueBody(this);
    protected override void OnDisable() => World.Physics.RemoveBody(this);

    /// <summary>Whether the simulation has put the body to rest (it wakes when pushed or touched).</summary>
    public bool IsSleeping => Body != null && !Body.IsActive;

    public Vector3 Velocity
    {
        get => _held ? _heldVelocity : Body != null && !_isKinematic ? Body.Velocity.ToNumerics() : _velocity;
        set
        {
            if (!IsFinite(value)) return;
            if (_held) { _heldVelocity = value; return; }
            _velocity = value;
            if (Body == null || _isKinematic) return;
            Body.Velocity = value.ToJitter();
            if (value != Vector3.Zero) Body.SetActivationState(true);
        }
    }

    public Vector3 AngularVelocity
    {
        get => Body != null && !_isKinematic ? Body.AngularVelocity.ToNumerics() : _angularVelocity;
        set
        {
            if (!IsFinite(value)) return;
            _angularVelocity = value;
            if (Body == null || _isKinematic) return;
            Body.AngularVelocity = value.ToJitter();
            if (value != Vector3.Zero) Body.SetActivationState(true);
        }
    }

    /// <summary>Pushes the body. Kinematic bodies ignore forces; a push that is not a finite number is dropped.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic || !IsFinite(force)) return;
        switch (mode)
        {
            case ForceMode.Force: _force += force; break;
            case ForceMode.Acceleration: _acceleration += force; break;
            case ForceMode.Impulse:
                if (Body != null) Velocity += force / _mass;
                else _impulse += force;
                break;
            case ForceMode.VelocityChange:
                if (Body != null) Velocity += force;
                else _velocity += force;
                break;
        }
        Body?.SetActivationState(true);
    }

    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic || !IsFinite(torque)) return;
        switch (mode)
        {
            case ForceMode.Force: _torque += torque; break;
            case ForceMode.Acceleration: _angularAcceleration += torque; break;
            case ForceMode.Impulse:
                if (Body != null) AngularVelocity += WorldInverseInertia(torque);
                else _angularImpulse += torque;
                break;
            case ForceMode.VelocityChange:
                if (Body != null) AngularVelocity += torque;
                else _angularVelocity += torque;
                break;
        }
        Body?.SetActivationState(true);
    }

    /// <summary>
    /// A kinematic body travels to <paramref name="position"/> during the next step, pushing what is
    /// in the way; any other body is placed there at once.
    /// </summary>
    public void MovePosition(Vector3 position)
    {
        if (!IsFinite(position)) return;
        if (Body != null && _isKinematic) { _moveTarget = position; _hasMoveTarget = true; }
        else Transform.Position = position;
    }

    public void MoveRotation(Quaternion rotation)
    {
        if (Body != null && _isKinematic) { _turnTarget = Quaternion.Normalize(rotation); _hasTurnTarget = true; }
        else Transform.Rotation = rotation;
    }

    public void Sleep() => Body?.SetActivationState(false);
    public void WakeUp() => Body?.SetActivationState(true);

    static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    Vector3 WorldInverseInertia(Vector3 v)
    {
        var j = v.ToJitter();
        return JVector.Transform(j, Body!.Data.InverseInertiaWorld).ToNumerics();
    }

    // ---- settings onto the Jitter body --------------------------------------------------------

    void ApplyMass()
    {
        if (Body != null && !_isKinematic) Body.SetMassInertia(_mass);
    }

    internal void ApplyDamping()
    {
        if (Body == null) return;
        // Drag per second as a per-step factor: v' = v / (1 + drag * dt).
        float dt = World.Time.FixedDeltaTime;
        Body.Damping = (Factor(_drag, dt), Factor(_angularDrag, dt));

        static float Factor(float drag, float dt) => Math.Clamp(drag * dt / (1f + drag * dt), 0f, 1f);
    }

    void ApplyGravity()
    {
        if (Body != null) Body.AffectedByGravity = _useGravity;
    }

    bool _held;
    Vector3 _heldVelocity;

    void ApplyHeld()
    {
        if (_held)
        {
            _heldVelocity = Body != null && !_isKinematic ? Body.Velocity.ToNumerics() : _velocity;
            if (Body != null && !_isKinematic) Body.Velocity = JVector.Zero;
        }
        else
        {
            var v = _heldVelocity;
            _heldVelocity = Vector3.Zero;
            if (Body != null && !_isKinematic)
            {
                Body.Velocity = v.ToJitter();
                Body.SetActivationState(true);
            }
            else _velocity = v;
        }
    }

    void ApplyMotionType()
    {
        if (Body == null) return;
        if (_isKinematic)
        {
            Body.MotionType = MotionType.Kinematic;
            Body.Velocity = JVector.Zero;
            Body.AngularVelocity = JVector.Zero;
            _velocity = _angularVelocity = Vector3.Zero;
            ClearPushes();
        }
        else
        {
            Body.MotionType = MotionType.Dynamic;
            Body.SetMassInertia(_mass);
            Body.Velocity = _velocity.ToJitter();
            Body.AngularVelocity = _angularVelocity.ToJitter();
            _hasMoveTarget = _hasTurnTarget = false;
            Body.SetActivationState(true);
        }
    }

    void ApplyConstraints()
    {
        if (Body == null) return;
        var allowed = MotionAxes.All;
        if ((_constraints & RigidbodyConstraints.FreezePositionX) != 0) allowed &= ~MotionAxes.LinearX;
        if ((_constraints & RigidbodyConstraints.FreezePositionY) != 0) allowed &= ~MotionAxes.LinearY;
        if ((_constraints & RigidbodyConstraints.FreezePositionZ) != 0) allowed &= ~MotionAxes.LinearZ;
        if ((_constraints & RigidbodyConstraints.FreezeRotationX) != 0) allowed &= ~MotionAxes.AngularX;
        if ((_constraints & RigidbodyConstraints.FreezeRotationY) != 0) allowed &= ~MotionAxes.AngularY;
        if ((_constraints & RigidbodyConstraints.FreezeRotationZ) != 0) allowed &= ~MotionAxes.AngularZ;
        if (Body.AllowedMotion != allowed) Body.AllowedMotion = allowed;
    }

    void ClearPushes() => _force = _acceleration = _torque = _angularAcceleration = _angularImpulse = _impulse = Vector3.Zero;

    /// <summary>Called once the Jitter body exists: copies every setting and the current pose onto it.</summary>
    internal void Attach(JRigidBody body)
    {
        Body = body;
        body.Tag = this;
        var t = Transform;
        _writtenPosition = t.Position.ToJitter();
        _writtenOrientation = t.Rotation.ToJitter();
        body.Position = _writtenPosition;
        body.Orientation = _writtenOrientation;
        _prevPosition = t.Position;
        _prevRotation = t.Rotation;
        _shown = false;
        _syncedVersion = t.Version;
        body.Friction = PhysicsWorld.DefaultFriction;
        ApplyGravity();
        ApplyDamping();
        ApplyConstraints();
        if (_isKinematic) body.MotionType = MotionType.Kinematic;
        else
        {
            body.SetMassInertia(_mass);
            body.Velocity = _velocity.ToJitter();
            body.AngularVelocity = _angularVelocity.ToJitter();
        }
    }

    /// <summary>Called as the body leaves the simulation; a body that comes back starts at rest.</summary>
    internal void Detach()
    {
        Body = null;
        _velocity = _angularVelocity = Vector3.Zero;
        _hasMoveTarget = _hasTurnTarget = false;
        ClearPushes();
    }

    // ---- the step -----------------------------------------------------------------------------

    /// <summary>Carries code moves of the transform over to the body (a teleport that keeps velocity).</summary>
    internal void SyncPose(PhysicsWorld physics)
    {
        var b = Body!;
        var t = Transform;
        // An unmoved transform may still show a blended pose; the body stays where the last step left it.
        if (t.Version != _syncedVersion)
        {
            _syncedVersion = t.Version;
            JVector p;
            JQuaternion q;
            if (_shown)
            {
                // Code moved the blended pose: the body makes the same move from its own pose, and so
                // does the pose the blend starts from.
                var dp = t.Position - _shownPosition;
                var dq = Quaternion.Normalize(t.Rotation * Quaternion.Inverse(_shownRotation));
                p = (b.Position.ToNumerics() + dp).ToJitter();
                q = Quaternion.Normalize(dq * b.Orientation.ToNumerics()).ToJitter();
                _prevPosition += dp;
                _prevRotation = Quaternion.Normalize(dq * _prevRotation);
                // The transform still shows a blend, now moved along with everything else.
                _shownPosition = t.Position;
                _shownRotation = t.Rotation;
            }
            else
            {
                p = t.Position.ToJitter();
                q = t.Rotation.ToJitter();
                // A code move (walking, a teleport) carries the blend's start with it.
                _prevPosition += t.Position - _writtenPosition.ToNumerics();
            }
            bool moved = false;
            if (!JitterConvert.Same(p, b.Position)) { b.Position = p; moved = true; }
            if (!JitterConvert.Same(q, b.Orientation)) { b.Orientation = q; moved = true; }
            _writtenPosition = p;
            _writtenOrientation = q;
            if (moved) physics.RefreshProxies(b);
        }
        // A collider on this object or below may have been moved, turned or scaled relative to the body.
        var colliders = Colliders;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.Transform.Version != c.SeenVersion) physics.CheckPlacement(c);
        }
    }

    internal void PreStep(float dt, PhysicsWorld physics)
    {
        SyncPose(physics);
        var b = Body!;
        _prevPosition = b.Position.ToNumerics();
        _prevRotation = b.Orientation.ToNumerics();
        if (_isKinematic)
        {
            if (_hasMoveTarget || _hasTurnTarget) DriveKinematic(b, dt);
            PreStepVelocity = b.Velocity.ToNumerics();
            return;
        }
        if (_held)
        {
            // A held body starts every step at rest, so it drifts at most one step of gravity (4 mm);
            // gravity stays on so a body held on the ground keeps pressing on it and its contact holds.
            b.Velocity = JVector.Zero;
            b.AngularVelocity = JVector.Zero;
            PreStepVelocity = Vector3.Zero;
            return;
        }
        if (_force != Vector3.Zero || _acceleration != Vector3.Zero || _impulse != Vector3.Zero)
        {
            var dv = (_force * dt + _impulse) / _mass + _acceleration * dt;
            b.Velocity = (b.Velocity.ToNumerics() + dv).ToJitter();
            _force = _acceleration = _impulse = Vector3.Zero;
        }
        if (_torque != Vector3.Zero || _angularAcceleration != Vector3.Zero || _angularImpulse != Vector3.Zero)
        {
            var dw = WorldInverseInertia(_torque * dt + _angularImpulse) + _angularAcceleration * dt;
            b.AngularVelocity = (b.AngularVelocity.ToNumerics() + dw).ToJitter();
            _torque = _angularAcceleration = _angularImpulse = Vector3.Zero;
        }
        PreStepVelocity = b.Velocity.ToNumerics();
    }

    void DriveKinematic(JRigidBody b, float dt)
    {
        if (_hasMoveTarget) b.Velocity = ((_moveTarget - b.Position.ToNumerics()) / dt).ToJitter();
        if (_hasTurnTarget)
        {
            var delta = _turnTarget * Quaternion.Inverse(b.Orientation.ToNumerics());
            if (delta.W < 0f) delta = -delta;
            float sin = MathF.Sqrt(delta.X * delta.X + delta.Y * delta.Y + delta.Z * delta.Z);
            var w = sin < 1e-7f ? Vector3.Zero : new Vector3(delta.X, delta.Y, delta.Z) / sin * (2f * MathF.Atan2(sin, delta.W) / dt);
            b.AngularVelocity = w.ToJitter();
        }
        b.SetActivationState(true);
    }

    // The pose before the last step, and the blended pose last written to the transform.
    Vector3 _prevPosition;
    Quaternion _prevRotation = Quaternion.Identity;
    bool _shown;
    Vector3 _shownPosition;
    Quaternion _shownRotation;

    /// <summary>
    /// After the frame's steps: shows the pose <paramref name="alpha"/> of the way from the pose before
    /// the last step to the pose after it (alpha is how much of the next step the clock has run).
    /// </summary>
    internal void ShowBlended(float alpha, PhysicsWorld physics)
    {
        if (!Interpolate || _isKinematic || Body == null) return;
        var b = Body;
        var cur = b.Position.ToNumerics();
        // A body the last step left (all but) still has nothing to blend; what shows is right, and a
        // walk by code reaches the body at the next step as before.
        if (!_shown && Vector3.DistanceSquared(cur, _prevPosition) < 1e-8f && b.Orientation.ToNumerics() == _prevRotation) return;
        var t = Transform;
        // A move by code since the last step or blend goes to the body first.
        if (t.Version != _syncedVersion)
        {
            SyncPose(physics);
            cur = b.Position.ToNumerics();
        }
        var pos = Vector3.Lerp(_prevPosition, cur, alpha);
        var curRot = b.Orientation.ToNumerics();
        var rot = _prevRotation == curRot ? curRot : Quaternion.Slerp(_prevRotation, curRot, alpha);
        if (pos == t.Position && rot == t.Rotation) return;
        if (pos != t.Position) t.Position = pos;
        if (rot != t.Rotation) t.Rotation = rot;
        _shown = true;
        _shownPosition = t.Position;
        _shownRotation = t.Rotation;
        _syncedVersion = t.Version;
        var colliders = Colliders;
        for (int i = 0; i < colliders.Count; i++) colliders[i].SeenVersion = colliders[i].Transform.Version;
    }

    /// <summary>Writes the simulated pose back to the transform when the step changed it.</summary>
    internal void PostStep()
    {
        var b = Body!;

        if (_hasMoveTarget || _hasTurnTarget)
        {
            // Land exactly where asked, then stand still until the next move.
            if (_hasMoveTarget) b.Position = _moveTarget.ToJitter();
            if (_hasTurnTarget) b.Orientation = _turnTarget.ToJitter();
            b.Velocity = JVector.Zero;
            b.AngularVelocity = JVector.Zero;
            _hasMoveTarget = _hasTurnTarget = false;
        }
        var p = b.Position;
        var q = b.Orientation;
        bool moved = !JitterConvert.Same(p, _writtenPosition);
        bool turned = !JitterConvert.Same(q, _writtenOrientation);
        // A transform showing a blend gets the true pose back even when the step left the body still.
        if (!moved && !turned && !_shown) return;
        var t = Transform;
        if (moved || _shown) t.Position = p.ToNumerics();
        if (turned || _shown) t.Rotation = q.ToNumerics();
        _shown = false;
        _writtenPosition = p;
        _writtenOrientation = q;
        _syncedVersion = t.Version;
        // Colliders below moved with the body, not relative to it.
        var colliders = Colliders;
        for (int i = 0; i < colliders.Count; i++) colliders[i].SeenVersion = colliders[i].Transform.Version;
    }
}
