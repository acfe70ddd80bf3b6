/*
 * Ties a component to the scene object that owns it and lets derived code reach the world, its
 * services and neighbouring components through that link. The link is empty until Attach runs, and
 * most members go through the GameObject property, so they throw on a component that has not been
 * added to an object. Tag, transform and world are read from the owner on each call, with no copy
 * kept here.
 */
using System.Numerics;

namespace Backstreet.Engine.Core;

/// <summary>Something attached to a scene object. Most components are <see cref="Behaviour"/>s.</summary>
public abstract class Component
{
    GameObject? _gameObject;

    /// <summary>
    /// Throws instead of returning null. A component's constructor or field initialisers cannot use
    /// it, or members built on it, because GameObject.AddComponent attaches only after
    /// construction.
    /// </summary>
    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object");
    public Transform Transform => GameObject.Transform;
    public World World => GameObject.World;
    /// <summary>
    /// Reads the field directly, so ToString also works on a detached component.
    /// </summary>
    public string Name => _gameObject?.Name ?? "(detached)";
    public string Tag => GameObject.Tag;
    public bool IsDestroyed { get; internal set; }
    /// <summary>Creation order across the world: the order in which hooks run.</summary>
    public long CreationOrder { get; internal set; }

    internal void Attach(GameObject owner) => _gameObject = owner;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => GameObject.TryGetComponent(out component);
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren(results, includeInactive);
    public bool CompareTag(string tag) => GameObject.Tag == tag;

    // Shorthands that game code reaches for constantly.
    protected Time Time => World.Time;
    protected GameRandom Random => World.Random;
    protected void Destroy(GameObject target, float delay = 0f) => World.Destroy(target, delay);
    protected void Destroy(Component target) => World.Destroy(target);
    protected GameObject Instantiate(ObjectTemplate template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        World.Instantiate(template, position, rotation, parent);
    protected GameObject Instantiate(ObjectTemplate template, Transform? parent = null) => World.Instantiate(template, parent);

    public override string ToString() => $"{Name} ({GetType().Name})";
}
