using Backstreet.Engine.Core;

namespace Backstreet.Engine.Animation;

/// <summary>
/// Runs a controller on an object: parameters, layers, cross-fades, events dispatched through the
/// event tables of the behaviours on this object (<see cref="IAnimationEventReceiver"/>), and root
/// motion written to the model's local position.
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
