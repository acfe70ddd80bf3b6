/*
 * Builds the shopping street and writes one line of figures for each mesh renderer to a text file:
 * vertex and triangle counts, bounds, the number of colours (-1 when the mesh has none), and how
 * many triangles are wound against their normal or have no usable one.
 */
using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Render;
using Backstreet.Game.Art.Stages;
using Xunit;

namespace Backstreet.Game.Tests.Stages;

public sealed class StageMeshTests
{
    [Fact]
    public void Debug_dump()
    {
        using var world = new World(new WorldOptions { Seed = 1 });
        var stage = StageBuilder.Build(world, StageKind.ShoppingStreet);
        var list = new List<MeshRenderer>();
        world.FindObjectsOfType(list);
        var sb = new System.Text.StringBuilder();
        foreach (var r in list)
        {
            var m = r.Mesh!;
            int bad = 0, nan = 0;
            for (int i = 0; i < m.Indices.Length; i += 3)
            {
                var a = m.Positions[m.Indices[i]]; var b = m.Positions[m.Indices[i + 1]]; var c = m.Positions[m.Indices[i + 2]];
                // The cross product points to the side the winding faces, so a negative dot with
                // the first corner's normal marks a reversed triangle.
                var g = Vector3.Cross(b - a, c - a);
                if (float.IsNaN(g.X)) nan++;
                if (Vector3.Dot(g, m.Normals[m.Indices[i]]) < 0) bad++;
            }
            sb.AppendLine($"{r.GameObject.Name} v={m.Positions.Length} t={m.TriangleCount} bad={bad} nan={nan} min={m.BoundsMin} max={m.BoundsMax} colors={(m.Colors?.Length ?? -1)}");
        }
        File.WriteAllText("/tmp/dbg/dump.txt", sb.ToString());
    }
}
