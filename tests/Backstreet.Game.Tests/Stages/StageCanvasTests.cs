using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Render;
using Backstreet.Game.Art.Stages;

namespace Backstreet.Game.Tests.Stages;

/// <summary>How a canvas bakes its shapes: which block each lands in and the order it is drawn in.</summary>
public sealed class StageCanvasTests
{
    static readonly Color Near = new(1f, 0f, 0f), Far = new(0f, 1f, 0f), Decal = new(0f, 0f, 1f), Slab = new(1f, 1f, 0f), Backdrop = new(0f, 1f, 1f);

    static List<MeshRenderer> Bake(bool mirrored)
    {
        using var world = new World(new WorldOptions { Seed = 1 });
        var canvas = new StageCanvas(0f, 24f, mirrored);
        // Added in the worst order for the depth test: the ground first, the far wall before the near crate.
        canvas.Box(new Vector3(0f, -0.05f, 12f), new Vector3(8f, 0.1f, 20f), Slab);
        canvas.Box(new Vector3(1f, 0.01f, 12f), new Vector3(0.3f, 0.02f, 3f), Decal);
        canvas.Box(new Vector3(8f, 3f, 12f), new Vector3(1f, 6f, 20f), Far);
        canvas.Box(new Vector3(2f, 0.5f, 12f), new Vector3(1f, 1f, 1f), Near);
        canvas.Box(new Vector3(120f, 10f, 12f), new Vector3(20f, 20f, 20f), Backdrop);
        var root = world.CreateObject("stage");
        canvas.Bake(root);
        var renderers = new List<MeshRenderer>();
        world.FindObjectsOfType(renderers);
        return renderers;
    }

    /// <summary>The colour of each shape in the order its corners were baked, one entry a shape.</summary>
    static List<Color> ShapeOrder(Mesh mesh)
    {
        var order = new List<Color>();
        foreach (var c in mesh.Colors!)
            if (order.Count == 0 || order[^1] != c) order.Add(c);
        return order;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void StandingShapes_NearestFirst_ThenTheGround_TopLayerFirst(bool mirrored)
    {
        var block = Assert.Single(Bake(mirrored), r => r.GameObject.Name.Contains("block"));
        Assert.Equal([Near, Far, Decal, Slab], ShapeOrder(block.Mesh!));
    }

    [Fact]
    public void FarScenery_GoesToABackdropBlock_SoTheStreetBlockKeepsTightBounds()
    {
        var renderers = Bake(mirrored: false);
        var block = Assert.Single(renderers, r => r.GameObject.Name.Contains("block"));
        var backdrop = Assert.Single(renderers, r => r.GameObject.Name.Contains("backdrop"));
        Assert.Equal([Backdrop], ShapeOrder(backdrop.Mesh!));
        Assert.True(block.Mesh!.BoundsMax.X < StageCanvas.BackdropFrom, $"street block reaches x = {block.Mesh.BoundsMax.X}");
    }
}
