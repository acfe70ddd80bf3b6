/*
 * Keeps the world's objects and components from creation to removal and decides when their
 * lifecycle hooks run. A new component goes through Register, which files it by the hooks its type
 * overrides; Wake then runs Awake and OnEnable and queues Start, but inside a build waking waits
 * for the outermost EndBuild. Each frame runs RunStarts, then RunHook over the hook lists, then
 * ProcessDestroys. Destruction only marks objects and components, so the lists may hold marked
 * entries until Compact drops them.
 */
using System.Numerics;
using Backstreet.Engine.Scenes;

namespace Backstreet.Engine.Core;

public sealed partial class World
{
    readonly List<GameObject> _objects = new(256);
    readonly List<Component> _all = new(512);
    readonly List<Behaviour> _updaters = new(256);
    readonly List<Behaviour> _fixedUpdaters = new(64);
    readonly List<Behaviour> _lateUpdaters = new(64);
    readonly List<Behaviour> _pendingStart = new(64);
    readonly List<Behaviour> _hookBuffer = new(256);
    readonly List<Behaviour> _startBuffer = new(64);
    readonly Dictionary<string, List<GameObject>> _byTag = new();
    readonly List<GameObject> _toDestroy = new(32);
    /// <summary>
    /// due is on the Time.GameTime clock: a delay of 2 asked for at game time 10 stores 12, and the
    /// object goes at the end of the first frame that has reached 12.
    /// </summary>
    readonly List<(GameObject obj, double due)> _delayedDestroy = new();
    readonly List<Component> _componentsToDestroy = new();
    readonly List<Behaviour> _pendingAwake = new(64);
    /// <summary>
    /// Number of builds open inside one another. Above zero, behaviours go to _pendingAwake instead
    /// of waking.
    /// </summary>
    int _buildDepth;
    long _order;
    bool _listsDirty;

    /// <summary>
    /// Static, so worlds on different threads share it; HooksOf touches it only under a lock.
    /// </summary>
    static readonly Dictionary<Type, HookMask> HookCache = new();

    public IReadOnlyList<GameObject> Objects => _objects;
    /// <summary>
    /// Counts every registered component, Behaviour or not, and destroyed ones until the next
    /// Compact.
    /// </summary>
    public int BehaviourCount => _all.Count;

    // ---- creation -------------------------------------------------------------------------

    /// <summary>Creates an empty object in the running scene (under <paramref name="parent"/> if given).</summary>
    public GameObject CreateObject(string name, Transform? parent = null)
    {
        var go = new GameObject(this, name) { SceneHandle = Scenes.ActiveScene.Handle };
        if (parent != null)
        {
            go.Transform.SetParent(parent, worldPositionStays: false);
            // A child takes its parent's scene rather than the active one, so an object made under
            // a persistent parent is persistent too.
            go.SceneHandle = parent.GameObject.SceneHandle;
        }
        go.InitActive();
        _objects.Add(go);
        IndexTag(go, go.Tag);
        return go;
    }

    /// <summary>Builds a template at a pose. Awake runs for the whole tree once the build is done.</summary>
    public GameObject Instantiate(ObjectTemplate template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        BeginBuild();
        GameObject root;
        try
        {
            root = CreateObject(template.Name, parent);
            // The pose is in place before the template adds anything, and Awake is held until
            // EndBuild, so hooks see the final pose.
            root.Transform.Position = position;
            root.Transform.Rotation = rotation;
            template.Build(root);
        }
        finally { EndBuild(); }
        return root;
    }

    public GameObject Instantiate(ObjectTemplate template, Transform? parent = null)
    {
        BeginBuild();
        GameObject root;
        try
        {
            root = CreateObject(template.Name, parent);
            template.Build(root);
        }
        finally { EndBuild(); }
        return root;
    }

    /// <summary>Runs <paramref name="build"/> as one build: nothing it adds wakes before it returns.</summary>
    public void Build(Action build)
    {
        // An exception from build still reaches the caller, after EndBuild has restored the depth
        // and, at the outermost level, woken what was already added.
        BeginBuild();
        try { build(); }
        finally { EndBuild(); }
    }

    /// <summary>
    /// A builder that throws is reported without an owner and goes no further up; what it added
    /// before failing stays and is woken.
    /// </summary>
    internal void BuildScene(SceneEntry entry)
    {
        BeginBuild();
        try { entry.Build(this); }
        catch (Exception e) { ReportException(null, $"scene '{entry.Name}' builder", e); }
        finally { EndBuild(); }
    }

    void BeginBuild() => _buildDepth++;

