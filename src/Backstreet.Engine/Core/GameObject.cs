/*
 * Holds the components of one scene object and works out whether it is active, which depends on
 * its own flag and on its ancestors. AddComponent links a component to its owner and then
 * registers it with the world; the lookups walk the component list and, through the transforms,
 * the children or parents. SetActive and a change of parent both lead to RefreshActive, which
 * caches the result, tells the world and carries the change down the tree.
 */
namespace Backstreet.Engine.Core;

/// <summary>A scene object: a name, tag, layer, active flag, transform and components.</summary>
public sealed class GameObject
{
    readonly List<Component> _components = new(4);
    bool _activeSelf = true;
    /// <summary>
    /// Cached result of the own flag and the parent's cached flag; false until InitActive or
    /// RefreshActive sets it.
    /// </summary>
    bool _activeInHierarchy;
    string _tag = "Untagged";

    internal GameObject(World world, string name)
    {
        World = world;
        Name = name;
        Transform = new Transform(this);
    }

    public World World { get; }
    public string Name { get; set; }
    public Transform Transform { get; }
    public int Layer { get; set; }
    /// <summary>
    /// The world receives the old tag with the new one before the field changes; setting an equal
    /// tag still makes the call.
    /// </summary>
    public string Tag { get => _tag; set { World.RetagObject(this, _tag, value); _tag = value; } }
    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy => _activeInHierarchy && !IsDestroyed;
    public bool IsDestroyed { get; internal set; }
    /// <summary>The scene this object belongs to; objects kept across loads have none.</summary>
    public int SceneHandle { get; internal set; }
    public bool KeptAcrossLoads => SceneHandle == Scenes.SceneManager.PersistentHandle;
    public IReadOnlyList<Component> Components => _components;

    public bool CompareTag(string tag) => _tag == tag;

    /// <summary>Adds a component. Its Awake and OnEnable run at once, or when the builder in progress finishes.</summary>
    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AddComponent(c);
        return c;
    }

    public T AddComponent<T>(T component) where T : Component
    {
        if (IsDestroyed) throw new InvalidOperationException($"'{Name}' is destroyed");
        // Attached and listed before registration, so hooks run by Register can already use the
        // owner and find this component.
        component.Attach(this);
        _components.Add(component);
        World.Register(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        // The earliest added match wins, and T may be an interface.
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        // Appends without clearing, which lets GetComponentsInChildren gather a whole tree into
        // one list.
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) results.Add(t);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object hides its whole subtree from the search; otherwise the order is depth
        // first, the object itself before its children.
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(results);
        for (int i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).GameObject.GetComponentsInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Starts at this object and ignores active state.
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Activates or deactivates the object; children follow unless they are inactive themselves.</summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed) return;
        _activeSelf = value;
        RefreshActive();
    }

    internal void OnParentChanged() => RefreshActive();

    internal void RefreshActive()
    {
        bool parentActive = Transform.Parent == null || Transform.Parent.GameObject._activeInHierarchy;
        bool now = _activeSelf && parentActive && !IsDestroyed;
        // Unchanged here means unchanged below, so the walk stops. With an inactive parent,
        // SetActive(true) on a child only stores its flag; the child turns active when the parent
        // does.
        if (now == _activeInHierarchy) return;
        // Stored before the world is told and the children refresh, because they read this field.
        _activeInHierarchy = now;
        World.OnActiveChanged(this, now);
        for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).GameObject.RefreshActive();
    }

    /// <summary>Used by the world when the object is first placed, before any hook runs.</summary>
    internal void InitActive()
    {
        // Needs the parent initialised first; neither notifies the world nor visits children.
        bool parentActive = Transform.Parent == null || Transform.Parent.GameObject._activeInHierarchy;
        _activeInHierarchy = _activeSelf && parentActive;
    }

    internal List<Component> ComponentList => _components;

    public override string ToString() => Name;
}
