using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Render;
using Backstreet.Game.Art.Lettering;
using Backstreet.Game.Art.Stages;

namespace Backstreet.Game.Tests.Stages;

/// <summary>The street's words: the stroke lettering covers what signs say, and reads left to right from the camera.</summary>
public sealed class LetteringTests
{
    [Fact]
    public void TheFont_DrawsLettersDigitsAndTheSignsPunctuation_AndStaysInsideItsGrid()
    {
        foreach (char c in "ABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789-+.,!?'/:&*#")
        {
            var strokes = StrokeFont.Strokes(c);
            Assert.True(strokes.Length > 0, $"'{c}' has no strokes");
            foreach (var s in strokes)
                foreach (var p in new[] { s.From, s.To })
                    Assert.True(p.X >= 0f && p.X <= StrokeFont.GlyphWidth && p.Y >= -1f && p.Y <= StrokeFont.CapHeight, $"'{c}' strays to {p}");
        }
        // Small letters are drawn as capitals; what it lacks, it says.
        Assert.Equal(StrokeFont.Strokes('A').Length, StrokeFont.Strokes('a').Length);
        Assert.Equal(['É', '~'], StrokeFont.Missing("CAFÉ ~").ToArray());
        Assert.Equal(StrokeFont.GlyphWidth, StrokeFont.Width("I"));
        Assert.Equal(StrokeFont.Advance + StrokeFont.GlyphWidth, StrokeFont.Width("II"));
    }

    /// <summary>Where the bars of a text laid on a canvas fall along z, as the street bakes them into the world.</summary>
    static (float First, float Last, float Length) Laid(bool mirrored)
    {
        using var world = new World(new WorldOptions { Seed = 1 });
        var root = world.CreateObject("root");
        var ctx = TestContext(world, root, mirrored);
        // "I" then "L": the L's foot reaches furthest along the line.
        StageLettering.Text(ctx, new Vector3(8f, 2f, 10f), "IL", 1f, Color.White, StageLayer.Glow);
        ctx.Canvas.Bake(root);
        var renderers = new List<MeshRenderer>();
        root.GetComponentsInChildren(renderers);
        var mesh = Assert.Single(renderers).Mesh!;
        // The I is the tallest thing at its end; the L's foot lies low at the other.
        float lowestZ = 0f, lowestY = float.MaxValue, min = float.MaxValue, max = float.MinValue;
        foreach (var p in mesh.Positions)
        {
            min = MathF.Min(min, p.Z); max = MathF.Max(max, p.Z);
            if (p.Y < lowestY - 1e-4f || (MathF.Abs(p.Y - lowestY) < 1e-4f && MathF.Abs(p.Z - 10f) > MathF.Abs(lowestZ - 10f))) { lowestY = p.Y; lowestZ = p.Z; }
        }
        return (min, lowestZ, max - min);
    }

    static StageContext TestContext(World world, GameObject root, bool mirrored) =>
        new(world, root, new StageOptions { Kind = StageKind.ShoppingStreet, StartZ = 0f, EndZ = 24f, CameraOnPlusX = mirrored },
            StageBuilder.DefaultBand(StageKind.ShoppingStreet), 1, StageLook.DefaultFor(StageKind.ShoppingStreet));

    [Fact]
    public void Signs_ReadLeftToRightFromTheCamera_OnAMirroredStreetToo()
    {
        // Seen from −x, +z is to the right: the L's foot ends the word at high z.
        var plain = Laid(mirrored: false);
        Assert.True(plain.Last > 10f, $"the word runs backwards (its end at z {plain.Last})");
        // Seen from +x, −z is to the right.
        var mirrored = Laid(mirrored: true);
        Assert.True(mirrored.Last < 10f, $"the mirrored word runs backwards (its end at z {mirrored.Last})");
        Assert.Equal(StageLettering.Length("IL", 1f), plain.Length, 1);
    }
}
