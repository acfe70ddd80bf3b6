using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Physics;
using Backstreet.Game.Level;

namespace Backstreet.Game.Fighter;

// Walking, turning, jumping, guarding, the state groups that forbid them, and the animator contract.
public sealed partial class CharacterControl
{
    static uint Set(params AnimStates[] states)
    {
        uint m = 0;
        foreach (var s in states) m |= 1u << (int)s;
        return m;
    }

    // POWERINGUP belongs to none of the groups.
    static readonly uint CantMoveStates = Set(AnimStates.HIT, AnimStates.KNOCKINGDOWN, AnimStates.KNOCKDOWN, AnimStates.STANDINGUP,
        AnimStates.ATTACK, AnimStates.PICK, AnimStates.GRAB, AnimStates.GRABBED, AnimStates.DEFENCE, AnimStates.DEATH, AnimStates.LIFT);
    static readonly uint CantRotateStates = CantMoveStates & ~(1u << (int)AnimStates.ATTACK);
    static readonly uint CantAttackStates = Set(AnimStates.HIT, AnimStates.KNOCKINGDOWN, AnimStates.KNOCKDOWN, AnimStates.STANDINGUP,
        AnimStates.JUMPATTACK, AnimStates.GRABBED, AnimStates.DEATH, AnimStates.LIFT);
    static readonly uint CantJumpStates = Set(AnimStates.JUMP, AnimStates.AIR, AnimStates.HIT, AnimStates.KNOCKINGDOWN, AnimStates.KNOCKDOWN,
        AnimStates.STANDINGUP, AnimStates.JUMPATTACK, AnimStates.PICK, AnimStates.GRABBED, AnimStates.DEFENCE, AnimStates.DEATH, AnimStates.LIFT);
    static readonly uint CantGrabStates = Set(AnimStates.JUMP, AnimStates.AIR, AnimStates.HIT, AnimStates.KNOCKINGDOWN, AnimStates.KNOCKDOWN,
        AnimStates.STANDINGUP, AnimStates.JUMPATTACK, AnimStates.PICK, AnimStates.GRABBED, AnimStates.DEATH, AnimStates.LIFT);
    static readonly uint CantDefenceStates = Set(AnimStates.JUMP, AnimStates.AIR, AnimStates.HIT, AnimStates.KNOCKINGDOWN, AnimStates.KNOCKDOWN,
        AnimStates.STANDINGUP, AnimStates.ATTACK, AnimStates.JUMPATTACK, AnimStates.PICK, AnimStates.DEATH, AnimStates.LIFT);
    static readonly uint CantEskivStates = Set(AnimStates.JUMP, AnimStates.AIR, AnimStates.KNOCKINGDOWN, AnimStates.KNOCKDOWN,
        AnimStates.STANDINGUP, AnimStates.JUMPATTACK, AnimStates.PICK, AnimStates.DEATH, AnimStates.LIFT);

    bool StateIn(uint set) => (set & (1u << (int)_state)) != 0;

    public bool CantMove() => StateIn(CantMoveStates);
    public bool CantRotate() => StateIn(CantRotateStates);
    public bool CantAttack() => _attackLock || StateIn(CantAttackStates);
    public bool CantJump() => _lifting || StateIn(CantJumpStates) || DistanceToGround() > 0.5f;
    public bool CantGrab() => _attackLock || StateIn(CantGrabStates);
    public bool CantDefence() => _lifting || StateIn(CantDefenceStates);
    public bool CantEskiv() => StateIn(CantEskivStates);

    /// <summary>Walks by the stick: depth in x (pushed the other way), scroll in z, in the root's own frame.</summary>
    public void Movement(Vector3 axis)
    {
        if (CantMove()) return;
        var step = new Vector3(-axis.X, 0f, axis.Z) * (_speed * _powerUpSpeedMultiplyer * Time.DeltaTime);
        _myTransform.TranslateWorld(StepAroundSolids(Vector3.Transform(step, _myTransform.Rotation)));
    }

    /// <summary>Feeds the walk blend, damped over 0.05 s so the legs do not snap.</summary>
    public void WalkAnimation(float value)
    {
        if (CantMove()) return;
        _animator.SetFloat("Speed", value, 0.05f, Time.DeltaTime);
    }

    /// <summary>Eases the model's yaw toward the facing.</summary>
    public void LookatDirection()
    {
        if (CantRotate()) return;
        float target = _direction == 1 ? 0f : 180f;
        float t = Math.Clamp(_rotSpeed * Time.DeltaTime, 0f, 1f);
        _rot += (target - _rot) * t;
        _animatorTransform.Rotation = EulerMath.FromEuler(new Vector3(0f, _rot, 0f));
    }

    /// <summary>Faces <paramref name="direction"/> at once, model included.</summary>
    public void SnapFacing(int direction)
    {
        _direction = direction;
        _rot = direction == 1 ? 0f : 180f;
        _animatorTransform.Rotation = EulerMath.FromEuler(new Vector3(0f, _rot, 0f));
    }

    /// <summary>Turns at once to face whoever hit this fighter.</summary>
    public void ChangeDirection()
    {
        _direction = -_attackDirection;
        _rot = _attackDirection == -1 ? 0f : 180f;
        _animatorTransform.Rotation = EulerMath.FromEuler(new Vector3(0f, _rot, 0f));
    }

    /// <summary>Hands the model's root motion to the root; the depth part is dropped so a fighter never drifts off its lane.</summary>
    public void AnimatorMovement()
    {
        var p = _animatorTransform.LocalPosition;
        if (p.LengthSquared() < 1e-10f) return;
        _animatorTransform.LocalPosition = Vector3.Zero;
        _myTransform.TranslateWorld(new Vector3(0f, p.Y, p.Z));
    }

