/*
 * Creates child objects under a given parent, with a mesh and material (Add) or bare, as a pivot
 * or holder for components (Empty).
 */
using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Render;

namespace Backstreet.Game.City.Art;

/// <summary>Hangs mesh pieces on a model: one child object per piece, posed in its parent's space.</summary>
public static class Parts
{
    public static MeshRenderer Add(Transform parent, string name, Mesh mesh, Material material, Vector3 position,
                                   Vector3 euler = default, Vector3? scale = null)
    {
        var go = parent.GameObject.World.CreateObject(name, parent);
        // Taken from the parent at this moment, so set the parent's layer before hanging pieces on
        // it.
        go.Layer = parent.GameObject.Layer;
        go.Transform.LocalPosition = position;
        if (euler != default) go.Transform.LocalEulerAngles = euler;
        // Null keeps the scale the object was created with. Position and scale are local, so under
        // the hero's model both are enlarged by its factor of 4.
        if (scale is { } s) go.Transform.LocalScale = s;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        return r;
    }

    public static GameObject Empty(Transform parent, string name, Vector3 position, Vector3 euler = default)
    {
        var go = parent.GameObject.World.CreateObject(name, parent);
        go.Layer = parent.GameObject.Layer;
        go.Transform.LocalPosition = position;
        if (euler != default) go.Transform.LocalEulerAngles = euler;
        return go;
    }
}
