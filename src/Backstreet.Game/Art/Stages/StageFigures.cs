/*
 * Builds a static figure from primitive meshes: Create makes a root object at the requested point
 * and Part hangs each limb, the torso and the head under it as a child with its own renderer. A
 * flat disc under the same root serves as the shadow, so moving the root carries the whole figure.
 * Skin, trousers and shadow materials are static and shared by all figures.
 */
using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Render;

namespace Backstreet.Game.Art.Stages;

/// <summary>Stand-in fighters for judging a street's scale and contrast: blocky figures with a blob shadow.</summary>
public static class StageFigures
{
    static readonly Material Skin = new(new Color(0.96f, 0.74f, 0.58f)) { Name = "figure skin" };
    static readonly Material Trousers = new(new Color(0.20f, 0.22f, 0.34f)) { Name = "figure trousers" };
    static readonly Material ShadowMaterial = new(new Color(0.05f, 0.04f, 0.08f, 0.45f)) { Transparent = true, Unlit = true, Name = "figure shadow" };

    /// <summary>A figure standing at <paramref name="at"/>, facing +z when <paramref name="facing"/> is 1, −z when −1.</summary>
    public static GameObject Create(World world, Vector3 at, Color shirt, float facing)
    {
        var root = world.CreateObject("Scale figure");
        root.Transform.Position = at;
        // Made anew on each call because the shirt colour belongs to one figure; editing a static
        // material instead would recolour every figure.
        var top = new Material(shirt) { Name = "figure shirt" };
        Part(root, Meshes.Capsule(0.16f, 0.95f, 12, 6), Trousers, new Vector3(0, 0.48f, -0.18f), new Vector3(0, 0, -8f * facing));
        Part(root, Meshes.Capsule(0.16f, 0.95f, 12, 6), Trousers, new Vector3(0, 0.48f, 0.18f), new Vector3(0, 0, 8f * facing));
        Part(root, Meshes.RoundedBox(new Vector3(0.42f, 0.72f, 0.62f), 0.14f, 2), top, new Vector3(0, 1.32f, 0), Vector3.Zero);
        Part(root, Meshes.Sphere(0.21f, 14, 10), Skin, new Vector3(0, 1.92f, 0), Vector3.Zero);
        // Facing flips both the z offset and the pitch, so this arm sits at z -0.38 pitched 70
        // degrees for 1, and at +0.38 pitched -70 for -1.
        Part(root, Meshes.Capsule(0.1f, 0.7f, 10, 6), Skin, new Vector3(-0.25f, 1.45f, -0.38f * facing), new Vector3(70f * facing, 0, 0));
        Part(root, Meshes.Capsule(0.1f, 0.7f, 10, 6), Skin, new Vector3(-0.05f, 1.25f, 0.4f * facing), new Vector3(40f * facing, 0, 0));
        var shadow = world.CreateObject("Scale figure shadow", root.Transform);
        // Lifted 0.04 above the root's origin so the disc doesn't flicker against ground at that
        // height.
        shadow.Transform.LocalPosition = new Vector3(0, 0.04f, 0);
        var r = shadow.AddComponent<MeshRenderer>();
        r.Mesh = Meshes.Disc(0.7f, 20);
        r.Material = ShadowMaterial;
        return root;
    }

    static void Part(GameObject root, Mesh mesh, Material mat, Vector3 local, Vector3 euler)
    {
        var go = root.World.CreateObject("Scale figure part", root.Transform);
        go.Transform.LocalPosition = local;
        go.Transform.LocalEulerAngles = euler;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = mat;
    }
}
