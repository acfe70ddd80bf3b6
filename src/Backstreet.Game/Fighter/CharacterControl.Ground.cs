using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Physics;
using Backstreet.Game.Level.Items;

namespace Backstreet.Game.Fighter;

// Height above the scenery, the blob shadow, and what touching and leaving things means.
public sealed partial class CharacterControl
{
    /// <summary>Height above the scenery, from a probe 0.2 above the feet; 0 over a void, which counts as grounded.</summary>
    public float DistanceToGround()
    {
        if (_environmentLayer < 0) return 0f;
        var origin = _cachedTransform.Position + new Vector3(0f, 0.2f, 0f);
        return World.Physics.Raycast(origin, -Vector3.UnitY, 10f, 1 << _environmentLayer, out var hit) ? hit.Distance : 0f;
    }

    const float ShadowProbeLift = 0.2f;

    public void ShadowFollow()
    {
        if (ShadowTransform == null || _environmentLayer < 0) return;
        var p = _cachedTransform.Position;
        // The probe starts a little above the feet: a ray that starts on the ground's surface can miss it.
        var origin = p + new Vector3(0f, ShadowProbeLift, 0f);
        if (!World.Physics.Raycast(origin, -Vector3.UnitY, _rayDistance + ShadowProbeLift, 1 << _environmentLayer, out var hit)) return;
        SetShadowPosition(hit);
        SetShadowScale(p.Y - hit.Point.Y);
        if (FollowTerrainRotation) SetShadowRotation(hit.Normal);
    }

    public void SetShadowPosition(RaycastHit hit) => ShadowTransform!.Position = hit.Point + new Vector3(0f, _yOffset, 0f);

    /// <summary>The shadow grows as the fighter rises: size + height / distance scale.</summary>
    public void SetShadowScale(float floorDistance)
    {
        float s = _blobShadowSize + floorDistance / _distanceScale;
        ShadowTransform!.LocalScale = new Vector3(s, s, s);
    }

    public void SetShadowRotation(Vector3 normal)
    {
        var n = Vector3.Normalize(normal);
        var axis = Vector3.Cross(Vector3.UnitY, n);
        float dot = Math.Clamp(Vector3.Dot(Vector3.UnitY, n), -1f, 1f);
        if (axis.LengthSquared() < 1e-12f)
        {
            ShadowTransform!.Rotation = dot > 0f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
            return;
        }
        ShadowTransform!.Rotation = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(dot));
    }

    protected override void OnCollisionEnter(Collision collision) => ContactStart(collision.GameObject);
    protected override void OnCollisionExit(Collision collision) => ContactEnd(collision.GameObject);

    /// <summary>The body began touching <paramref name="other"/>: landing, slamming down, or bumping into a breakable object.</summary>
    public void ContactStart(GameObject other)
    {
        if (Suspended || !Initialised || State == FighterState.Death) return;
        int layer = other.Layer;
        if (layer == _environmentLayer)
        {
            if (State is FighterState.Jump or FighterState.Air or FighterState.Attack or FighterState.JumpAttack)
            {
                _animationEvents?.ShowDustEffectLand();
                PlayVoice(Voice.Land);
                SetAnimBool(FighterParam.Col2Ground, true);
                SetAnimBool(FighterParam.JumpAttacking, false);
                StopOnLanding();
            }
            else if (State == FighterState.KnockingDown) Slam();
            return;
        }
        if (layer != _destroyableObjectLayer) return;
        var obj = other.GetComponentInParent<Breakable>();
        if (State is FighterState.Jump or FighterState.Air) obj?.Break(Direction);
        else if (State == FighterState.KnockingDown) obj?.Break(-Direction);
        else if (State == FighterState.Idle && EnemyControl != null)
        {
            // With a weapon in hand the grab button throws it: an armed enemy swings at the object instead.
            if (EnemyControl.CanLift && Random.Range(0, 2) == 0 && HeldWeapons.Count == 0) GrabCombo();
            else PunchCombo();
        }
    }

    /// <summary>A knocked-down body meets the street: it slides on along the blow and lies.</summary>
    void Slam()
    {
        _flightAirborne = false;
        EndThrownFlight();
        AddForce(new Vector2(KnockDownForce * 1.3f, 0f));
        BrakeSlide(KnockDownForce * 1.3f);
        State = FighterState.KnockedDown;
        EndLaunch();
        IsHeld = false;
        _animationEvents?.ShowDustEffectLand();
        PlaySound("Drop");
        PlayVoice(Voice.Land);
        CancelStandUpInvoke();
        StandUpInvoke(StandUpTime);
        SetAnimBool(FighterParam.Col2Ground, true);
        SetAnimBool(FighterParam.JumpAttacking, false);
        Shake(BlowWeight.Shake(Events.HitResult.KnockDown));
    }

    bool _flightAirborne;

    /// <summary>
    /// Each frame of a knock-down flight: a body that was off the ground and is back on the street,
    /// coming down, has landed, whether or not the physics reported the touch (a body set exactly on
    /// the surface touches it without a contact beginning, and would skate on unbraked).
    /// </summary>
    void CheckFlightLanding()
    {
        if (State != FighterState.KnockingDown || Body == null || Frozen)
        {
            if (State != FighterState.KnockingDown) _flightAirborne = false;
            return;
        }
        float d = DistanceToGround();
        if (d > 0.3f) { _flightAirborne = true; return; }
        if (_flightAirborne && d > 0f && d < 0.23f && Body.Velocity.Y <= 0.05f) Slam();
    }

    /// <summary>The body stopped touching <paramref name="other"/>: taking off, or walking off a height.</summary>
    public void ContactEnd(GameObject other)
    {
        if (Suspended || !Initialised || State == FighterState.Death) return;
        if (other.Layer != _environmentLayer) return;
        if (State is FighterState.KnockingDown or FighterState.Jump)
        {
            SetAnimBool(FighterParam.Col2Ground, false);
        }
        else if (State == FighterState.Idle && DistanceToGround() > 1f)
        {
            State = FighterState.Air;
            SetAnimBool(FighterParam.Col2Ground, false);
        }
    }
}
