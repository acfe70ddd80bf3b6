/*
 * Keeps animator parameters by name and layer weights by index in memory, so that what a caller
 * sets reads back unchanged. Names are matched by exact case and are not checked against the
 * controller.
 */
namespace Backstreet.Engine.Animation;

// Placeholder bodies until the state machine lands; they keep parameters so callers can be tested.
public sealed partial class Animator
{
    readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    readonly Dictionary<string, bool> _bools = new(StringComparer.Ordinal);
    readonly HashSet<string> _triggers = new(StringComparer.Ordinal);
    /// <summary>
    /// The base layer starts at full weight and the others at none; an index outside 0 to 3 throws.
    /// </summary>
    readonly float[] _weights = [1f, 0f, 0f, 0f];

    public partial void SetFloat(string name, float value) => _floats[name] = value;
    /// <summary>
    /// A name that was never set reads as 0 and is not added.
    /// </summary>
    public partial float GetFloat(string name) => _floats.TryGetValue(name, out var v) ? v : 0f;
    public partial void SetBool(string name, bool value) => _bools[name] = value;
    public partial bool GetBool(string name) => _bools.TryGetValue(name, out var v) && v;
    /// <summary>
    /// Setting a trigger twice equals setting it once.
    /// </summary>
    public partial void SetTrigger(string name) => _triggers.Add(name);
    public partial void ResetTrigger(string name) => _triggers.Remove(name);
    public partial void SetLayerWeight(int layer, float weight) => _weights[layer] = weight;
    public partial float GetLayerWeight(int layer) => _weights[layer];
    public partial void Play(string stateName, int layer, float normalizedTime) { }
    public partial AnimatorStateInfo GetCurrentStateInfo(int layer) => default;
    public partial bool IsInTransition(int layer) => false;
    public partial bool HasParameter(string name) => true;
}
