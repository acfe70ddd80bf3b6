/*
 * Checks the generated meshes for what rendering and level of detail rely on: outward winding and
 * normals, exact bounds, shared instances for equal parameters, and a closed surface on the
 * bevelled box. Shapes feeds the closed solids to one common test, while flat shapes, caching and
 * custom triangles have tests of their own. The winding check works only for convex shapes centred
 * on the origin, so a shape that is neither must not be added to Shapes.
 */
using System.Numerics;
using Backstreet.Engine.Render;

namespace Backstreet.Engine.Tests.Render;

public sealed class MeshBuilderTests
{
    /// <summary>
    /// Each row pairs a mesh with the half extents its bounds must have. Heights are totals: the
    /// capsule of radius 0.5 and height 3 reaches 1.5 up, caps included. A radius of 5 on a 1 m box
    /// must still leave the bounds at 0.5.
    /// </summary>
    public static TheoryData<string, Mesh, Vector3> Shapes() => new()
    {
        { "box", Meshes.Box(new Vector3(2f, 1f, 4f)), new Vector3(1f, 0.5f, 2f) },
        { "rounded box", Meshes.RoundedBox(new Vector3(2f, 1f, 4f), 0.3f, 3), new Vector3(1f, 0.5f, 2f) },
        { "rounded box, radius past half a side", Meshes.RoundedBox(new Vector3(1f, 1f, 1f), 5f, 2), new Vector3(0.5f) },
        { "bevelled box", Meshes.ChamferedBox(new Vector3(2f, 1f, 4f), 0.3f), new Vector3(1f, 0.5f, 2f) },
        { "sphere", Meshes.Sphere(0.75f, 16, 10), new Vector3(0.75f) },
        { "capsule", Meshes.Capsule(0.5f, 3f, 12, 8), new Vector3(0.5f, 1.5f, 0.5f) },
        { "cylinder", Meshes.Cylinder(0.4f, 2f, 12), new Vector3(0.4f, 1f, 0.4f) },
        { "cone", Meshes.Cone(0.6f, 1.5f, 12), new Vector3(0.6f, 0.75f, 0.6f) },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void ClosedShapes_WindCounterClockwiseFromOutside_WithOutwardNormals(string name, Mesh mesh, Vector3 halfExtents)
    {
        Assert.True(mesh.TriangleCount > 0, name);
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            var a = mesh.Positions[mesh.Indices[t]];
            var b = mesh.Positions[mesh.Indices[t + 1]];
            var c = mesh.Positions[mesh.Indices[t + 2]];
            // The cross product follows the right-hand rule, so it points towards the side from
            // which a, b, c run counter-clockwise. Its length is twice the area, so a triangle
            // without area gives zero and fails the check below.
            var face = Vector3.Cross(b - a, c - a);
            var centroid = (a + b + c) / 3f;
            // Convex and centred on the origin: outward is away from the centre.
            Assert.True(Vector3.Dot(face, centroid) > 0f, $"{name}: triangle {t / 3} winds clockwise seen from outside");
            for (int k = 0; k < 3; k++)
            {
                var n = mesh.Normals[mesh.Indices[t + k]];
                Assert.InRange(n.Length(), 0.99f, 1.01f);
                // Only the same side is required, not the same direction, because smooth shapes
                // have vertex normals that lean away from the flat face.
                Assert.True(Vector3.Dot(n, face) > 0f, $"{name}: a normal of triangle {t / 3} points inward");
            }
        }
        AssertNear(-halfExtents, mesh.BoundsMin, name);
        AssertNear(halfExtents, mesh.BoundsMax, name);
    }

    /// <summary>
    /// These lie flat in y = 0, where the centroid test would give zero, so the sign of the face's
    /// Y is checked instead.
    /// </summary>
    [Fact]
    public void Disc_AndPlane_FaceUp()
    {
        foreach (var mesh in new[] { Meshes.Disc(1f, 16), Meshes.Plane(2f, 3f) })
            for (int t = 0; t < mesh.Indices.Length; t += 3)
            {
                var a = mesh.Positions[mesh.Indices[t]];
                var face = Vector3.Cross(mesh.Positions[mesh.Indices[t + 1]] - a, mesh.Positions[mesh.Indices[t + 2]] - a);
                Assert.True(face.Y > 0f, $"{mesh.Name} triangle {t / 3} faces down");
            }
        AssertNear(new Vector3(-1f, 0f, -1.5f), Meshes.Plane(2f, 3f).BoundsMin, "plane");
    }

