/*
 * Collects a state graph through chained calls, then checks and locks it for playback. The Add
 * methods gather parameters and layers, and the layers add states and transitions to themselves
 * after asking ThrowIfFrozen. Freeze walks that graph once and writes parameter indices into
 * states and transitions, throwing on an unknown name or a mismatched type. Those indices are
 * positions in Parameters, which can no longer grow once the frozen flag is set.
 */
namespace Backstreet.Engine.Animation;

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
public sealed class AnimatorController : IRuntimeController
{
    public AnimatorController(string name) => Name = name;
    public string Name { get; }
    AnimatorController IRuntimeController.Base => this;
    /// <summary>
    /// A bare controller plays the clips it was authored with; AnimatorOverrideController is the
    /// implementation that swaps them.
    /// </summary>
    AnimationClip? IRuntimeController.Resolve(AnimationClip placeholder) => placeholder;

    readonly List<AnimatorParameter> _parameters = new();
    readonly List<AnimatorLayer> _layers = new();
    /// <summary>
    /// Maps a name to its position in _parameters, with case-sensitive lookup; the two must grow
    /// together.
    /// </summary>
    readonly Dictionary<string, int> _parameterIndex = new(StringComparer.Ordinal);
    readonly Dictionary<string, AnimationClip> _slots = new(StringComparer.Ordinal);
    bool _frozen;

    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;
    public IReadOnlyList<AnimatorLayer> Layers => _layers;

    public AnimatorController AddFloat(string name, float defaultValue = 0f) => AddParameter(name, AnimatorParameterType.Float, defaultValue);
    /// <summary>
    /// Bools are stored as 1 or 0 so that one float default serves every parameter type.
    /// </summary>
    public AnimatorController AddBool(string name, bool defaultValue = false) => AddParameter(name, AnimatorParameterType.Bool, defaultValue ? 1f : 0f);
    public AnimatorController AddTrigger(string name) => AddParameter(name, AnimatorParameterType.Trigger, 0f);

    AnimatorController AddParameter(string name, AnimatorParameterType type, float value)
    {
        ThrowIfFrozen();
        // The count is read before the parameter is appended, so it is the index the parameter
        // will get: the third one added gets 2. A duplicate throws before the list changes.
        if (!_parameterIndex.TryAdd(name, _parameters.Count)) throw new ArgumentException($"controller '{Name}': parameter '{name}' added twice");
        _parameters.Add(new AnimatorParameter(name, type, value));
        return this;
    }

    /// <summary>Adds a layer; the first is the base layer (weight 1), later ones start at weight 0.</summary>
    public AnimatorLayer AddLayer(string name)
    {
        ThrowIfFrozen();
        // The count before adding gives both the layer's index and the test for the base layer,
        // which is the only one to start at weight 1.
        var layer = new AnimatorLayer(this, name, _layers.Count) { DefaultWeight = _layers.Count == 0 ? 1f : 0f };
        _layers.Add(layer);
        return layer;
    }

    /// <summary>The placeholder clip of slot <paramref name="name"/>: one object per name, so every state of the slot shares it.</summary>
    public AnimationClip Slot(string name)
    {
        // The clip's name is the key by which an override table finds its replacement, so it must
        // equal the slot name.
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
        // The flag is set only at the very end, so a Freeze that throws leaves the controller
        // editable and a later call checks everything again.
        if (_frozen) return;
        // Guarantees at least one layer, and must run before the flag is set because AddLayer
        // refuses a frozen controller.
        if (_layers.Count == 0) AddLayer("Base");
        foreach (var layer in _layers)
        {
            foreach (var s in layer.StateList)
            {
                // Each index becomes -1 when the state names no parameter, which means the
                // constant speed, no mirroring or no blend applies.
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
        // Runs parallel to ConditionList: entry i is the parameter index of condition i.
        t.ConditionParams = new int[t.ConditionList.Count];
        for (int i = 0; i < t.ConditionList.Count; i++)
        {
            var c = t.ConditionList[i];
            int p = ParameterIndex(c.Parameter);
            if (p < 0) throw new InvalidOperationException($"controller '{Name}': {where} tests unknown parameter '{c.Parameter}'");
            var type = _parameters[p].Type;
            bool numeric = c.Mode is AnimatorConditionMode.Greater or AnimatorConditionMode.Less;
            // Greater and Less need a Float, If and IfNot anything else. If on a Float gives false
            // != true and throws; Greater on a Float gives true != true and passes. IfNot on a
            // Trigger passes the first test, so the second one rejects it.
            if (numeric != (type == AnimatorParameterType.Float) || (c.Mode == AnimatorConditionMode.IfNot && type == AnimatorParameterType.Trigger))
                throw new InvalidOperationException($"controller '{Name}': {where} tests {type} '{c.Parameter}' with {c.Mode}");
            t.ConditionParams[i] = p;
        }
    }

    int Resolve(string? name, AnimatorParameterType type, string where)
    {
        // Null means the author chose no parameter; a name that is given must exist and have the
        // wanted type.
        if (name == null) return -1;
        int p = ParameterIndex(name);
        if (p < 0) throw new InvalidOperationException($"controller '{Name}': {where} reads unknown parameter '{name}'");
        if (_parameters[p].Type != type) throw new InvalidOperationException($"controller '{Name}': {where} reads '{name}', a {_parameters[p].Type}, not a {type}");
        return p;
    }
}
