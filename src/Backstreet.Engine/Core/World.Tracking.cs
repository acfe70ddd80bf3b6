namespace Backstreet.Engine.Core;

/// <summary>
/// Components of a type asked for on every drawn frame (renderers, particle systems) kept in a list
/// of their own, in creation order. A street holds a couple of thousand components, a hundred or two
/// of them renderers: walking them all twice a frame to pick the renderers out cost more than the
/// culling that followed.
/// </summary>
public sealed partial class World
{
    interface ITrackedList
    {
        void Offer(Component c);
        void Compact();
    }

    sealed class TrackedList<T> : ITrackedList where T : Component
    {
        public readonly List<T> Items = new(64);
        public void Offer(Component c) { if (c is T t) Items.Add(t); }
        public void Compact() => Items.RemoveAll(static c => c.IsDestroyed);
    }

    readonly List<ITrackedList> _tracked = new();
    readonly Dictionary<Type, ITrackedList> _trackedByType = new();

    /// <summary>
    /// What <see cref="FindObjectsOfType{T}(List{T}, bool)"/> gives for <typeparamref name="T"/>, in the
    /// same order, from a list the world keeps up to date once a type has been asked for this way.
    /// </summary>
    public void FindTracked<T>(List<T> results, bool includeInactive = false) where T : Component
    {
        if (!_trackedByType.TryGetValue(typeof(T), out var found))
        {
            var made = new TrackedList<T>();
            foreach (var c in _all) made.Offer(c);
            _trackedByType[typeof(T)] = found = made;
            _tracked.Add(made);
        }
        foreach (var c in ((TrackedList<T>)found).Items)
            if (!c.IsDestroyed && (includeInactive || c.GameObject.ActiveInHierarchy)) results.Add(c);
    }

    void OfferTracked(Component c)
    {
        for (int i = 0; i < _tracked.Count; i++) _tracked[i].Offer(c);
    }

    void CompactTracked()
    {
        for (int i = 0; i < _tracked.Count; i++) _tracked[i].Compact();
    }
}
