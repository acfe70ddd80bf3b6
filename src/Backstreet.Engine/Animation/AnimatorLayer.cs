namespace Backstreet.Engine.Animation;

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
