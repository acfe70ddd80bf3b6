using Backstreet.Engine.Animation;

namespace Backstreet.Game.Fighter;

/// <summary>Entering the state sets the fighter's state, but never breaks a hold when asked to respect one.</summary>
public sealed class SetFighterState : StateMachineBehaviour
{
    public bool CheckGrabCondition { get; init; }
    public FighterState AnimStates { get; init; }

    public override void OnStateEnter(Animator animator, AnimatorStateInfo state, int layer)
    {
        var cc = animator.GetComponentInParent<CharacterControl>();
        if (cc == null) return;
        if (CheckGrabCondition && cc.State is FighterState.Grab or FighterState.Grabbed) return;
        cc.State = AnimStates;
    }
}
