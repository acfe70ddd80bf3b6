/*
 * Walks the chain of coarser meshes that TryGetCoarser gives for generated shapes. RoundShapes
 * feeds one mesh per row to the chain test, which follows each result into the next call until
 * none is left and checks triangle count, error and size on the way. A second test covers shapes
 * that must refuse the first call.
 */
using System.Numerics;
using Backstreet.Engine.Render;

namespace Backstreet.Engine.Tests.Render;

public sealed class MeshDetailTests
{
    /// <summary>
    /// The name in each row goes only into failure messages, to tell which shape broke.
    /// </summary>
    public static TheoryData<string, Mesh> RoundShapes() => new()
    {
        { "sphere", Meshes.Sphere(0.5f, 16, 10) },
        { "capsule", Meshes.Capsule(0.2f, 1f, 12, 8) },
        { "cylinder", Meshes.Cylinder(0.4f, 1f, 18) },
        { "cone", Meshes.Cone(0.3f, 0.7f, 14) },
        { "rounded box", Meshes.RoundedBox(new Vector3(1f, 2f, 1f), 0.2f, 3) },
    };

    [Theory]
    [MemberData(nameof(RoundShapes))]
    public void Coarser_levels_lose_triangles_cost_some_outline_keep_the_size_and_end(string name, Mesh mesh)
    {
        int levels = 0;
        var m = mesh;
        while (m.TryGetCoarser(out var coarser, out float error))
        {
            Assert.True(coarser.TriangleCount < m.TriangleCount, $"{name}: level {levels + 1} has no fewer triangles");
            // The error of each step is held against the radius of the full mesh, not of the level
            // it came from: with a radius of 0.5 a step must stay under 0.125.
            Assert.True(error > 0f && error < mesh.BoundsRadius * 0.25f, $"{name}: error {error}");
            // The outline moves inwards a little; the shape keeps its size.
            Assert.InRange(coarser.BoundsRadius, mesh.BoundsRadius * 0.85f, mesh.BoundsRadius * 1.001f);
            m = coarser;
            // Stops a chain that never ends from hanging the test run; at most nine levels pass.
            Assert.True(++levels < 10, $"{name}: the chain does not end");
        }
        Assert.True(levels >= 1, $"{name} has no coarser level");
    }

    [Fact]
    public void Shapes_at_the_floor_of_detail_have_no_coarser_level()
    {
        Assert.False(Meshes.Cylinder(0.3f, 1f, 6).TryGetCoarser(out _, out _));
        Assert.False(Meshes.Sphere(0.3f, 6, 4).TryGetCoarser(out _, out _));
        Assert.False(Meshes.ChamferedBox(Vector3.One, 0.1f).TryGetCoarser(out _, out _));
        Assert.False(Meshes.Box(Vector3.One).TryGetCoarser(out _, out _));
    }
}