    /// <summary>
    /// With two builds open, the first call takes the depth from 2 to 1 and returns; the second
    /// reaches 0 and wakes the list. The depth is already 0 while those hooks run, so an
    /// Instantiate inside an Awake is a new outermost build: its end walks this same list from the
    /// start and clears it, which also ends the outer loop.
    /// </summary>
    void EndBuild()
    {
        if (--_buildDepth > 0) return;
        // Wake in creation order; a woken component may create more, which join the list.
        for (int i = 0; i < _pendingAwake.Count; i++)
        {
            var b = _pendingAwake[i];
            // The object may have been destroyed or deactivated since it was queued. An inactive
            // one wakes later through OnActiveChanged.
            if (!b.IsDestroyed && b.GameObject.ActiveInHierarchy) Wake(b);
        }
        _pendingAwake.Clear();
    }

    internal void Register(Component c)
    {
        c.CreationOrder = _order++;
        _all.Add(c);
        OfferTracked(c);
        if (c is not Behaviour b) return;
        b.Hooks = HooksOf(b.GetType());
        // Inactive behaviours join these lists too; RunHook filters at call time, so enabling and
        // disabling never have to edit them.
        if ((b.Hooks & HookMask.Update) != 0) _updaters.Add(b);
        if ((b.Hooks & HookMask.FixedUpdate) != 0) _fixedUpdaters.Add(b);
        if ((b.Hooks & HookMask.LateUpdate) != 0) _lateUpdaters.Add(b);
        if (_buildDepth > 0) _pendingAwake.Add(b);
        else if (b.GameObject.ActiveInHierarchy) Wake(b);
    }

    /// <summary>
    /// Awoken limits Awake to once in a lifetime, while EnabledCalled pairs each OnEnable with one
    /// OnDisable. Both are set before the hook runs, so a hook that throws is not retried.
    /// </summary>
    void Wake(Behaviour b)
    {
        if (!b.Awoken)
        {
            b.Awoken = true;
            SafeCall(b, Hook.Awake);
        }
        // Tested after Awake, which may itself have disabled, deactivated or destroyed the
        // behaviour.
        if (b.Enabled && !b.EnabledCalled && !b.IsDestroyed && b.GameObject.ActiveInHierarchy)
        {
            b.EnabledCalled = true;
            SafeCall(b, Hook.OnEnable);
            // Disabling and enabling again before the Start pass arrives here twice with Started
            // still false; Contains keeps a single entry.
            if (!b.Started && !_pendingStart.Contains(b)) _pendingStart.Add(b);
        }
    }

