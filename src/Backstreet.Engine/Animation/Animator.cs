using Backstreet.Engine.Core;

namespace Backstreet.Engine.Animation;

// The public surface of the animation system. Game code is written against these names.

/// <summary>A clip: length, loop flag, per-bone keys, a root-motion curve and events.</summary>
public sealed partial class AnimationClip
{
    public AnimationClip(string name) => Name = name;
    public string Name { get; }
    public float Length { get; set; }
    public bool Loop { get; set; }
    public override string ToString() => $"clip {Name}";
}

/// <summary>Where a state behaviour is told about a state: the state's name and times.</summary>
public readonly record struct AnimatorStateInfo(string Name, float NormalizedTime, float Length, bool Loop, float Speed)
{
    public bool IsName(string name) => Name == name;
}

/// <summary>Code on a controller state that hears its entry, exit and updates (the fighter's state behaviours).</summary>
public abstract class StateMachineBehaviour
{
    public virtual void OnStateEnter(Animator animator, AnimatorStateInfo state, int layer) { }
    public virtual void OnStateUpdate(Animator animator, AnimatorStateInfo state, int layer) { }
    public virtual void OnStateExit(Animator animator, AnimatorStateInfo state, int layer) { }
}

/// <summary>Something an animator can run: a controller asset, or an override table over one.</summary>
public interface IRuntimeController
{
    AnimatorController Base { get; }
    /// <summary>The clip that plays for a placeholder slot or fixed clip.</summary>
    AnimationClip? Resolve(AnimationClip placeholder);
}

/// <summary>The shared controller asset: parameters, layers, states and transitions.</summary>
public sealed partial class AnimatorController : IRuntimeController
{
    public AnimatorController(string name) => Name = name;
    public string Name { get; }
    AnimatorController IRuntimeController.Base => this;
    AnimationClip? IRuntimeController.Resolve(AnimationClip placeholder) => placeholder;
}

/// <summary>A per-instance table that replaces a controller's placeholder clips, slot by slot.</summary>
public sealed partial class AnimatorOverrideController : IRuntimeController
{
    readonly Dictionary<string, AnimationClip> _overrides = new(StringComparer.Ordinal);

    public AnimatorOverrideController(AnimatorController baseController) => Base = baseController;
    public AnimatorController Base { get; }

    /// <summary>The clip in slot <paramref name="slot"/> (a placeholder clip's name); null when not overridden.</summary>
    public AnimationClip? this[string slot]
    {
        get => _overrides.TryGetValue(slot, out var c) ? c : null;
        set { if (value == null) _overrides.Remove(slot); else _overrides[slot] = value; Version++; }
    }

    public int Version { get; private set; }
    public AnimationClip? Resolve(AnimationClip placeholder) => _overrides.TryGetValue(placeholder.Name, out var c) ? c : placeholder;
}

/// <summary>
/// Runs a controller on an object: parameters, layers, cross-fades, events dispatched by method
/// name to the components of this object, and root motion written to the model's local position.
/// Lives on the model (the object that holds the <see cref="Skeleton"/>); the world advances every
/// active, enabled animator once a frame after timers and routines and before physics.
/// </summary>
public sealed partial class Animator : Behaviour
{
    IRuntimeController? _runtimeController;

    /// <summary>
    /// The controller or override table this animator runs. Installing a table over the same
    /// controller keeps parameters and playing states (only the clips change); a different
    /// controller starts afresh from its defaults on the next frame.
    /// </summary>
    public IRuntimeController? RuntimeController
    {
        get => _runtimeController;
        set { _runtimeController = value; _controllerSerial++; }
    }

    /// <summary>Playback speed; 0 freezes the pose.</summary>
    public float Speed { get; set; } = 1f;
    /// <summary>When set, root motion is written to this transform's local position (the model); else it is dropped.</summary>
    public bool ApplyRootMotion { get; set; } = true;

    public partial void SetFloat(string name, float value);
    public partial float GetFloat(string name);
    public partial void SetBool(string name, bool value);
    public partial bool GetBool(string name);
    public partial void SetTrigger(string name);
    public partial void ResetTrigger(string name);
    public partial void SetLayerWeight(int layer, float weight);
    public partial float GetLayerWeight(int layer);
    /// <summary>Starts a state by name at once, no cross-fade.</summary>
    public partial void Play(string stateName, int layer = 0, float normalizedTime = 0f);
    public partial AnimatorStateInfo GetCurrentStateInfo(int layer);
    public partial bool IsInTransition(int layer);
    public partial bool HasParameter(string name);
}
