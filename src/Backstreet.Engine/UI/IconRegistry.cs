namespace Backstreet.Engine.UI;

/// <summary>The icons a game registered with its world, by name: the UI gallery and look checks list them.</summary>
public sealed class IconRegistry
{
    readonly List<Icon> _all = new();

    public IReadOnlyList<Icon> All => _all;

    /// <summary>Adds an icon, replacing one registered before under the same name.</summary>
    public void Register(Icon icon)
    {
        for (int i = 0; i < _all.Count; i++)
            if (_all[i].Name == icon.Name) { _all[i] = icon; return; }
        _all.Add(icon);
    }

    /// <summary>The icon of that name, or null.</summary>
    public Icon? Find(string name)
    {
        foreach (var icon in _all) if (icon.Name == name) return icon;
        return null;
    }
}