    internal void OnActiveChanged(GameObject go, bool active)
    {
        var list = go.ComponentList;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not Behaviour b || b.IsDestroyed) continue;
            if (active)
            {
                if (_buildDepth > 0) { if (!_pendingAwake.Contains(b)) _pendingAwake.Add(b); }
                else Wake(b);
            }
            else
            {
                if (b.EnabledCalled)
                {
                    b.EnabledCalled = false;
                    SafeCall(b, Hook.OnDisable);
                }
            }
        }
        // Deactivating an object stops its routines; disabling a single behaviour in
        // RefreshEnabled does not.
        if (!active) Routines.StopAllOf(go);
    }

    /// <summary>
    /// A behaviour enabled on an inactive object matches neither branch and waits for
    /// OnActiveChanged.
    /// </summary>
    internal void RefreshEnabled(Behaviour b)
    {
        if (b.Enabled && b.GameObject.ActiveInHierarchy)
        {
            if (_buildDepth > 0) { if (!_pendingAwake.Contains(b)) _pendingAwake.Add(b); }
            else Wake(b);
        }
        else if (!b.Enabled && b.EnabledCalled)
        {
            b.EnabledCalled = false;
            SafeCall(b, Hook.OnDisable);
        }
    }

    static HookMask HooksOf(Type type)
    {
        lock (HookCache)
        {
            if (HookCache.TryGetValue(type, out var mask)) return mask;
            mask = HookMask.None;
            if (Overrides(type, "Update")) mask |= HookMask.Update;
            if (Overrides(type, "FixedUpdate")) mask |= HookMask.FixedUpdate;
            if (Overrides(type, "LateUpdate")) mask |= HookMask.LateUpdate;
            if (Overrides(type, "OnApplicationPause")) mask |= HookMask.Pause;
            HookCache[type] = mask;
            return mask;
        }
    }

    /// <summary>
    /// The base definition must lie in Behaviour, so a method that merely shares the name, without
    /// override, does not count. An override inherited from an intermediate class does.
    /// </summary>
    static bool Overrides(Type type, string name)
    {
        foreach (var m in type.GetMethods(System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic))
            if (m.Name == name && m.DeclaringType != typeof(Behaviour) && m.GetBaseDefinition().DeclaringType == typeof(Behaviour))
                return true;
        return false;
    }

    // ---- per-frame hooks ------------------------------------------------------------------

    void RunStarts()
    {
        if (_pendingStart.Count == 0) return;
        // Emptying the queue first lets a Start create behaviours: theirs wait in _pendingStart
        // for the next frame's pass.
        _startBuffer.Clear();
        _startBuffer.AddRange(_pendingStart);
        _pendingStart.Clear();
        foreach (var b in _startBuffer)
        {
            if (b.Started || b.IsDestroyed) continue;
            // Dropped from the queue, but Started stays false, so Wake queues it again at its next
            // OnEnable.
            if (!b.IsActiveAndEnabled) { continue; }
            b.Started = true;
            SafeCall(b, Hook.Start);
        }
    }

    /// <summary>
    /// The hook lists share one buffer, so a pass has to end before another begins.
    /// </summary>
    void RunHook(List<Behaviour> list, Hook hook)
    {
        if (list.Count == 0) return;
        // Iterate a copy so a hook may add or remove behaviours; the buffer is reused, never reallocated in steady state.
        _hookBuffer.Clear();
        _hookBuffer.AddRange(list);
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_hookBuffer);
        for (int i = 0; i < span.Length; i++)
        {
            var b = span[i];
            // A behaviour made during this frame's Update gets its Start next frame and only then
            // its first Update.
            if (!b.Started || !b.IsActiveAndEnabled) continue;
            SafeCall(b, hook);
        }
    }

    // ---- finding --------------------------------------------------------------------------

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        // _all is in creation order, so the oldest match wins. includeInactive concerns the object
        // only: a disabled component on an active object is returned either way.
        foreach (var c in _all)
            if (c is T t && !c.IsDestroyed && (includeInactive || c.GameObject.ActiveInHierarchy)) return t;
        return null;
    }

    /// <summary>
    /// Appends to results without clearing it.
    /// </summary>
    public void FindObjectsOfType<T>(List<T> results, bool includeInactive = false) where T : class
    {
        foreach (var c in _all)
            if (c is T t && !c.IsDestroyed && (includeInactive || c.GameObject.ActiveInHierarchy)) results.Add(t);
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        FindObjectsOfType(list, includeInactive);
        return list;
    }

    /// <summary>The first active object with the tag, or null.</summary>
    public GameObject? FindWithTag(string tag)
    {
        if (!_byTag.TryGetValue(tag, out var list)) return null;
        foreach (var go in list) if (go.ActiveInHierarchy) return go;
        return null;
    }

    public void FindGameObjectsWithTag(string tag, List<GameObject> results)
    {
        if (!_byTag.TryGetValue(tag, out var list)) return;
        foreach (var go in list) if (go.ActiveInHierarchy) results.Add(go);
    }

    /// <summary>The first active object of that name, or null.</summary>
    public GameObject? Find(string name)
    {
        foreach (var go in _objects) if (go.Name == name && go.ActiveInHierarchy) return go;
        return null;
    }

    internal void RetagObject(GameObject go, string oldTag, string newTag)
    {
        if (oldTag == newTag) return;
        if (_byTag.TryGetValue(oldTag, out var list)) list.Remove(go);
        IndexTag(go, newTag);
    }

    /// <summary>
    /// Does not look for duplicates, so an object has to leave its old tag's list first, as
    /// RetagObject ensures.
    /// </summary>
    void IndexTag(GameObject go, string tag)
    {
        if (!_byTag.TryGetValue(tag, out var list)) _byTag[tag] = list = new List<GameObject>();
        list.Add(go);
    }

    /// <summary>Keeps the object (a root) when the next scene loads.</summary>
    public void DontDestroyOnLoad(GameObject go)
    {
        // Starts from the root even when given a child, because DestroySceneObjects decides by
        // root and takes the whole tree.
        var root = go.Transform.Root.GameObject;
        MarkPersistent(root);
    }

    static void MarkPersistent(GameObject go)
    {
        go.SceneHandle = SceneManager.PersistentHandle;
        for (int i = 0; i < go.Transform.ChildCount; i++) MarkPersistent(go.Transform.GetChild(i).GameObject);
    }

    // ---- destruction ----------------------------------------------------------------------

    /// <summary>Destroys the object and its children at the end of the frame, or after <paramref name="delay"/> game seconds.</summary>
    public void Destroy(GameObject go, float delay = 0f)
    {
        if (go.IsDestroyed) return;
        if (delay > 0f) _delayedDestroy.Add((go, Time.GameTime + delay));
        else if (!_toDestroy.Contains(go)) _toDestroy.Add(go);
    }

    public void Destroy(Component c)
    {
        if (!c.IsDestroyed && !_componentsToDestroy.Contains(c)) _componentsToDestroy.Add(c);
    }

    /// <summary>Destroys now, outside the frame order (scene changes, tests).</summary>
    public void DestroyImmediate(GameObject go) => DestroyTree(go);

    void ProcessDestroys()
    {
        // Counts down so RemoveAt does not shift entries still to be visited.
        for (int i = _delayedDestroy.Count - 1; i >= 0; i--)
        {
            var (go, due) = _delayedDestroy[i];
            if (go.IsDestroyed) { _delayedDestroy.RemoveAt(i); continue; }
            if (due <= Time.GameTime) { _toDestroy.Add(go); _delayedDestroy.RemoveAt(i); }
        }
        if (_componentsToDestroy.Count > 0)
        {
            foreach (var c in _componentsToDestroy) DestroyComponent(c);
            _componentsToDestroy.Clear();
        }
        if (_toDestroy.Count > 0)
        {
            // Count is read on each turn, so an object that an OnDestroy hook passes to Destroy
            // without a delay goes in this same pass. DestroyTree ignores one queued twice.
            for (int i = 0; i < _toDestroy.Count; i++) DestroyTree(_toDestroy[i]);
            _toDestroy.Clear();
        }
        if (_listsDirty) Compact();
    }

    internal void DestroySceneObjects()
    {
        for (int i = _objects.Count - 1; i >= 0; i--)
        {
            if (i >= _objects.Count) continue;
            var go = _objects[i];
            if (go.IsDestroyed || go.KeptAcrossLoads || go.Transform.Parent != null) continue;
            DestroyTree(go);
        }
        _toDestroy.Clear();
        _delayedDestroy.Clear();
        Compact();
    }

    /// <summary>
    /// For a parent P with a child C the hooks run as P.OnDisable, C.OnDisable, C.OnDestroy,
    /// P.OnDestroy.
    /// </summary>
    void DestroyTree(GameObject go)
    {
        if (go.IsDestroyed) return;
        // Children first would run OnDisable bottom-up; the parent's components see their children still there.
        var comps = go.ComponentList;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Behaviour b && b.EnabledCalled) { b.EnabledCalled = false; SafeCall(b, Hook.OnDisable); }
        for (int i = go.Transform.ChildCount - 1; i >= 0; i--) DestroyTree(go.Transform.GetChild(i).GameObject);
        for (int i = 0; i < comps.Count; i++) DestroyComponent(comps[i]);
        go.IsDestroyed = true;
        go.Transform.DetachForDestroy();
        Routines.StopAllOf(go);
        _listsDirty = true;
    }

    /// <summary>
    /// EnabledCalled is already false when DestroyTree has run OnDisable, so it is not repeated. A
    /// behaviour that never woke gets no OnDestroy.
    /// </summary>
    void DestroyComponent(Component c)
    {
        if (c.IsDestroyed) return;
        if (c is Behaviour b)
        {
            if (b.EnabledCalled) { b.EnabledCalled = false; SafeCall(b, Hook.OnDisable); }
            if (b.Awoken) SafeCall(b, Hook.OnDestroy);
            Scheduler.Forget(b);
            Routines.StopAll(b);
        }
        c.IsDestroyed = true;
        _listsDirty = true;
    }

    /// <summary>
    /// RemoveAll keeps the survivors in order, which the Find methods depend on. _pendingAwake is
    /// left out because EndBuild checks IsDestroyed and empties it.
    /// </summary>
    void Compact()
    {
        _listsDirty = false;
        _objects.RemoveAll(static g => g.IsDestroyed);
        _all.RemoveAll(static c => c.IsDestroyed);
        CompactTracked();
        _updaters.RemoveAll(static c => c.IsDestroyed);
        _fixedUpdaters.RemoveAll(static c => c.IsDestroyed);
        _lateUpdaters.RemoveAll(static c => c.IsDestroyed);
        _pendingStart.RemoveAll(static c => c.IsDestroyed);
        foreach (var list in _byTag.Values) list.RemoveAll(static g => g.IsDestroyed);
        foreach (var go in _objects) go.ComponentList.RemoveAll(static c => c.IsDestroyed);
    }
}
