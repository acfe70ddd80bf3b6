using Backstreet.Engine.Animation;

namespace Backstreet.Game.Fighter;

/// <summary>Entering the lying state lays the fighter down.</summary>
public sealed class KnockDownState : StateMachineBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo state, int layer) =>
        animator.GetComponentInParent<CharacterControl>()?.KnockDown();
}
