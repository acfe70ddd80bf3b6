using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Render;
using Backstreet.Engine.Tween;

namespace Backstreet.Game.Screens.Effects;

/// <summary>
/// Copies of short-lived templates (blasts, sparks, shots, bursts) handed out again once their time is
/// up, instead of built anew: one copy is a tree of objects, renderers, materials, bodies and particle
/// buffers, and the city and the loop-rider fire several a second.
///
/// A copy going back is switched off, which ends its contacts, routines and tweens as destroying it
/// would. It comes out again only after a physics step has passed, so the contacts of its last life
/// have been told before it touches anything anew. Coming out, every part gets back the pose and
/// on/off state it was built with and its particle systems start afresh; behaviours on effects set
/// themselves up in OnEnable. Copies belong to the running scene and go with it; one destroyed by
/// other code simply drops out of the pool.
/// </summary>
public sealed class EffectPool : Behaviour
{
    sealed class Copy
    {
        public required GameObject Root;
        public required ObjectTemplate Template;
        public required Transform[] Parts;
        public required bool[] Active;
        public required Vector3[] Positions;
        public required Quaternion[] Rotations;
        public required Vector3[] Scales;
        public required ParticleSystem[] Particles;
        public double Due;
        public double ReleasedAtFixedTime;
        public bool Out;
    }

    readonly Dictionary<ObjectTemplate, List<Copy>> _idle = new();
    readonly List<Copy> _out = new(64);
    readonly Dictionary<GameObject, Copy> _byRoot = new();
    readonly List<Transform> _walk = new(32);
    readonly List<ParticleSystem> _particles = new(8);

    /// <summary>Copies built so far (out and idle); tests and tools read it.</summary>
    public int Built => _byRoot.Count;
    /// <summary>Copies in use now.</summary>
    public int InUse => _out.Count;

    /// <summary>The pool of the running scene, made on first use.</summary>
    public static EffectPool Of(World world)
    {
        var pool = world.Services.Get<EffectPool>();
        if (pool != null && !pool.IsDestroyed) return pool;
        pool = world.CreateObject("EffectPool").AddComponent<EffectPool>();
        world.Services.Set(pool);
        return pool;
    }

    /// <summary>A copy of <paramref name="template"/> at a pose, given back by itself after <paramref name="seconds"/> of game time.</summary>
    public GameObject Spawn(ObjectTemplate template, Vector3 position, Quaternion rotation, float seconds)
    {
        var copy = TakeIdle(template);
        if (copy == null)
        {
            var root = World.Instantiate(template, position, rotation);
            copy = Record(template, root);
            _byRoot[root] = copy;
        }
        else Renew(copy, position, rotation);
        copy.Due = Time.GameTime + seconds;
        copy.Out = true;
        _out.Add(copy);
        return copy.Root;
    }

    /// <summary>
    /// Builds copies ahead of need, switched off and ready: a scene calls it as it loads, so the first
    /// blasts of play build nothing (and whatever their art caches, meshes and sounds, is made then too).
    /// </summary>
    public void Warm(ObjectTemplate template, int count)
    {
        for (int i = 0; i < count; i++)
        {
            var root = World.Instantiate(template, Vector3.Zero, Quaternion.Identity);
            var copy = Record(template, root);
            _byRoot[root] = copy;
            root.SetActive(false);
            copy.ReleasedAtFixedTime = double.NegativeInfinity;
            if (!_idle.TryGetValue(template, out var list)) _idle[template] = list = new List<Copy>(8);
            list.Add(copy);
        }
    }

    /// <summary>Gives a copy back before its time; anything not from this pool is destroyed as usual.</summary>
    public void Release(GameObject root)
    {
        if (!_byRoot.TryGetValue(root, out var copy)) { World.Destroy(root); return; }
        if (!copy.Out) return;
        int i = _out.IndexOf(copy);
        if (i >= 0) _out.RemoveAt(i);
        PutAway(copy);
    }

    protected override void LateUpdate()
    {
        double now = Time.GameTime;
        for (int i = _out.Count - 1; i >= 0; i--)
        {
            var copy = _out[i];
            if (copy.Root.IsDestroyed) { _out.RemoveAt(i); _byRoot.Remove(copy.Root); continue; }
            if (copy.Due > now) continue;
            _out.RemoveAt(i);
            PutAway(copy);
        }
    }

    void PutAway(Copy copy)
    {
        copy.Out = false;
        copy.Root.Transform.KillTweens();
        copy.Root.SetActive(false);
        copy.ReleasedAtFixedTime = Time.FixedTime;
        if (!_idle.TryGetValue(copy.Template, out var list)) _idle[copy.Template] = list = new List<Copy>(8);
        list.Add(copy);
    }

    Copy? TakeIdle(ObjectTemplate template)
    {
        if (!_idle.TryGetValue(template, out var list)) return null;
        for (int i = list.Count - 1; i >= 0; i--)
        {
            var copy = list[i];
            if (copy.Root.IsDestroyed) { list.RemoveAt(i); _byRoot.Remove(copy.Root); continue; }
            if (copy.ReleasedAtFixedTime >= Time.FixedTime) continue;
            list.RemoveAt(i);
            return copy;
        }
        return null;
    }

    Copy Record(ObjectTemplate template, GameObject root)
    {
        _walk.Clear();
        Collect(root.Transform);
        int n = _walk.Count;
        var copy = new Copy
        {
            Root = root, Template = template, Parts = _walk.ToArray(),
            Active = new bool[n], Positions = new Vector3[n], Rotations = new Quaternion[n], Scales = new Vector3[n],
            Particles = [],
        };
        for (int i = 0; i < n; i++)
        {
            var t = copy.Parts[i];
            copy.Active[i] = t.GameObject.ActiveSelf;
            copy.Positions[i] = t.LocalPosition;
            copy.Rotations[i] = t.LocalRotation;
            copy.Scales[i] = t.LocalScale;
        }
        _particles.Clear();
        root.GetComponentsInChildren(_particles, includeInactive: true);
        if (_particles.Count > 0) copy.Particles = _particles.ToArray();
        _particles.Clear();
        _walk.Clear();
        return copy;
    }

    void Collect(Transform t)
    {
        _walk.Add(t);
        for (int i = 0; i < t.ChildCount; i++) Collect(t.GetChild(i));
    }

    static void Renew(Copy copy, Vector3 position, Quaternion rotation)
    {
        // Parts first, while the root is still off: nothing wakes until the whole tree is as built.
        for (int i = 1; i < copy.Parts.Length; i++)
        {
            var t = copy.Parts[i];
            t.LocalPosition = copy.Positions[i];
            t.LocalRotation = copy.Rotations[i];
            t.LocalScale = copy.Scales[i];
            t.GameObject.SetActive(copy.Active[i]);
        }
        var root = copy.Root.Transform;
        root.LocalScale = copy.Scales[0];
        root.SetPositionAndRotation(position, rotation);
        for (int i = 0; i < copy.Particles.Length; i++)
        {
            var ps = copy.Particles[i];
            ps.Stop(clear: true);
            if (ps.PlayOnAwake) ps.Play();
        }
        copy.Root.SetActive(true);
    }
}
