namespace Backstreet.Engine.Animation;

/// <summary>A transition to <see cref="Destination"/>: all conditions must hold, and the exit time be reached when it has one.</summary>
public sealed class AnimatorTransition
{
    internal readonly List<AnimatorCondition> ConditionList = new();
    internal int[] ConditionParams = [];

    internal AnimatorTransition(AnimatorState destination) => Destination = destination;

    public AnimatorState Destination { get; }
    public IReadOnlyList<AnimatorCondition> Conditions => ConditionList;
    public bool HasExitTime { get; set; }
    /// <summary>Normalized time of the source state at which the transition may start.</summary>
    public float ExitTime { get; set; }
    /// <summary>Cross-fade length in seconds; 0 switches at once.</summary>
    public float Duration { get; set; }
    /// <summary>Normalized time the destination starts at.</summary>
    public float Offset { get; set; }
    /// <summary>Whether the transition may restart the state that is already playing (any-state transitions).</summary>
    public bool CanTransitionToSelf { get; set; } = true;
    /// <summary>
    /// Whether the transition may be taken while a cross-fade runs. The layer then holds the pose the
    /// fade shows at that moment and goes from it (at once, or by this transition's own fade); the
    /// state being faded out exits and the one being faded into is left in its turn. Without it a
    /// transition waits for the running fade to end.
    /// </summary>
    public bool InterruptsFade { get; set; }

    public AnimatorTransition OnTrigger(string trigger) => When(new(AnimatorConditionMode.If, trigger));
    public AnimatorTransition IfTrue(string boolean) => When(new(AnimatorConditionMode.If, boolean));
    public AnimatorTransition IfFalse(string boolean) => When(new(AnimatorConditionMode.IfNot, boolean));
    public AnimatorTransition IfGreater(string name, float threshold) => When(new(AnimatorConditionMode.Greater, name, threshold));
    public AnimatorTransition IfLess(string name, float threshold) => When(new(AnimatorConditionMode.Less, name, threshold));
    public AnimatorTransition When(AnimatorCondition condition) { ConditionList.Add(condition); return this; }
    public AnimatorTransition AtExitTime(float normalizedTime) { HasExitTime = true; ExitTime = normalizedTime; return this; }
    public AnimatorTransition Fade(float seconds) { Duration = seconds; return this; }
    public AnimatorTransition StartAt(float normalizedTime) { Offset = normalizedTime; return this; }
    public AnimatorTransition NotToSelf() { CanTransitionToSelf = false; return this; }
    public AnimatorTransition Interrupts() { InterruptsFade = true; return this; }

    public override string ToString() => $"-> {Destination.Name}";
}
