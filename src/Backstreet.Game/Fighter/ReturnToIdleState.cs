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