    /// <summary>Asks for a jump; the impulse comes when the controller enters its jump state.</summary>
    public void Jump()
    {
        if (_lifting)
        {
            LiftThrow();
            return;
        }
        if (StateIn(CantJumpStates) || DistanceToGround() > 0.5f) return;
        SetAnimBool("Jump", true);
    }

    /// <summary>The controller entered its jump state: leave the ground.</summary>
    public void Jumping()
    {
        if (_lifting || StateIn(CantJumpStates) || DistanceToGround() > 0.5f) return;
        SetAnimBool("Col2Ground", false);
        SetAnimBool("JumpAttacking", false);
        CancelStandUpInvoke();
        _animationEvents?.ShowDustEffectJump();
        PlayVoice(Voice.Jump);
        SetAnimBool("Jump", false);
        _state = AnimStates.JUMP;
        _myRigidbody?.AddForce(new Vector3(0f, _jumpForce * Time.FixedDeltaTime * Config.FORCE_MULTIPLYER, 0f), ForceMode.Force);
    }

    /// <summary>Raises or drops the guard. Dropping it is always passed on; the controller returns the fighter to idle.</summary>
    public void Defence(bool tf)
    {
        if (tf && CantDefence()) return;
        SetAnimBool("Defence", tf);
        if (tf) _state = AnimStates.DEFENCE;
    }

    /// <summary>Back to idle when the controller says so; a fighter with no health left dies instead.</summary>
    public void ToIDLE()
    {
        if (_dontRun) return;
        if (_state is AnimStates.IDLE or AnimStates.JUMP or AnimStates.KNOCKINGDOWN or AnimStates.GRABBED or AnimStates.DEATH) return;
        if (_currentHealth > 0f)
        {
            _iamGrabbed = false;
            _state = AnimStates.IDLE;
            SetAnimBool("KnockingDown", false);
            SetAnimBool("JumpAttacking", false);
            if (_enemyControl != null && _enemyControl._dontMove)
            {
                _enemyControl._dontMove = false;
                _enemyControl.Seed();
            }
            _playerControl?.OfferBuffered(this);
            return;
        }
        SetAnimationState("Die", Pick(_reactions._diesStand));
        SetAnimBool("Death", true);
        _state = AnimStates.DEATH;
    }

    public void ResetTriggers()
    {
        _animator.ResetTrigger("Attack");
        _animator.ResetTrigger("Reaction");
        _animator.ResetTrigger("Die");
        _animator.ResetTrigger("PickUp");
        _animator.ResetTrigger("Lift");
        _animator.ResetTrigger("KnockDown");
        _animator.ResetTrigger("Throw");
        SetAnimBool("JumpAttacking", false);
        SetAnimBool("Jump", false);
    }

    public void SetAnimTrigger(string name) => _animator.SetTrigger(name);
    public void SetAnimBool(string anim, bool tf) => _animator.SetBool(anim, tf);
    public void SetAnimFloat(string anim, float value) => _animator.SetFloat(anim, value);

    /// <summary>Plays an animation through a trigger slot: its speed, its mirror flag, the clip, then the trigger.</summary>
    public void SetAnimationState(string stateName, AnimationO animationObj)
    {
        var names = SlotNames.For(stateName);
        _animator.SetFloat(names.Speed, animationObj._animationSpeed * _powerUpSpeedMultiplyer);
        _animator.SetBool(names.Mirror, animationObj._mirrorAnimation);
        if (_animatorOverrideController != null && animationObj._animation != null)
            _animatorOverrideController[stateName] = animationObj._animation;
        _animator.SetTrigger(stateName);
    }

    public void SetLocomotionAnimationStates()
    {
        _animator.SetFloat("IdleSpeed", _idle._animationSpeed * _powerUpSpeedMultiplyer);
        _animator.SetBool("IdleMirror", _idle._mirrorAnimation);
        if (_animatorOverrideController != null && _idle._animation != null) _animatorOverrideController["Idle"] = _idle._animation;
        _animator.SetFloat("WalkSpeed", _walk._animationSpeed * _powerUpSpeedMultiplyer);
        _animator.SetBool("WalkMirror", _walk._mirrorAnimation);
        if (_animatorOverrideController != null && _walk._animation != null) _animatorOverrideController["Walk"] = _walk._animation;
    }

    /// <summary>A random entry of a pool. Pools are checked non-empty when the content loads.</summary>
    AnimationO Pick(AnimationO[] pool) => pool[Random.Range(0, pool.Length)];

    /// <summary>The speed and mirror parameter names of each slot, made once so playing a clip builds no strings.</summary>
    static class SlotNames
    {
        public readonly record struct Names(string Speed, string Mirror);
        static readonly Names Attack = new("AttackSpeed", "AttackMirror");
        static readonly Names Reaction = new("ReactionSpeed", "ReactionMirror");
        static readonly Names Die = new("DieSpeed", "DieMirror");
        static readonly Names Lift = new("LiftSpeed", "LiftMirror");
        static readonly Dictionary<string, Names> Others = new(StringComparer.Ordinal);

        public static Names For(string slot) => slot switch
        {
            "Attack" => Attack,
            "Reaction" => Reaction,
            "Die" => Die,
            "Lift" => Lift,
            _ => Other(slot),
        };

        static Names Other(string slot)
        {
            lock (Others)
            {
                if (!Others.TryGetValue(slot, out var n)) Others[slot] = n = new Names(slot + "Speed", slot + "Mirror");
                return n;
            }
        }
    }
}
