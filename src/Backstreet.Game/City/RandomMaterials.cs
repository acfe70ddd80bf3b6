using Backstreet.Engine.Core;
using Backstreet.Engine.Render;

namespace Backstreet.Game.City;

/// <summary>Gives its object's model one of <see cref="_materials"/> at random when it is created, so a crowd of copies varies.</summary>
public sealed class RandomMaterials : Behaviour
{
    public List<Material> _materials = new();

    protected override void Awake()
    {
        if (_materials.Count == 0) return;
        var renderer = GetComponentInChildren<MeshRenderer>(includeInactive: true);
        if (renderer == null) return;
        renderer.Material = _materials[Random.Range(0, _materials.Count)];
    }
}
