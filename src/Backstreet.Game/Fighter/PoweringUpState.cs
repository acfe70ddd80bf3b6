/*
 * Calls PoweringUpStart on the fighter found through the animator's parents when the state is
 * entered and PoweringUpEnd when it is left, doing nothing if there is none.
 */
using Backstreet.Engine.Animation;

namespace Backstreet.Game.Fighter;

/// <summary>The powering-up state starts and ends the transformation.</summary>
public sealed class PoweringUpState : StateMachineBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo state, int layer) =>
        animator.GetComponentInParent<CharacterControl>()?.PoweringUpStart();

    public override void OnStateExit(Animator animator, AnimatorStateInfo state, int layer) =>
        animator.GetComponentInParent<CharacterControl>()?.PoweringUpEnd();
}
