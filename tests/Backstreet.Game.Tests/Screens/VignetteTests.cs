using Backstreet.Engine.Render;
using Backstreet.Game.Level;

namespace Backstreet.Game.Tests.Screens;

public sealed class VignetteTests
{
    /// <summary>The left edge's pieces, outermost first, as drawn for a 1280 × 720 screen.</summary>
    static DrawCommand[] LeftEdge(Color color)
    {
        var list = new DrawList2D();
        LevelScene.Vignette.Custom!(list, new RectF(0, 0, 1280, 720), color);
        Assert.All(list.Commands.ToArray(), c => Assert.Equal(DrawKind.GradientRect, c.Kind));
        return list.Commands.ToArray().Where(c => c.Rect.X < 640 && c.Rect.Height == 720).OrderBy(c => c.Rect.X).ToArray();
    }

    [Fact]
    public void TheFade_RunsWithoutSteps_FromFullAtTheEdgeToClearAQuarterIn()
    {
        var color = new Color(1f, 0.6f, 0.1f, 0.5f);
        var pieces = LeftEdge(color);
        Assert.Equal(LevelScene.VignettePieces, pieces.Length);
        Assert.Equal(0f, pieces[0].Rect.X);
        Assert.Equal(color.A, pieces[0].Color.A, 5);
        var last = pieces[^1];
        Assert.Equal(720f * LevelScene.VignetteDepth, last.Rect.X + last.Rect.Width, 3);
        Assert.Equal(0f, last.TopRight.A, 5);
        for (int i = 0; i < pieces.Length; i++)
        {
            var p = pieces[i];
            // Each piece blends across its width (a flat band would show as a step) ...
            Assert.True(p.Color.A > p.TopRight.A, $"piece {i} is flat");
            Assert.Equal(p.Color, p.BottomLeft);
            Assert.Equal(p.TopRight, p.BottomRight);
            if (i == 0) continue;
            // ... and starts where the one outside it ended, in place and in colour.
            var before = pieces[i - 1];
            Assert.Equal(before.Rect.X + before.Rect.Width, p.Rect.X, 3);
            Assert.Equal(before.TopRight.A, p.Color.A, 5);
        }
    }
}
