using Backstreet.Engine.Animation;

namespace Backstreet.Game.Fighter;

// Behaviours on the shared controller's states. One instance serves every fighter, so each call
// finds its fighter on the parent of the model that entered the state.

/// <summary>Entering the state returns the fighter to idle.</summary>
public sealed class ReturnToIdleState : StateMachineBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo state, int layer) =>
        animator.GetComponentInParent<CharacterControl>()?.ToIDLE();
}

/// <summary>Entering the state sets the fighter's state, but never breaks a hold when asked to respect one.</summary>
public sealed class SetFighterState : StateMachineBehaviour
{
    public bool CheckGrabCondition;
    public FighterState AnimStates;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo state, int layer)
    {
        var cc = animator.GetComponentInParent<CharacterControl>();
        if (cc == null) return;
        if (CheckGrabCondition && cc.State is FighterState.Grab or FighterState.Grabbed) return;
        cc.State = AnimStates;
    }
}

/// <summary>Entering the jump state gives the jump impulse.</summary>
public sealed class JumpState : StateMachineBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo state, int layer) =>
        animator.GetComponentInParent<CharacterControl>()?.Jumping();
}

/// <summary>Entering the lying state lays the fighter down.</summary>
public sealed class KnockDownState : StateMachineBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo state, int layer) =>
        animator.GetComponentInParent<CharacterControl>()?.KnockDown();
}

/// <summary>The powering-up state starts and ends the transformation.</summary>
public sealed class PoweringUpState : StateMachineBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo state, int layer) =>
        animator.GetComponentInParent<CharacterControl>()?.PoweringUpStart();

    public override void OnStateExit(Animator animator, AnimatorStateInfo state, int layer) =>
        animator.GetComponentInParent<CharacterControl>()?.PoweringUpEnd();
}
