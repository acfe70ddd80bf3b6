/*
 * Checks that MeshCombiner bakes shapes into shared meshes without losing or distorting anything.
 * Shapes go in through Add with a place or a full transform and a colour, and Build returns the
 * finished meshes. The tests cover position and colour, the direction of faces and normals under
 * awkward transforms, and the split into several meshes when there are too many vertices for one.
 */
using System.Numerics;
using Backstreet.Engine.Render;
using Backstreet.Game.Art.Stages;

namespace Backstreet.Game.Tests.Stages;

public sealed class MeshCombinerTests
{
    [Fact]
    public void BakedShapes_KeepTheirPlace_AndTheirColour()
    {
        var combiner = new MeshCombiner("test");
        var red = new Color(1f, 0f, 0f);
        var blue = new Color(0f, 0f, 1f);
        combiner.Add(Meshes.Box(Vector3.One), new Vector3(10f, 0f, 0f), red);
        combiner.Add(Meshes.Box(new Vector3(2f)), Matrix4x4.CreateTranslation(0f, 5f, -3f), blue);
        var mesh = Assert.Single(combiner.Build());
        // A box has four vertices on each of six faces, so 24 each.
        Assert.Equal(48, mesh.Positions.Length);
        // The unit box at x 10 spans 9.5 to 10.5 in x and ±0.5 in y and z. The 2-unit box spans -1
        // to 1, 4 to 6 and -4 to -2. The bounds are the union of the two.
        Assert.Equal(new Vector3(-1f, -0.5f, -4f), mesh.BoundsMin);
        Assert.Equal(new Vector3(10.5f, 6f, 0.5f), mesh.BoundsMax);
        for (int i = 0; i < 24; i++) Assert.Equal(red, mesh.Colors![i]);
        for (int i = 24; i < 48; i++) Assert.Equal(blue, mesh.Colors![i]);
        // Build also empties the combiner, so it can be filled again.
        Assert.True(combiner.IsEmpty);
    }

    public static TheoryData<string> Transforms() => new() { "scaled", "turned", "mirrored" };

    /// <summary>
    /// Uneven scaling bends normals unless they are corrected and made unit length again, and
    /// mirroring reverses the winding of triangles. Any name without its own arm gets the mirror,
    /// so a new name needs an arm.
    /// </summary>
    static Matrix4x4 TransformNamed(string name) => name switch
    {
        "scaled" => Matrix4x4.CreateScale(3f, 0.2f, 1.5f) * Matrix4x4.CreateTranslation(1f, 2f, 3f),
        "turned" => Matrix4x4.CreateFromYawPitchRoll(0.7f, 0.3f, -1.1f) * Matrix4x4.CreateTranslation(-4f, 0f, 9f),
        _ => Matrix4x4.CreateScale(-1f, 1f, 1f) * Matrix4x4.CreateTranslation(2f, 0f, 0f),
    };

    [Theory]
    [MemberData(nameof(Transforms))]
    public void Faces_StayOutward_AndNormalsUnit_WhateverTheTransform(string name)
    {
        var combiner = new MeshCombiner("test");
        combiner.Add(Meshes.Sphere(1f, 12, 8), TransformNamed(name), Color.White);
        var mesh = combiner.Build()[0];
        // The centre lies inside the convex shape, so a triangle faces outward when its normal
        // points the same way as the line from the centre to its middle.
        var centre = (mesh.BoundsMin + mesh.BoundsMax) * 0.5f;
        for (int i = 0; i < mesh.Indices.Length; i += 3)
        {
            var a = mesh.Positions[mesh.Indices[i]];
            var b = mesh.Positions[mesh.Indices[i + 1]];
            var c = mesh.Positions[mesh.Indices[i + 2]];
            var faceNormal = Vector3.Cross(b - a, c - a);
            Assert.True(Vector3.Dot(faceNormal, (a + b + c) / 3f - centre) > 0f, $"triangle {i / 3} faces inward");
            Assert.True(Vector3.Dot(faceNormal, mesh.Normals[mesh.Indices[i]]) > 0f, $"triangle {i / 3} disagrees with its normals");
        }
        foreach (var n in mesh.Normals) Assert.Equal(1f, n.Length(), 3);
    }

    [Fact]
    public void LargeBake_SplitsBeforeOneDrawsIndexLimit_AndLosesNothing()
    {
        var combiner = new MeshCombiner("test");
        var sphere = Meshes.Sphere(0.5f, 24, 16);
        // Dividing rounds down, but the 3 added spheres still bring the total above twice the
        // limit, so at least three meshes are needed.
        int count = 2 * MeshCombiner.MaxVertices / sphere.Positions.Length + 3;
        for (int i = 0; i < count; i++) combiner.Add(sphere, new Vector3(i, 0f, 0f), Color.White);
        var meshes = combiner.Build();
        Assert.True(meshes.Count >= 3);
        int vertices = 0, triangles = 0;
        foreach (var m in meshes)
        {
            Assert.True(m.Positions.Length <= MeshCombiner.MaxVertices);
            // Indices must count from the start of their own mesh, not from the start of the whole
            // bake.
            foreach (int index in m.Indices) Assert.InRange(index, 0, m.Positions.Length - 1);
            vertices += m.Positions.Length;
            triangles += m.TriangleCount;
        }
        Assert.Equal(count * sphere.Positions.Length, vertices);
        Assert.Equal(count * sphere.TriangleCount, triangles);
    }
}
