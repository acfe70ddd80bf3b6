using Backstreet.Engine.Core;
using Backstreet.Engine.Render;

namespace Backstreet.Game.City;

/// <summary>Gives its object's model one of <see cref="Materials"/> at random when it is created, so a crowd of copies varies.</summary>
public sealed class RandomMaterials : Behaviour
{
    public IReadOnlyList<Material> Materials { get; init; } = [];

    protected override void Awake()
    {
        if (Materials.Count == 0) return;
        var renderer = GetComponentInChildren<MeshRenderer>(includeInactive: true);
        if (renderer == null) return;
        renderer.Material = Materials[Random.Range(0, Materials.Count)];
    }
}