    [Fact]
    public void SameParameters_ReturnTheCachedMesh_OthersBuildANewOne()
    {
        var a = Meshes.RoundedBox(new Vector3(1f, 2f, 3f), 0.2f, 2);
        Assert.Same(a, Meshes.RoundedBox(new Vector3(1f, 2f, 3f), 0.2f, 2));
        // The signs of the size don't matter: (-1, 2, -3) yields the same instance as (1, 2, 3).
        Assert.Same(a, Meshes.RoundedBox(new Vector3(-1f, 2f, -3f), 0.2f, 2));
        Assert.NotSame(a, Meshes.RoundedBox(new Vector3(1f, 2f, 3f), 0.3f, 2));
        // Equal numbers must not make two kinds of shape share a cache entry.
        Assert.NotSame(Meshes.Cylinder(0.5f, 1f), Meshes.Cone(0.5f, 1f));
    }

    [Fact]
    public void FromTriangles_KeepsTheGivenWinding_AndDropsDegenerateTriangles()
    {
        Vector3[] corners =
        [
            new(0, 0, 0), new(1, 0, 0), new(0, 1, 0),  // faces +Z
            new(0, 0, 0), new(1, 0, 0), new(2, 0, 0),  // a line: no area
        ];
        // The first triangle gives X × Y = +Z and is kept; the second has parallel sides, so its
        // cross product is zero and it is dropped.
        var mesh = Meshes.FromTriangles("custom", corners);
        Assert.Equal(1, mesh.TriangleCount);
        Assert.Equal(Vector3.UnitZ, mesh.Normals[mesh.Indices[0]]);
        // Four corners don't divide into triangles of three.
        Assert.Throws<ArgumentException>(() => Meshes.FromTriangles("bad", corners.AsSpan(0, 4)));
    }

    [Fact]
    public void BevelledBox_IsOneClosedSurface_OnTheCornersOfItsFlatFaces()
    {
        // Triangles: 6 faces of 2, 12 bevels of 2 and 8 corners of 1 make 12 + 24 + 8 = 44.
        // Vertices: 6 faces of 4 corners make 24, which the bevels and corners reuse.
        var mesh = Meshes.ChamferedBox(new Vector3(2f, 1f, 4f), 0.3f);
        // Six faces, twelve bevels, eight corners, on 24 shared corners.
        Assert.Equal((44, 24), (mesh.TriangleCount, mesh.Positions.Length));
        // Closed: every edge is walked once each way.
        var edges = new HashSet<(int, int)>();
        // Add returns false for a pair already seen, so two triangles running the same way along
        // an edge fail here. The modulo closes each triangle from its third corner to its first.
        for (int t = 0; t < mesh.Indices.Length; t += 3)
            for (int k = 0; k < 3; k++)
                Assert.True(edges.Add((mesh.Indices[t + k], mesh.Indices[t + (k + 1) % 3])), $"edge of triangle {t / 3} walked twice the same way");
        // Each directed edge needs its reverse from a neighbour; a missing one would be a hole.
        // This works on indices, so it holds only because the corners are shared.
        foreach (var (a, b) in edges) Assert.Contains((b, a), edges);
        // The rounded box's coarsest level hands over to it.
        Assert.True(Meshes.RoundedBox(new Vector3(2f, 1f, 4f), 0.3f, 1).TryGetCoarser(out var coarser, out float error));
        // Same instance, not just equal shape, so this also depends on both calls using the mesh
        // cache.
        Assert.Same(mesh, coarser);
        // For r = 0.3 that is 0.3 * (0.924 - 0.707), about 0.065, inside the range 0.06 to 0.069.
        Assert.InRange(error, 0.2f * 0.3f, 0.23f * 0.3f); // r (cos 22.5° − cos 45°)
    }

    static void AssertNear(Vector3 expected, Vector3 actual, string what)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"{what}: expected {expected}, got {actual}");
    }
}
