using System.Numerics;
using Backstreet.Engine.Animation;

namespace Backstreet.Game.LoopRider;

/// <summary>Shrinks the animated object from its resting scale to nothing over the state's clip.</summary>
public sealed class ShrinkToNothing(float restingScale) : StateMachineBehaviour
{
    public override void OnStateUpdate(Animator animator, AnimatorStateInfo state, int layer)
    {
        float t = Math.Clamp(state.NormalizedTime, 0f, 1f);
        float s = MathF.Min(1f, restingScale) * (1f - t * t);
        animator.Transform.LocalScale = new Vector3(MathF.Max(0.001f, s));
    }

    public override void OnStateEnter(Animator animator, AnimatorStateInfo state, int layer) =>
        // Leave the resting scale at once, so a ring just touched never counts as passed untouched.
        animator.Transform.LocalScale = new Vector3(MathF.Min(1f, restingScale));
}
