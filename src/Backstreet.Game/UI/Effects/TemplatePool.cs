using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Render;
using Backstreet.Engine.Tween;

namespace Backstreet.Game.UI.Effects;

/// <summary>
/// Copies of templates that come and go all game long (blasts, sparks, shots, bursts, coins, rings,
/// course pieces), handed out again once given back instead of built anew: one copy is a tree of
/// objects, renderers, materials, bodies and particle buffers, and the city and the loop-rider need
/// several a second.
///
/// A copy going back is switched off and taken off its parent, which ends its contacts, routines and
/// tweens as destroying it would. It comes out again only after a physics step has passed, so the
/// contacts of its last life have been told before it touches anything anew. Coming out, every part
/// gets back the pose and on/off state it was built with and its particle systems start afresh;
/// behaviours on such templates set themselves up again in OnEnable. Copies belong to the running
/// scene and go with it; one destroyed by other code (or with its parent) simply drops out.
/// </summary>
public sealed class TemplatePool : Behaviour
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
    readonly List<Copy> _due = new(16);
    readonly Dictionary<GameObject, Copy> _byRoot = new();
    readonly List<Transform> _walk = new(32);
    readonly List<ParticleSystem> _particles = new(8);

    /// <summary>Copies built so far (out and idle); tests and tools read it.</summary>
    public int Built => _byRoot.Count;
    /// <summary>Copies in use now.</summary>
    public int InUse => _out.Count;

    /// <summary>The pool of the running scene, made on first use.</summary>
    public static TemplatePool Of(World world)
    {
        var pool = world.Services.Get<TemplatePool>();
        if (pool != null && !pool.IsDestroyed) return pool;
        pool = world.CreateObject("TemplatePool").AddComponent<TemplatePool>();
        world.Services.Set(pool);
        return pool;
    }

    /// <summary>A copy of <paramref name="template"/> at a world pose, given back by itself after <paramref name="seconds"/> of game time.</summary>
    public GameObject Spawn(ObjectTemplate template, Vector3 position, Quaternion rotation, float seconds)
    {
        var copy = TakeOut(template, position, rotation, null);
        copy.Due = Time.GameTime + seconds;
        return copy.Root;
    }

    /// <summary>A copy at a world pose under <paramref name="parent"/>, kept until <see cref="Release"/>.</summary>
    public GameObject Spawn(ObjectTemplate template, Vector3 position, Quaternion rotation, Transform? parent)
    {
        var copy = TakeOut(template, position, rotation, parent);
        copy.Due = double.PositiveInfinity;
        return copy.Root;
    }

    /// <summary>
    /// Gives a copy back at the end of this frame's updates, or after <paramref name="delay"/> game
    /// seconds; anything that did not come from this pool is destroyed as usual.
    /// </summary>
    public void Release(GameObject root, float delay = 0f)
    {
        if (!_byRoot.TryGetValue(root, out var copy)) { World.Destroy(root, delay); return; }
        if (copy.Out) copy.Due = Time.GameTime + Math.Max(0f, delay);
    }

    /// <summary>Whether <paramref name="root"/> is a copy from this pool that is out now.</summary>
    public bool IsOut(GameObject root) => _byRoot.TryGetValue(root, out var copy) && copy.Out;

    /// <summary>
    /// Builds copies ahead of need, switched off and ready: a scene calls it as it loads, so the first
    /// uses in play build nothing (and whatever their art caches, meshes and sounds, is made then too).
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
            IdleOf(template).Add(copy);
        }
    }

    protected override void LateUpdate()
    {
        double now = Time.GameTime;
        _due.Clear();
        for (int i = _out.Count - 1; i >= 0; i--)
        {
            var copy = _out[i];
            if (copy.Root.IsDestroyed) { _out.RemoveAt(i); _byRoot.Remove(copy.Root); copy.Out = false; continue; }
            if (copy.Due <= now) _due.Add(copy);
        }
        // Oldest first; a copy may already have gone back with a parent put away before it.
        for (int i = _due.Count - 1; i >= 0; i--)
            if (_due[i].Out) PutAway(_due[i]);
        _due.Clear();
    }

    Copy TakeOut(ObjectTemplate template, Vector3 position, Quaternion rotation, Transform? parent)
    {
        var copy = TakeIdle(template);
        if (copy == null)
        {
            var root = World.Instantiate(template, position, rotation, parent);
            copy = Record(template, root);
            _byRoot[root] = copy;
        }
        else Renew(copy, position, rotation, parent);
        copy.Out = true;
        _out.Add(copy);
        return copy;
    }

    void PutAway(Copy copy)
    {
        copy.Out = false;
        _out.Remove(copy);
        var root = copy.Root;
        // Copies hung below this one (the coins and rings of a course piece) go back with it.
        PutAwayBelow(root.Transform);
        root.Transform.KillTweens();
        root.SetActive(false);
        if (root.Transform.Parent != null) root.Transform.SetParent(null, worldPositionStays: false);
        copy.ReleasedAtFixedTime = Time.FixedTime;
        IdleOf(copy.Template).Add(copy);
    }

    void PutAwayBelow(Transform t)
    {
        for (int i = t.ChildCount - 1; i >= 0; i--)
        {
            var child = t.GetChild(i);
            if (_byRoot.TryGetValue(child.GameObject, out var inner) && inner.Out) PutAway(inner);
            else PutAwayBelow(child);
        }
    }

    List<Copy> IdleOf(ObjectTemplate template)
    {
        if (!_idle.TryGetValue(template, out var list)) _idle[template] = list = new List<Copy>(8);
        return list;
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

    static void Renew(Copy copy, Vector3 position, Quaternion rotation, Transform? parent)
    {
        // Parts first, while the root is still off: nothing wakes until the whole tree is as built.
        for (int i = 1; i < copy.Parts.Length; i++)
        {
            var t = copy.Parts[i];
            if (t.GameObject.IsDestroyed) continue;
            t.LocalPosition = copy.Positions[i];
            t.LocalRotation = copy.Rotations[i];
            t.LocalScale = copy.Scales[i];
            t.GameObject.SetActive(copy.Active[i]);
        }
        var root = copy.Root.Transform;
        if (parent != null) root.SetParent(parent, worldPositionStays: false);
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
