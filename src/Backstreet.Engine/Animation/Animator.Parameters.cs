using Backstreet.Engine.Core;

namespace Backstreet.Engine.Animation;

// Parameters: one float per controller parameter (bools and triggers as 0/1), found by name through
// the controller's index, so setting one each frame costs a dictionary probe and nothing more.
public sealed partial class Animator
{
    float[] _values = [];
    AnimatorController? _bound;
    // Parameters the controller does not have (or set before any controller is installed). They are
    // kept so a caller reads back what it wrote, and taken over if a later controller declares them.
    Dictionary<string, float>? _loose;
    HashSet<string>? _warnedNames;

    public partial void SetFloat(string name, float value) => Set(name, value, AnimatorParameterType.Float);
    public partial float GetFloat(string name) => Get(name);
    public partial void SetBool(string name, bool value) => Set(name, value ? 1f : 0f, AnimatorParameterType.Bool);
    public partial bool GetBool(string name) => Get(name) != 0f;
    public partial void SetTrigger(string name) => Set(name, 1f, AnimatorParameterType.Trigger);
    public partial void ResetTrigger(string name) => Set(name, 0f, AnimatorParameterType.Trigger);
    public bool GetTrigger(string name) => Get(name) != 0f;

    /// <summary>
    /// Moves a float toward <paramref name="value"/> over <paramref name="deltaTime"/>, easing out so
    /// that it has covered about 98% of the way after <paramref name="dampTime"/> (the walk blend
    /// uses 0.05 s). Frame-rate independent: two half frames land where one whole frame does.
    /// </summary>
    public void SetFloat(string name, float value, float dampTime, float deltaTime)
    {
        float current = GetFloat(name);
        if (dampTime <= 0f || deltaTime <= 0f) { SetFloat(name, value); return; }
        float k = 1f - MathF.Exp(-deltaTime * 4f / dampTime);
        SetFloat(name, current + (value - current) * k);
    }

    public partial bool HasParameter(string name) => EnsureBound() && _bound!.ParameterIndex(name) >= 0;

    void Set(string name, float value, AnimatorParameterType type)
    {
        if (EnsureBound())
        {
            int i = _bound!.ParameterIndex(name);
            if (i >= 0)
            {
                var declared = _bound.Parameters[i].Type;
                if (declared != type && !(declared == AnimatorParameterType.Trigger && type == AnimatorParameterType.Bool) && !(declared == AnimatorParameterType.Bool && type == AnimatorParameterType.Trigger))
                    if (FirstWarning(name)) World.CurrentOrNull?.Log.Warn($"animator on '{Name}': '{name}' is a {declared}, set as a {type}");
                _values[i] = value;
                return;
            }
            if (FirstWarning(name)) World.CurrentOrNull?.Log.Warn($"animator on '{Name}': controller '{_bound.Name}' has no parameter '{name}'");
        }
        (_loose ??= new Dictionary<string, float>(StringComparer.Ordinal))[name] = value;
    }

    float Get(string name)
    {
        if (EnsureBound())
        {
            int i = _bound!.ParameterIndex(name);
            if (i >= 0) return _values[i];
        }
        return _loose != null && _loose.TryGetValue(name, out var v) ? v : 0f;
    }

    // Warned once per name: a driver that writes a missing parameter every frame must not flood the
    // log (nor build a message string each time).
    bool FirstWarning(string key) => (_warnedNames ??= new HashSet<string>(StringComparer.Ordinal)).Add(key);

    void BindParameters(AnimatorController controller)
    {
        var ps = controller.Parameters;
        _values = new float[ps.Count];
        for (int i = 0; i < ps.Count; i++)
        {
            _values[i] = ps[i].DefaultValue;
            if (_loose != null && _loose.Remove(ps[i].Name, out var v)) _values[i] = v;
        }
    }

    bool Condition(AnimatorCondition c, int parameter) => c.Mode switch
    {
        AnimatorConditionMode.If => _values[parameter] != 0f,
        AnimatorConditionMode.IfNot => _values[parameter] == 0f,
        AnimatorConditionMode.Greater => _values[parameter] > c.Threshold,
        _ => _values[parameter] < c.Threshold,
    };
}
