using Backstreet.Engine.Animation;

namespace Backstreet.Game.Fighter;

/// <summary>Entering the jump state gives the jump impulse.</summary>
public sealed class JumpState : StateMachineBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo state, int layer) =>
        animator.GetComponentInParent<CharacterControl>()?.Jumping();
}
