using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Physics;
using Backstreet.Game.Level;

namespace Backstreet.Game.Fighter;

// Walking, turning, jumping, guarding, the state groups that forbid them, and the animator contract.
public sealed partial class CharacterControl
{
    static uint Set(params FighterState[] states)
    {
        uint m = 0;
        foreach (var s in states) m |= 1u << (int)s;
        return m;
    }

    // POWERINGUP belongs to none of the groups. A taunt and a sidestep commit the fighter: it does
    // nothing else until they end (or a blow ends them).
    static readonly uint CantMoveStates = Set(FighterState.Hit, FighterState.KnockingDown, FighterState.KnockedDown, FighterState.StandingUp,
        FighterState.Attack, FighterState.Pick, FighterState.Grab, FighterState.Grabbed, FighterState.Guard, FighterState.Death, FighterState.Lift,
        FighterState.Taunt, FighterState.Sidestep);
    static readonly uint CantRotateStates = CantMoveStates & ~(1u << (int)FighterState.Attack);
    static readonly uint CantAttackStates = Set(FighterState.Hit, FighterState.KnockingDown, FighterState.KnockedDown, FighterState.StandingUp,
        FighterState.JumpAttack, FighterState.Grabbed, FighterState.Death, FighterState.Lift, FighterState.Taunt, FighterState.Sidestep);
    static readonly uint CantJumpStates = Set(FighterState.Jump, FighterState.Air, FighterState.Hit, FighterState.KnockingDown, FighterState.KnockedDown,
        FighterState.StandingUp, FighterState.JumpAttack, FighterState.Pick, FighterState.Grabbed, FighterState.Guard, FighterState.Death, FighterState.Lift,
        FighterState.Taunt, FighterState.Sidestep);
    static readonly uint CantGrabStates = Set(FighterState.Jump, FighterState.Air, FighterState.Hit, FighterState.KnockingDown, FighterState.KnockedDown,
        FighterState.StandingUp, FighterState.JumpAttack, FighterState.Pick, FighterState.Grabbed, FighterState.Death, FighterState.Lift,
        FighterState.Taunt, FighterState.Sidestep);
    static readonly uint CantDefenceStates = Set(FighterState.Jump, FighterState.Air, FighterState.Hit, FighterState.KnockingDown, FighterState.KnockedDown,
        FighterState.StandingUp, FighterState.Attack, FighterState.JumpAttack, FighterState.Pick, FighterState.Death, FighterState.Lift,
        FighterState.Taunt, FighterState.Sidestep);
    // A fighter reeling from a blow cannot slip the next one: a chain is a true combo.
    static readonly uint CantDodgeStates = Set(FighterState.Hit, FighterState.Jump, FighterState.Air, FighterState.KnockingDown, FighterState.KnockedDown,
        FighterState.StandingUp, FighterState.JumpAttack, FighterState.Pick, FighterState.Death, FighterState.Lift, FighterState.Taunt, FighterState.Sidestep);

    bool StateIn(uint set) => (set & (1u << (int)State)) != 0;

    public bool CantMove() => StateIn(CantMoveStates);
    public bool CantRotate() => StateIn(CantRotateStates);
    public bool CantAttack() => AttackLocked || StateIn(CantAttackStates);
    public bool CantJump() => IsLifting || StateIn(CantJumpStates) || DistanceToGround() > 0.5f;
    public bool CantGrab() => AttackLocked || StateIn(CantGrabStates);
    public bool CantDefence() => IsLifting || StateIn(CantDefenceStates);
    public bool CantDodge() => StateIn(CantDodgeStates);

    /// <summary>Walks by the stick: depth in x (pushed the other way), scroll in z, in the root's own frame.</summary>
    public void Movement(Vector3 axis)
    {
        if (CantMove()) return;
        var step = new Vector3(-axis.X, 0f, axis.Z) * (Speed * RunFactor * PowerUpSpeedMultiplier * Time.DeltaTime);
        _cachedTransform.TranslateWorld(StepAroundSolids(Vector3.Transform(step, _cachedTransform.Rotation)));
    }

    /// <summary>Feeds the walk blend, damped over 0.05 s so the legs do not snap.</summary>
    public void WalkAnimation(float value)
    {
        if (CantMove()) return;
        Animator.SetFloat(FighterParam.Speed, value, 0.05f, Time.DeltaTime);
    }

    /// <summary>Eases the model's yaw toward the facing.</summary>
    public void LookatDirection()
    {
        if (CantRotate()) return;
        float target = Direction == 1 ? 0f : 180f;
        float t = Math.Clamp(TurnSpeed * Time.DeltaTime, 0f, 1f);
        Yaw += (target - Yaw) * t;
        AnimatorTransform.Rotation = EulerMath.FromEuler(new Vector3(0f, Yaw, 0f));
    }

    /// <summary>Faces <paramref name="direction"/> at once, model included.</summary>
    public void SnapFacing(int direction)
    {
        Direction = direction;
        Yaw = direction == 1 ? 0f : 180f;
        AnimatorTransform.Rotation = EulerMath.FromEuler(new Vector3(0f, Yaw, 0f));
    }

    /// <summary>Turns at once to face whoever hit this fighter.</summary>
    public void ChangeDirection()
    {
        Direction = -IncomingDirection;
        Yaw = IncomingDirection == -1 ? 0f : 180f;
        AnimatorTransform.Rotation = EulerMath.FromEuler(new Vector3(0f, Yaw, 0f));
    }

