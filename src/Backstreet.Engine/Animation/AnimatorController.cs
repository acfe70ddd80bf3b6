namespace Backstreet.Engine.Animation;

public enum AnimatorParameterType : byte { Float, Bool, Trigger }

public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, float DefaultValue);

/// <summary>If: a trigger is set or a bool is true. IfNot: a bool is false. Greater / Less: a float against the threshold.</summary>
public enum AnimatorConditionMode : byte { If, IfNot, Greater, Less }

public readonly record struct AnimatorCondition(AnimatorConditionMode Mode, string Parameter, float Threshold = 0f);

/// <summary>A 1-D blend of clips (or placeholder slots) by a float parameter, at sorted thresholds.</summary>
public sealed class BlendTree1D
{
    readonly List<(float threshold, AnimationClip clip)> _children = new();
    public BlendTree1D(string parameter) => Parameter = parameter;
    public string Parameter { get; }
    public IReadOnlyList<(float threshold, AnimationClip clip)> Children => _children;

    public BlendTree1D Add(float threshold, AnimationClip clip)
    {
        _children.Add((threshold, clip));
        _children.Sort(static (a, b) => a.threshold.CompareTo(b.threshold));
        return this;
    }
}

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

    public override string ToString() => $"-> {Destination.Name}";
}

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

/// <summary>A layer: its states, any-state transitions, default weight and, for upper layers, a bone mask.</summary>
public sealed class AnimatorLayer
{
    internal readonly List<AnimatorState> StateList = new();
    internal readonly List<AnimatorTransition> AnyList = new();
    internal readonly Dictionary<string, int> StateIndex = new(StringComparer.Ordinal);
    (SkeletonDefinition def, bool[] mask)[] _masks = [];

    internal AnimatorLayer(AnimatorController controller, string name, int index) { Controller = controller; Name = name; Index = index; }

    public AnimatorController Controller { get; }
    public string Name { get; }
    public int Index { get; }
    public float DefaultWeight { get; set; }
    /// <summary>The bones this layer drives; null drives all.</summary>
    public IReadOnlyList<string>? Mask { get; set; }
    public AnimatorState? DefaultState { get; set; }
    public IReadOnlyList<AnimatorState> States => StateList;
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => AnyList;

    public AnimatorLayer WithWeight(float weight) { DefaultWeight = weight; return this; }
    public AnimatorLayer WithMask(IReadOnlyList<string> bones) { Mask = bones; return this; }

    /// <summary>A state playing a clip or placeholder slot. The first state added is the default.</summary>
    public AnimatorState AddState(string name, AnimationClip? clip) => Add(new AnimatorState(this, name, clip, null));

    /// <summary>A state playing placeholder slot <paramref name="slot"/> (filled by the override table).</summary>
    public AnimatorState AddSlotState(string name, string slot) => AddState(name, Controller.Slot(slot));

    public AnimatorState AddBlendState(string name, BlendTree1D blend) => Add(new AnimatorState(this, name, null, blend));

    AnimatorState Add(AnimatorState s)
    {
        Controller.ThrowIfFrozen();
        if (!StateIndex.TryAdd(s.Name, StateList.Count)) throw new ArgumentException($"controller '{Controller.Name}' layer '{Name}': state '{s.Name}' added twice");
        s.Index = StateList.Count;
        StateList.Add(s);
        DefaultState ??= s;
        return s;
    }

    /// <summary>An any-state transition: checked before the current state's own, in the order added.</summary>
    public AnimatorTransition FromAny(AnimatorState destination)
    {
        Controller.ThrowIfFrozen();
        var t = new AnimatorTransition(destination);
        AnyList.Add(t);
        return t;
    }

    public AnimatorState? FindState(string name) => StateIndex.TryGetValue(name, out int i) ? StateList[i] : null;

    internal bool[]? MaskFor(SkeletonDefinition def)
    {
        if (Mask == null) return null;
        var m = _masks;
        for (int i = 0; i < m.Length; i++) if (ReferenceEquals(m[i].def, def)) return m[i].mask;
        var mask = new bool[def.BoneCount];
        foreach (var bone in Mask) { int b = def.IndexOf(bone); if (b >= 0) mask[b] = true; }
        var grown = new (SkeletonDefinition, bool[])[m.Length + 1];
        m.CopyTo(grown, 0);
        grown[^1] = (def, mask);
        _masks = grown;
        return mask;
    }
}

/// <summary>
/// The shared controller asset, authored in code:
/// <code>
/// var c = new AnimatorController("Fighter").AddFloat("IdleSpeed", 1).AddTrigger("Attack");
/// var layer = c.AddLayer("Base");
/// var idle = layer.AddSlotState("Idle", "Idle").SpeedFrom("IdleSpeed").MirrorFrom("IdleMirror");
/// var attack = layer.AddSlotState("Attack", "Attack").SpeedFrom("AttackSpeed");
/// layer.FromAny(attack).OnTrigger("Attack").Fade(0.05f);
/// attack.To(idle).AtExitTime(0.95f).Fade(0.1f);
/// </code>
/// It is frozen when the first animator binds to it; one asset serves every figure.
/// </summary>
public sealed partial class AnimatorController
{
    readonly List<AnimatorParameter> _parameters = new();
    readonly List<AnimatorLayer> _layers = new();
    readonly Dictionary<string, int> _parameterIndex = new(StringComparer.Ordinal);
    readonly Dictionary<string, AnimationClip> _slots = new(StringComparer.Ordinal);
    bool _frozen;

    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;
    public IReadOnlyList<AnimatorLayer> Layers => _layers;

