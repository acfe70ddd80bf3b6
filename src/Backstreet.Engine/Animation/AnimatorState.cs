namespace Backstreet.Engine.Animation;

/// <summary>
/// A state: its motion (a clip, a placeholder slot, or a 1-D blend), speed (a constant times an
/// optional float parameter), mirror flag (an optional bool parameter), behaviours and transitions.
/// </summary>
public sealed class AnimatorState
{
    internal readonly List<AnimatorTransition> TransitionList = new();
    internal readonly List<StateMachineBehaviour> BehaviourList = new();
    internal int SpeedParam = -1, MirrorParam = -1, BlendParam = -1;

    internal AnimatorState(AnimatorLayer layer, string name, AnimationClip? clip, BlendTree1D? blend)
    {
        Layer = layer; Name = name; Clip = clip; Blend = blend;
    }

    public AnimatorLayer Layer { get; }
    public string Name { get; }
    public int Index { get; internal set; }
    /// <summary>The clip; a placeholder slot is a clip whose name is the slot's, replaced through the override table.</summary>
    public AnimationClip? Clip { get; }
    public BlendTree1D? Blend { get; }
    public float Speed { get; set; } = 1f;
    public string? SpeedParameter { get; set; }
    public string? MirrorParameter { get; set; }
    public IReadOnlyList<AnimatorTransition> Transitions => TransitionList;
    public IReadOnlyList<StateMachineBehaviour> Behaviours => BehaviourList;

    public AnimatorState WithSpeed(float speed) { Speed = speed; return this; }
    public AnimatorState SpeedFrom(string floatParameter) { SpeedParameter = floatParameter; return this; }
    public AnimatorState MirrorFrom(string boolParameter) { MirrorParameter = boolParameter; return this; }
    public AnimatorState With(StateMachineBehaviour behaviour) { BehaviourList.Add(behaviour); return this; }

    /// <summary>Adds a transition from this state; chain its conditions on the result.</summary>
    public AnimatorTransition To(AnimatorState destination)
    {
        Layer.Controller.ThrowIfFrozen();
        var t = new AnimatorTransition(destination);
        TransitionList.Add(t);
        return t;
    }

    public override string ToString() => $"state {Name}";
}
