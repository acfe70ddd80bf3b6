/*
 * Appends an enter or exit line carrying its tag to the caller's list, so instances given the same
 * list record the relative order of their callbacks.
 */
using Backstreet.Engine.Animation;

namespace Backstreet.Engine.Tests.Animation;

/// <summary>Writes its callbacks into a shared list.</summary>
public sealed class LoggingBehaviour(List<string> log, string tag) : StateMachineBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo state, int layer) => log.Add($"enter {tag}");
    public override void OnStateExit(Animator animator, AnimatorStateInfo state, int layer) => log.Add($"exit {tag}");
}
