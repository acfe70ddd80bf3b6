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
        if (EnvironmentLayer < 0) return 0f;
        var origin = _myTransform.Position + new Vector3(0f, 0.2f, 0f);
        return World.Physics.Raycast(origin, -Vector3.UnitY, 10f, 1 << EnvironmentLayer, out var hit) ? hit.Distance : 0f;
    }

    const float ShadowProbeLift = 0.2f;

    public void ShadowFollow()
    {
        if (_ShadowTransform == null || EnvironmentLayer < 0) return;
        var p = _myTransform.Position;
        // The probe starts a little above the feet: a ray that starts on the ground's surface can miss it.
        var origin = p + new Vector3(0f, ShadowProbeLift, 0f);
        if (!World.Physics.Raycast(origin, -Vector3.UnitY, _rayDist + ShadowProbeLift, 1 << EnvironmentLayer, out var hit)) return;
        SetShadowPosition(hit);
        SetShadowScale(p.Y - hit.Point.Y);
        if (_followTerrainRotation) SetShadowRotation(hit.Normal);
    }

    public void SetShadowPosition(RaycastHit hit) => _ShadowTransform!.Position = hit.Point + new Vector3(0f, _yoffset, 0f);

    /// <summary>The shadow grows as the fighter rises: size + height / distance scale.</summary>
    public void SetShadowScale(float floorDistance)
    {
        float s = _blobShadowSize + floorDistance / _distanceScale;
        _ShadowTransform!.LocalScale = new Vector3(s, s, s);
    }

    public void SetShadowRotation(Vector3 normal)
    {
        var n = Vector3.Normalize(normal);
        var axis = Vector3.Cross(Vector3.UnitY, n);
        float dot = Math.Clamp(Vector3.Dot(Vector3.UnitY, n), -1f, 1f);
        if (axis.LengthSquared() < 1e-12f)
        {
            _ShadowTransform!.Rotation = dot > 0f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
            return;
        }
        _ShadowTransform!.Rotation = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(dot));
    }

    protected override void OnCollisionEnter(Collision collision) => ContactStart(collision.GameObject);
    protected override void OnCollisionExit(Collision collision) => ContactEnd(collision.GameObject);

    /// <summary>The body began touching <paramref name="other"/>: landing, slamming down, or bumping into a breakable object.</summary>
    public void ContactStart(GameObject other)
    {
        if (_dontRun || !Initialised || _state == AnimStates.DEATH) return;
        int layer = other.Layer;
        if (layer == EnvironmentLayer)
        {
            if (_state is AnimStates.JUMP or AnimStates.AIR or AnimStates.ATTACK or AnimStates.JUMPATTACK)
            {
                _animationEvents?.ShowDustEffectLand();
                PlayVoice(Voice.Land);
                SetAnimBool("Col2Ground", true);
                SetAnimBool("JumpAttacking", false);
                StopOnLanding();
            }
            else if (_state == AnimStates.KNOCKINGDOWN)
            {
                AddForce(new Vector2(_knockDownForce * 1.3f, 0f));
                BrakeSlide(_knockDownForce * 1.3f);
                _state = AnimStates.KNOCKDOWN;
                _iamGrabbed = false;
                _animationEvents?.ShowDustEffectLand();
                PlaySound("Drop");
                PlayVoice(Voice.Land);
                CancelStandUpInvoke();
                StandUpInvoke(_standUpTime);
                SetAnimBool("Col2Ground", true);
                SetAnimBool("JumpAttacking", false);
                Shake(0.3f);
            }
            return;
        }
        if (layer != DestroyableObjectLayer) return;
        var obj = other.GetComponentInParent<BreakableObj>();
        if (_state is AnimStates.JUMP or AnimStates.AIR) obj?.Breake(_direction);
        else if (_state == AnimStates.KNOCKINGDOWN) obj?.Breake(-_direction);
        else if (_state == AnimStates.IDLE && _enemyControl != null)
        {
            if (_enemyControl._canLift && Random.Range(0, 2) == 0) GrabCombo();
            else PunchCombo();
        }
    }

    /// <summary>The body stopped touching <paramref name="other"/>: taking off, or walking off a height.</summary>
    public void ContactEnd(GameObject other)
    {
        if (_dontRun || !Initialised || _state == AnimStates.DEATH) return;
        if (other.Layer != EnvironmentLayer) return;
        if (_state is AnimStates.KNOCKINGDOWN or AnimStates.JUMP)
        {
            SetAnimBool("Col2Ground", false);
        }
        else if (_state == AnimStates.IDLE && DistanceToGround() > 1f)
        {
            _state = AnimStates.AIR;
            SetAnimBool("Col2Ground", false);
        }
    }
}
