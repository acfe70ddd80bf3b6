using Backstreet.Engine.Physics;

namespace Backstreet.Engine.Core;

/// <summary>
/// A component with an enabled flag and the engine's hooks.
///
/// Lifecycle, in the order the world calls it:
///   Awake      once, when the object is first active in the hierarchy (after its template or scene
///              builder has finished setting fields);
///   OnEnable   each time it becomes active and enabled;
///   Start      once, at the start of the first frame in which it is active and enabled, before any Update;
///   Update     every frame; then timers and routines; animation;
///   FixedUpdate every physics step (zero or more a frame), followed by contacts and triggers;
///   LateUpdate every frame, after physics;
///   OnDisable  each time it stops being active and enabled (also before destruction);
///   OnDestroy  once, when it is destroyed (destruction is deferred to the end of the frame).
/// An inactive object or a disabled behaviour gets no Update, FixedUpdate, LateUpdate or contact calls.
/// Timers keep running while disabled; routines stop when the object is deactivated.
/// </summary>
public abstract partial class Behaviour : Component
{
    bool _enabled = true;

    internal bool Awoken;
    internal bool Started;
    internal bool EnabledCalled;
    internal HookMask Hooks;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (IsDestroyed || GameObject == null) return;
            World.RefreshEnabled(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void FixedUpdate() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    internal void CallAwake() => Awake();
    internal void CallOnEnable() => OnEnable();
    internal void CallStart() => Start();
    internal void CallUpdate() => Update();
    internal void CallFixedUpdate() => FixedUpdate();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallOnDisable() => OnDisable();
    internal void CallOnDestroy() => OnDestroy();
    internal void CallOnCollisionEnter(Collision c) => OnCollisionEnter(c);
    internal void CallOnCollisionExit(Collision c) => OnCollisionExit(c);
    internal void CallOnTriggerEnter(Collider c) => OnTriggerEnter(c);
    internal void CallOnTriggerExit(Collider c) => OnTriggerExit(c);
    internal void CallOnApplicationPause(bool p) => OnApplicationPause(p);

    /// <summary>A solid collider of this object began touching another.</summary>
    protected virtual void OnCollisionEnter(Collision collision) { }
    protected virtual void OnCollisionExit(Collision collision) { }
    /// <summary>A trigger collider (ours or the other's) began overlapping.</summary>
    protected virtual void OnTriggerEnter(Collider other) { }
    protected virtual void OnTriggerExit(Collider other) { }
    /// <summary>The application went to the background (true) or came back (false).</summary>
    protected virtual void OnApplicationPause(bool paused) { }
}
