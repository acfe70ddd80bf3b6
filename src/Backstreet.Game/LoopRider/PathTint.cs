using Backstreet.Engine.Core;
using Backstreet.Engine.Render;

namespace Backstreet.Game.LoopRider;

/// <summary>The round's colour on a path piece: only "MainMaterial" materials take it, trims keep their own.</summary>
public static class PathTint
{
    public const string MainMaterialName = "MainMaterial";

    /// <summary>True when the material's name, up to its first space, is "MainMaterial" ("MainMaterial (Instance)" too).</summary>
    public static bool IsMainMaterial(Material material)
    {
        var name = material.Name.AsSpan();
        int space = name.IndexOf(' ');
        if (space >= 0) name = name[..space];
        return name.SequenceEqual(MainMaterialName);
    }

    /// <summary>Tints the direct children of <paramref name="piece"/> that carry a renderer.</summary>
    public static void Apply(GameObject piece, Color color)
    {
        var t = piece.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var r = t.GetChild(i).GameObject.GetComponent<MeshRenderer>();
            if (r != null && IsMainMaterial(r.Material)) r.Material.Color = color;
        }
    }
}