    /// <summary>Hands the model's root motion to the root; the depth part is dropped so a fighter never drifts off its lane.</summary>
    public void AnimatorMovement()
    {
        var p = AnimatorTransform.LocalPosition;
        if (p.LengthSquared() < 1e-10f) return;
        AnimatorTransform.LocalPosition = Vector3.Zero;
        _cachedTransform.TranslateWorld(new Vector3(0f, p.Y, p.Z));
    }

    /// <summary>Asks for a jump; the impulse comes when the controller enters its jump state.</summary>
    public void Jump()
    {
        if (IsLifting)
        {
            LiftThrow();
            return;
        }
        if (StateIn(CantJumpStates) || DistanceToGround() > 0.5f) return;
        SetAnimBool(FighterParam.Jump, true);
    }

    /// <summary>The controller entered its jump state: leave the ground.</summary>
    public void Jumping()
    {
        if (IsLifting || StateIn(CantJumpStates) || DistanceToGround() > 0.5f) return;
        SetAnimBool(FighterParam.Col2Ground, false);
        SetAnimBool(FighterParam.JumpAttacking, false);
        CancelStandUpInvoke();
        _animationEvents?.ShowDustEffectJump();
        PlayVoice(Voice.Jump);
        SetAnimBool(FighterParam.Jump, false);
        State = FighterState.Jump;
        Body?.AddForce(new Vector3(0f, JumpForce * Time.FixedDeltaTime * Config.ForceMultiplier, 0f), ForceMode.Force);
    }

    /// <summary>Raises or drops the guard. Dropping it is always passed on to the controller, and frees a guarding fighter at once.</summary>
    public void Defence(bool tf)
    {
        if (tf && CantDefence()) return;
        SetAnimBool(FighterParam.Defence, tf);
        if (tf) State = FighterState.Guard;
        // Left to the controller, a guard raised while it was still fading out of the last one never
        // passed through idle again, and the fighter stayed guarding with no key held.
        else if (State == FighterState.Guard) ToIDLE();
    }

    /// <summary>Back to idle when the controller says so; a fighter with no health left dies instead.</summary>
    public void ToIDLE()
    {
        if (Suspended) return;
        if (State is FighterState.Idle or FighterState.Jump or FighterState.KnockingDown or FighterState.Grabbed or FighterState.Death) return;
        if (CurrentHealth > 0f)
        {
            if (State == FighterState.Taunt) TauntHeld();
            IsHeld = false;
            State = FighterState.Idle;
            SetAnimBool(FighterParam.KnockingDown, false);
            SetAnimBool(FighterParam.JumpAttacking, false);
            if (EnemyControl != null && EnemyControl.DontMove)
            {
                EnemyControl.DontMove = false;
                EnemyControl.Seed();
            }
            PlayerControl?.OfferBuffered(this);
            return;
        }
        SetAnimationState(FighterSlot.Die, Pick(Reactions.DiesStand));
        SetAnimBool(FighterParam.Death, true);
        State = FighterState.Death;
    }

    public void ResetTriggers()
    {
        Animator.ResetTrigger(FighterParam.Attack);
        Animator.ResetTrigger(FighterParam.Reaction);
        Animator.ResetTrigger(FighterParam.Die);
        Animator.ResetTrigger(FighterParam.PickUp);
        Animator.ResetTrigger(FighterParam.Lift);
        Animator.ResetTrigger(FighterParam.KnockDown);
        Animator.ResetTrigger(FighterParam.Throw);
        SetAnimBool(FighterParam.JumpAttacking, false);
        SetAnimBool(FighterParam.Jump, false);
    }

    public void SetAnimTrigger(string name) => Animator.SetTrigger(name);
    public void SetAnimBool(string anim, bool tf) => Animator.SetBool(anim, tf);
    public void SetAnimFloat(string anim, float value) => Animator.SetFloat(anim, value);

    /// <summary>Plays an animation through a trigger slot: its speed, its mirror flag, the clip, then the trigger.</summary>
    public void SetAnimationState(string stateName, ClipChoice animationObj)
    {
        Animator.SetFloat(FighterSlot.SpeedOf(stateName), animationObj.AnimationSpeed * PowerUpSpeedMultiplier);
        Animator.SetBool(FighterSlot.MirrorOf(stateName), animationObj.MirrorAnimation);
        if (AnimatorOverrideController != null && animationObj.Animation != null)
            AnimatorOverrideController[stateName] = animationObj.Animation;
        Animator.SetTrigger(stateName);
    }

    public void SetLocomotionAnimationStates()
    {
        Animator.SetFloat(FighterParam.IdleSpeed, Idle.AnimationSpeed * PowerUpSpeedMultiplier);
        Animator.SetBool(FighterParam.IdleMirror, Idle.MirrorAnimation);
        if (AnimatorOverrideController != null && Idle.Animation != null) AnimatorOverrideController[FighterSlot.Idle] = Idle.Animation;
        Animator.SetFloat(FighterParam.WalkSpeed, Walk.AnimationSpeed * PowerUpSpeedMultiplier);
        Animator.SetBool(FighterParam.WalkMirror, Walk.MirrorAnimation);
        if (AnimatorOverrideController != null && Walk.Animation != null) AnimatorOverrideController[FighterSlot.Walk] = Walk.Animation;
    }

    /// <summary>A random entry of a pool. Pools are checked non-empty when the content loads.</summary>
    ClipChoice Pick(ClipChoice[] pool) => pool[Random.Range(0, pool.Length)];
}
