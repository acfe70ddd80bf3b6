using Backstreet.Engine.Render;

namespace Backstreet.Engine.UI;

/// <summary>Draws an icon on its canvas in a tint (the image's colour, opacity included).</summary>
public delegate void IconDraw(in IconCanvas canvas, Color tint);

/// <summary>A named picture drawn by code, shown by an image whose <see cref="Image.Icon"/> is set.</summary>
public sealed class Icon(string name, IconDraw draw)
{
    public string Name { get; } = name;
    public IconDraw Draw { get; } = draw;
    public override string ToString() => $"icon {Name}";
}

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