    public AnimatorController AddFloat(string name, float defaultValue = 0f) => AddParameter(name, AnimatorParameterType.Float, defaultValue);
    public AnimatorController AddBool(string name, bool defaultValue = false) => AddParameter(name, AnimatorParameterType.Bool, defaultValue ? 1f : 0f);
    public AnimatorController AddTrigger(string name) => AddParameter(name, AnimatorParameterType.Trigger, 0f);

    AnimatorController AddParameter(string name, AnimatorParameterType type, float value)
    {
        ThrowIfFrozen();
        if (!_parameterIndex.TryAdd(name, _parameters.Count)) throw new ArgumentException($"controller '{Name}': parameter '{name}' added twice");
        _parameters.Add(new AnimatorParameter(name, type, value));
        return this;
    }

    /// <summary>Adds a layer; the first is the base layer (weight 1), later ones start at weight 0.</summary>
    public AnimatorLayer AddLayer(string name)
    {
        ThrowIfFrozen();
        var layer = new AnimatorLayer(this, name, _layers.Count) { DefaultWeight = _layers.Count == 0 ? 1f : 0f };
        _layers.Add(layer);
        return layer;
    }

    /// <summary>The placeholder clip of slot <paramref name="name"/>: one object per name, so every state of the slot shares it.</summary>
    public AnimationClip Slot(string name)
    {
        if (!_slots.TryGetValue(name, out var clip)) _slots[name] = clip = new AnimationClip(name) { Length = 1f, Loop = true };
        return clip;
    }

    public int ParameterIndex(string name) => _parameterIndex.TryGetValue(name, out int i) ? i : -1;

    internal void ThrowIfFrozen()
    {
        if (_frozen) throw new InvalidOperationException($"controller '{Name}' is in use by an animator and can no longer change");
    }

    /// <summary>Resolves parameter names once, checks them, and freezes the asset.</summary>
    internal void Freeze()
    {
        if (_frozen) return;
        if (_layers.Count == 0) AddLayer("Base");
        foreach (var layer in _layers)
        {
            foreach (var s in layer.StateList)
            {
                s.SpeedParam = Resolve(s.SpeedParameter, AnimatorParameterType.Float, $"state '{s.Name}' speed");
                s.MirrorParam = Resolve(s.MirrorParameter, AnimatorParameterType.Bool, $"state '{s.Name}' mirror");
                s.BlendParam = s.Blend == null ? -1 : Resolve(s.Blend.Parameter, AnimatorParameterType.Float, $"state '{s.Name}' blend");
                if (s.Blend is { Children.Count: 0 }) throw new InvalidOperationException($"controller '{Name}': state '{s.Name}' blends nothing");
                foreach (var t in s.TransitionList) Compile(t, $"transition {s.Name} -> {t.Destination.Name}");
            }
            foreach (var t in layer.AnyList) Compile(t, $"transition any -> {t.Destination.Name}");
        }
        _frozen = true;
    }

    void Compile(AnimatorTransition t, string where)
    {
        if (t.Destination.Layer.Controller != this) throw new InvalidOperationException($"controller '{Name}': {where} leads into another controller");
        t.ConditionParams = new int[t.ConditionList.Count];
        for (int i = 0; i < t.ConditionList.Count; i++)
        {
            var c = t.ConditionList[i];
            int p = ParameterIndex(c.Parameter);
            if (p < 0) throw new InvalidOperationException($"controller '{Name}': {where} tests unknown parameter '{c.Parameter}'");
            var type = _parameters[p].Type;
            bool numeric = c.Mode is AnimatorConditionMode.Greater or AnimatorConditionMode.Less;
            if (numeric != (type == AnimatorParameterType.Float) || (c.Mode == AnimatorConditionMode.IfNot && type == AnimatorParameterType.Trigger))
                throw new InvalidOperationException($"controller '{Name}': {where} tests {type} '{c.Parameter}' with {c.Mode}");
            t.ConditionParams[i] = p;
        }
    }

    int Resolve(string? name, AnimatorParameterType type, string where)
    {
        if (name == null) return -1;
        int p = ParameterIndex(name);
        if (p < 0) throw new InvalidOperationException($"controller '{Name}': {where} reads unknown parameter '{name}'");
        if (_parameters[p].Type != type) throw new InvalidOperationException($"controller '{Name}': {where} reads '{name}', a {_parameters[p].Type}, not a {type}");
        return p;
    }
}
