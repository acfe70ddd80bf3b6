namespace Backstreet.Engine.Core;

/// <summary>
/// A builder of a GameObject tree: what a designer would call a prefab. The world creates the root
/// (named after the template), hands it to <see cref="Build"/>, and wakes the tree once the build is done,
/// so Awake sees the fields the builder set.
/// </summary>
public sealed class ObjectTemplate(string name, Action<GameObject> build)
{
    public string Name { get; } = name;
    public Action<GameObject> Build { get; } = build;
    public override string ToString() => $"template {Name}";
}
