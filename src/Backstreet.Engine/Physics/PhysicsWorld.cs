using System.Numerics;
using Backstreet.Engine.Core;
using SolveMode = Jitter2.SolveMode;
using JWorld = Jitter2.World;

namespace Backstreet.Engine.Physics;

/// <summary>
/// Rigid bodies over Jitter2: the world's bodies, the layer collision matrix and queries.
///
/// One fixed step (called by the world after the FixedUpdate hooks):
///   1. colliders and bodies enabled since the last step join;
///   2. transforms moved by code carry their bodies and static colliders along; forces become velocity;
///   3. Jitter steps (single-threaded, deterministic solver);
///   4. moved bodies write their pose back to their transforms;
///   5. contacts and trigger overlaps are compared with the last step's, and enter/exit calls go out.
/// The Jitter world is made on first use, so worlds without physics cost nothing.
/// </summary>
public sealed partial class PhysicsWorld : IDisposable
{
    /// <summary>Sliding friction of every body, close to what designers of this kind of game tune against.</summary>
    internal const float DefaultFriction = 0.6f;

    readonly World _world;
    readonly uint[] _collides = new uint[Layers.Count];
    readonly LayerFilter _filter;
    JWorld? _jitter;
    Vector3 _gravity = new(0f, -9.81f, 0f);
    float _dampingStep;
    bool _allowSleeping = true;

    internal PhysicsWorld(World world)
    {
        _world = world;
        Array.Fill(_collides, uint.MaxValue);
        _filter = new LayerFilter(this);
        _rayPre = RayPre;
        _rayPost = RayPost;
    }

    public Vector3 Gravity
    {
        get => _gravity;
        set
        {
            _gravity = value;
            if (_jitter != null) _jitter.Gravity = value.ToJitter();
        }
    }

    /// <summary>Whether bodies at rest go to sleep (and cost nothing) until something wakes them.</summary>
    public bool AllowSleeping
    {
        get => _allowSleeping;
        set
        {
            _allowSleeping = value;
            if (_jitter == null) return;
            _jitter.AllowDeactivation = value;
            if (value) return;
            foreach (var rb in _bodies) rb.WakeUp();
        }
    }

    /// <summary>How many bodies and colliders take part now (for tests and the debug overlay).</summary>
    public int BodyCount => _bodies.Count;
    public int StaticColliderCount => _statics.Count;
    /// <summary>Pairs touching or overlapping after the last step.</summary>
    public int ContactCount => _pairs.Count;

    /// <summary>Whether colliders on layers <paramref name="a"/> and <paramref name="b"/> touch at all.</summary>
    public bool LayersCollide(int a, int b) => (_collides[a] & (1u << b)) != 0;

    public void SetLayersCollide(int a, int b, bool collide)
    {
        if ((uint)a >= Layers.Count) throw new ArgumentOutOfRangeException(nameof(a));
        if ((uint)b >= Layers.Count) throw new ArgumentOutOfRangeException(nameof(b));
        if (collide) { _collides[a] |= 1u << b; _collides[b] |= 1u << a; }
        else { _collides[a] &= ~(1u << b); _collides[b] &= ~(1u << a); }
    }

    internal JWorld Jitter => _jitter ??= CreateJitter();

    JWorld CreateJitter()
    {
        var w = new JWorld
        {
            Gravity = _gravity.ToJitter(),
            BroadPhaseFilter = _filter,
            // Our shapes are convex primitives; the default filter only serves triangle meshes.
            NarrowPhaseFilter = null,
            SolveMode = SolveMode.Deterministic,
            AllowDeactivation = _allowSleeping,
        };
        return w;
    }

    /// <summary>One fixed step: transforms to bodies, simulate, bodies to transforms, contacts and triggers.</summary>
    internal void Step(float dt)
    {
        if (_jitter == null && _pendingBodies.Count == 0 && _pendingColliders.Count == 0) return;
        ProcessPending();
        var jitter = Jitter;
        if (dt != _dampingStep)
        {
            _dampingStep = dt;
            foreach (var rb in _bodies) rb.ApplyDamping();
        }
        SyncStatics();
        var bodies = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_bodies);
        for (int i = 0; i < bodies.Length; i++) bodies[i].PreStep(dt, this);
        jitter.Step(dt, multiThread: false);
        for (int i = 0; i < bodies.Length; i++) bodies[i].PostStep();
        UpdateContacts();
        DeliverEvents();
    }

    /// <summary>Shows interpolating bodies between the last two steps (see <see cref="Rigidbody.Interpolate"/>).</summary>
    internal void ShowBlended(float alpha)
    {
        if (_jitter == null) return;
        var bodies = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_bodies);
        for (int i = 0; i < bodies.Length; i++) bodies[i].ShowBlended(alpha, this);
    }

    /// <summary>Makes queries and the next step see transforms moved by code since the last step.</summary>
    public void SyncTransforms()
    {
        if (_jitter == null && _pendingBodies.Count == 0 && _pendingColliders.Count == 0) return;
        ProcessPending();
        SyncStatics();
        var bodies = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_bodies);
        for (int i = 0; i < bodies.Length; i++) bodies[i].SyncPose(this);
    }

    public void Dispose()
    {
        _jitter?.Dispose();
        _jitter = null;
        _spareBodies.Clear();
    }
}
