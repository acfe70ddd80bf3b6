/*
 * Checks where UI rectangles land on screen, how canvases scale with the window, in what order
 * they draw, and how text breaks into lines. Tests place rectangles in canvas units and compare
 * their ScreenRect in pixels, or read the draw list for visibility and order. The reference window
 * is 1280 x 720, where the scale is 1. Sizes, scales and active flags are changed between
 * assertions without stepping the world, so the results have to follow such changes at once.
 */
using System.Numerics;
using Backstreet.Engine.Render;
using Backstreet.Engine.UI;

namespace Backstreet.Engine.Tests.UI;

public sealed class LayoutTests
{
    /// <summary>
    /// The 0.01 tolerance absorbs float rounding from the scale factors and the rotation.
    /// </summary>
    static void Near(float expected, float actual) => Assert.InRange(actual, expected - 0.01f, expected + 0.01f);

    static void Near(RectF expected, RectF actual)
    {
        Near(expected.X, actual.X); Near(expected.Y, actual.Y);
        Near(expected.Width, actual.Width); Near(expected.Height, actual.Height);
    }

    [Theory]
    // 1280 x 720: one unit is one pixel.
    [InlineData(1280, 720, 1f, 1280 - 20 - 100, 20, 100, 50)]
    // 1920 x 1080: everything 1.5 times larger, still 20 units from the top-right corner.
    [InlineData(1920, 1080, 1.5f, 1920 - 30 - 150, 30, 150, 75)]
    // 1280 x 1024: the smaller ratio (width) wins, so the scale stays 1 and the canvas is taller.
    [InlineData(1280, 1024, 1f, 1280 - 20 - 100, 20, 100, 50)]
    public void TopRightAnchor_KeepsItsMarginAndScalesWithTheWindow(float w, float h, float scale, float x, float y, float width, float height)
    {
        using var f = new UiFixture(w, h);
        var canvas = f.Canvas();
        Near(scale, canvas.ScaleFactor);
        // The offset runs from the canvas corner to the rectangle's own top-right corner, with y
        // downwards: -20 moves it left and +20 moves it down.
        var rt = Ui.Rect(canvas, Anchors.TopRight, new Vector2(-20, 20), new Vector2(100, 50));
        Near(new RectF(x, y, width, height), rt.ScreenRect);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void StretchedPanel_InsetByNegativeSizeDelta_AndChildPivotPlacement(float w, float h)
    {
        using var f = new UiFixture(w, h);
        // Both windows are 16:9, so the width ratio is also the height ratio and one factor serves
        // both axes.
        float k = w / 1280f;
        var canvas = f.Canvas();
        // On a stretched axis the size is added to the parent's: 1280 - 40 = 1240, centred, which
        // leaves 20 on each side.
        var panel = Ui.Rect(canvas, Anchors.Stretch, Vector2.Zero, new Vector2(-40, -40));
        Near(new RectF(20 * k, 20 * k, w - 40 * k, h - 40 * k), panel.ScreenRect);

        // A child anchored to the panel's bottom-left with its pivot at its own bottom-left.
        var child = Ui.Rect(panel, Anchors.BottomLeft, new Vector2(10, -10), new Vector2(200, 60));
        // In a 720-high window the panel ends at 700, the offset of -10 puts the child's bottom
        // edge at 690, and its height of 60 puts the top at 630 = 720 - 90.
        Near(new RectF((20 + 10) * k, h - (20 + 10 + 60) * k, 200 * k, 60 * k), child.ScreenRect);

        // A horizontally stretched bar across the middle half of the panel, pivot centred.
        var bar = Ui.Rect(panel, new Anchors(0.25f, 0.5f, 0.75f, 0.5f), new Vector2(0, 0), new Vector2(0, 30));
        float panelW = 1240f, panelH = h / k - 40f;
        // At 1280 x 720 the panel is 1240 x 680, so the bar starts at 20 + 310 = 330, is 620 wide,
        // and has its top at 20 + 340 - 15 = 345.
        Near(new RectF((20 + panelW * 0.25f) * k, (20 + panelH * 0.5f - 15) * k, panelW * 0.5f * k, 30 * k), bar.ScreenRect);
    }

    [Fact]
    public void MatchHeight_ScalesByHeightOnly()
    {
        using var f = new UiFixture(2560, 720);
        var canvas = f.Canvas();
        canvas.ScaleMode = CanvasScaleMode.MatchHeight;
        Near(1f, canvas.ScaleFactor);
        // The canvas is as wide as the window divided by the scale: 2560 / 1.
        Near(2560f, canvas.Size.X);
        // This window tells the modes apart: the width ratio is 1 and the height ratio is 2, so
        // taking the smaller one would give 1.
        f.World.Ui.ScreenSize = new Vector2(1280, 1440);
        Near(2f, canvas.ScaleFactor);
    }

    [Fact]
    public void ParentScaleAndRotation_CarryToChildren()
    {
        using var f = new UiFixture();
        var canvas = f.Canvas();
        var parent = Ui.Rect(canvas, Anchors.Center, Vector2.Zero, new Vector2(200, 200));
        parent.LocalScale = new Vector2(2, 2);
        var child = Ui.Rect(parent, Anchors.Center, new Vector2(50, 0), new Vector2(20, 20));
        // Offset 50 doubles to 100, size 20 doubles to 40, around the screen centre.
        Near(new RectF(640 + 100 - 20, 360 - 20, 40, 40), child.ScreenRect);

        parent.Rotation = 90f; // clockwise on screen: +x turns to +y (down)
        // The child's centre was 100 pixels to the right, at (740, 360). A quarter turn about
        // (640, 360) carries it to (640, 460).
        var r = child.ScreenRect;
        Near(640f, r.Center.X);
        Near(360f + 100f, r.Center.Y);
        Assert.True(child.ContainsScreenPoint(new Vector2(640, 460)));
        // The hit test has to follow the rotation too: the place the child has left no longer
        // counts.
        Assert.False(child.ContainsScreenPoint(new Vector2(740, 360)));
    }

    [Fact]
    public void InactivePanel_IsNotDrawn_AndReappearsWhenActivated()
    {
        using var f = new UiFixture();
        var canvas = f.Canvas();
        var panel = Ui.Panel(canvas, Anchors.Center, Vector2.Zero, new Vector2(100, 100), Color.Red);
        Ui.Text(panel, "hello", Anchors.Stretch, Vector2.Zero, Vector2.Zero);
        var list = new DrawList2D();
        f.World.Ui.BuildDrawList(list);
        // One command for the panel and one for its text. Switching off the panel has to remove
        // both, although the text itself stays active.
        Assert.Equal(2, list.Count);

        panel.GameObject.SetActive(false);
        list.Clear();
        f.World.Ui.BuildDrawList(list);
        Assert.Equal(0, list.Count);

        panel.GameObject.SetActive(true);
        list.Clear();
        f.World.Ui.BuildDrawList(list);
        Assert.Equal(2, list.Count);
    }

    /// <summary>
    /// The higher order is created first on purpose. Lower orders come earlier in the list, so
    /// higher ones are painted over them.
    /// </summary>
    [Fact]
    public void Canvases_DrawInSortOrder_WhateverTheCreationOrder()
    {
        using var f = new UiFixture();
        var top = f.Canvas(sortOrder: 5, "Top");
        var bottom = f.Canvas(sortOrder: -1, "Bottom");
        Ui.Panel(top, Anchors.Center, Vector2.Zero, new Vector2(10, 10), Color.Red, 0);
        Ui.Panel(bottom, Anchors.Center, Vector2.Zero, new Vector2(10, 10), Color.Blue, 0);
        var list = new DrawList2D();
        f.World.Ui.BuildDrawList(list);
        Assert.Equal(Color.Blue, list.Commands[0].Color);
        Assert.Equal(Color.Red, list.Commands[1].Color);
    }

    [Fact]
    public void Text_WrapsAtTheRectangleWidth_AndKeepsExplicitBreaks()
    {
        using var f = new UiFixture();
        var canvas = f.Canvas();
        // The headless measurer gives 0.55 x size per character: 10 units a character at size 18.18.
        var text = Ui.Text(canvas, "aaaa bbbb cccc\ndd", Anchors.Center, Vector2.Zero, new Vector2(85, 100), 100f / 5.5f);
        // A width of 85 holds eight characters of 10 units. "aaaa bbbb" has nine, 90 units, so
        // each word gets its own line.
        var lines = text.LinesFor(85, EstimatedTextMeasurer.Instance);
        Assert.Equal(["aaaa", "bbbb", "cccc", "dd"], lines);
        text.Wrap = false;
        // Same text and width as before, so lines kept from the wrapped call must not be returned
        // once Wrap has changed.
        Assert.Equal(["aaaa bbbb cccc", "dd"], text.LinesFor(85, EstimatedTextMeasurer.Instance));
    }
}
