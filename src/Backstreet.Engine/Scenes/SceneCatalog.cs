/*
 * Appends scenes in call order, so an entry's build index equals its list position.
 */
using Backstreet.Engine.Core;

namespace Backstreet.Engine.Scenes;

/// <summary>The scenes a mode's build holds, by name and build index.</summary>
public sealed class SceneCatalog
{
    readonly List<SceneEntry> _entries = new();

    public SceneCatalog Add(string name, Action<World> build)
    {
        _entries.Add(new SceneEntry(name, _entries.Count, build));
        return this;
    }

    public IReadOnlyList<SceneEntry> Entries => _entries;
    public int Count => _entries.Count;

    /// <summary>
    /// Add accepts duplicate names; the first one added wins here.
    /// </summary>
    public SceneEntry? Find(string name)
    {
        foreach (var e in _entries) if (e.Name == name) return e;
        return null;
    }

    /// <summary>
    /// Cast to uint, -1 becomes 4294967295, so one comparison rejects negative and too-large
    /// indexes alike.
    /// </summary>
    public SceneEntry? Find(int buildIndex) => (uint)buildIndex < (uint)_entries.Count ? _entries[buildIndex] : null;
}
