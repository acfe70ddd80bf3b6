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
        // The street's slab is deep (its top is the ground), the line painted on it thin.
        canvas.Box(new Vector3(0f, -1f, 12f), new Vector3(8f, 2f, 20f), Slab);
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

    /// <summary>Which faces of a unit box (by outward normal) are left out, placed at <paramref name="center"/>.</summary>
    static HashSet<Vector3> HiddenFaces(Vector3 center, Matrix4x4? turn = null)
    {
        var box = Meshes.Box(Vector3.One);
        var place = (turn ?? Matrix4x4.Identity) * Matrix4x4.CreateTranslation(center);
        var hidden = new HashSet<Vector3>();
        for (int t = 0; t < box.TriangleCount; t++)
            if (StageCanvas.Hidden(box, place, t))
                hidden.Add(Vector3.Round(Vector3.TransformNormal(box.Normals[box.Indices[t * 3]], place)));
        return hidden;
    }

    [Fact]
    public void OnlyFacesNoStreetCameraSees_AreLeftOut()
    {
        // A crate on the street: its back (+x) and its underside.
        Assert.Equal([Vector3.UnitX, -Vector3.UnitY], HiddenFaces(new Vector3(2f, 0.5f, 0f)));
        // Up on a wall: the back only; its underside shows from below.
        Assert.Equal([Vector3.UnitX], HiddenFaces(new Vector3(2f, 4f, 0f)));
        // On the camera's side of the street the camera can pass beyond it: every face may show.
        Assert.Empty(HiddenFaces(new Vector3(-10f, 4f, 0f)));
        // Turned a little, no face looks straight away, so all stay.
        Assert.Equal([-Vector3.UnitY], HiddenFaces(new Vector3(2f, 0.5f, 0f), Matrix4x4.CreateRotationY(0.3f)));
        // Mirrored placements keep the same faces (the winding turns over with the normal).
        Assert.Equal([Vector3.UnitX, -Vector3.UnitY], HiddenFaces(new Vector3(2f, 0.5f, 0f), Matrix4x4.CreateScale(-1f, 1f, 1f)));
    }
}
