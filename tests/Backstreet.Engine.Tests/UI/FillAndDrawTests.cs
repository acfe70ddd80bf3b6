/*
 * Checks how UI images, icons, canvas groups and animated texts turn into 2D draw commands. Each
 * test builds its own UiFixture world, adds elements through the Ui helpers, and reads either the
 * element's properties or the list that BuildDrawList fills. The drawing tests compare commands in
 * screen pixels, so their numbers depend on the fixture's window: the default 1280 x 720 gives one
 * pixel per unit, 1920 x 1080 gives 1.5. Drawing does not advance time, so the animation test also
 * has to step the world.
 */
using System.Numerics;
using Backstreet.Engine.Render;
using Backstreet.Engine.UI;

namespace Backstreet.Engine.Tests.UI;

public sealed class FillAndDrawTests
{
    /// <summary>
    /// Makes a new list on each call, so commands from an earlier draw cannot count in a later
    /// assertion.
    /// </summary>
    static DrawList2D Draw(UiFixture f)
    {
        var list = new DrawList2D();
        f.World.Ui.BuildDrawList(list);
        return list;
    }

    /// <summary>
    /// NaN has its own row because it fails every comparison: a clamp built from &lt; and &gt;
    /// alone would let it through. The rule here is that it becomes 0.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1.7f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void FillAmount_IsKeptWithinZeroAndOne(float set, float expected)
    {
        using var f = new UiFixture();
        var img = Ui.Image(f.Canvas(), ImageShape.Rect, Anchors.Center, Vector2.Zero, new Vector2(100, 20), Color.Red);
        img.FillAmount = set;
        Assert.Equal(expected, img.FillAmount);
    }

    [Theory]
    [InlineData(FillMethod.Horizontal)]
    [InlineData(FillMethod.Vertical)]
    [InlineData(FillMethod.Radial360)]
    public void RectFill_IsHandedToTheDrawList(FillMethod method)
    {
        using var f = new UiFixture(1920, 1080);
        var img = Ui.Image(f.Canvas(), ImageShape.RoundedRect, Anchors.TopLeft, Vector2.Zero, new Vector2(200, 20), Color.Green);
        img.FillMethod = method;
        img.FillAmount = 0.25f;
        var c = Assert.Single(Draw(f).Commands.ToArray());
        Assert.Equal(DrawKind.Rect, c.Kind);
        Assert.Equal(0.25f, c.Fill);
        Assert.Equal(method, c.FillMethod);
        // The rectangle stays whole, 200 x 20 units at 1.5 pixels each. The quarter travels in
        // Fill and FillMethod; a rectangle cut here would be 75 wide and would be filled a second
        // time.
        Assert.Equal(new RectF(0, 0, 300, 30), c.Rect);
    }

    static readonly Icon Dot = new("Dot", static (in IconCanvas c, Color tint) => c.Circle(0.5f, 0.5f, 0.25f, tint));

    [Fact]
    public void AnImageWithAnIcon_DrawsTheIconOnItsSquareBox_InsteadOfItsShape()
    {
        using var f = new UiFixture(1920, 1080);
        // A wide rounded rectangle: the icon is kept square and centred, and no rectangle is drawn.
        var img = Ui.Image(f.Canvas(), Dot, Anchors.TopLeft, Vector2.Zero, new Vector2(200, 100), Color.Red);
        img.Shape = ImageShape.RoundedRect;
        var c = Assert.Single(Draw(f).Commands.ToArray());
        Assert.Equal(DrawKind.Circle, c.Kind);
        // The box is 300 x 150 pixels, so the icon's square has side 150 and starts at x = 75. The
        // icon's own centre (0.5, 0.5) then lands at 75 + 75 = 150 across and 75 down, and its
        // radius is a share of 150, not of 300.
        Assert.Equal(new Vector2(150, 75), c.A);
        Assert.Equal(0.25f * 150f, c.Radius, 3);
        Assert.Equal(Color.Red, c.Color);
    }

    [Fact]
    public void IconsRegisteredTwiceUnderOneName_KeepTheLast()
    {
        var registry = new IconRegistry();
        var other = new Icon("Dot", static (in IconCanvas c, Color tint) => c.Rect(0f, 0f, 1f, 1f, tint));
        registry.Register(Dot);
        registry.Register(other);
        Assert.Same(other, registry.Find("Dot"));
        // One entry after two registrations shows that the second replaced the first in the full
        // listing as well as in the lookup by name.
        Assert.Single(registry.All);
        Assert.Null(registry.Find("Star"));
    }

    [Fact]
    public void HorizontalFillFromTheEnd_DrawsTheRightHandPart()
    {
        using var f = new UiFixture();
        var img = Ui.Image(f.Canvas(), ImageShape.Rect, Anchors.TopLeft, Vector2.Zero, new Vector2(200, 20), Color.Green);
        img.FillOrigin = ImageFillOrigin.End;
        img.FillAmount = 0.25f;
        var c = Assert.Single(Draw(f).Commands.ToArray());
        // A fill from the end is done by cutting the rectangle, so the command itself is full. A
        // quarter of 200 is 50, and it starts at 200 - 50 = 150.
        Assert.Equal(1f, c.Fill);
        Assert.Equal(new RectF(150, 0, 50, 20), c.Rect);
    }

    [Fact]
    public void RadialCircleFill_IsAPieSliceClockwiseFromTheTop()
    {
        using var f = new UiFixture();
        var img = Ui.Image(f.Canvas(), ImageShape.Circle, Anchors.TopLeft, Vector2.Zero, new Vector2(100, 100), Color.Green);
        img.FillMethod = FillMethod.Radial360;
        img.FillAmount = 0.25f;
        var c = Assert.Single(Draw(f).Commands.ToArray());
        // A partly filled circle becomes an arc: 0.25 of 360 degrees ends at 90, and the radius is
        // half of the 100-unit box.
        Assert.Equal(DrawKind.Ring, c.Kind);
        Assert.Equal(0f, c.StartAngle);
        Assert.Equal(90f, c.EndAngle);
        Assert.Equal(50f, c.Radius);
        Assert.Equal(new Vector2(50, 50), c.A);
    }

    [Fact]
    public void VerticalFillOfAnIcon_ClipsToTheBottomPart()
    {
        using var f = new UiFixture();
        var img = Ui.Image(f.Canvas(), ImageShape.Star, Anchors.TopLeft, Vector2.Zero, new Vector2(100, 100), Color.Yellow);
        img.FillMethod = FillMethod.Vertical;
        img.FillAmount = 0.3f;
        var cmds = Draw(f).Commands.ToArray();
        Assert.Equal(DrawKind.PushClip, cmds[0].Kind);
        // Icons are cut by a clip rectangle instead of a Fill value. With 0.3 of 100 filled, the
        // clip is 30 high and starts at 100 - 30 = 70, since y grows downwards.
        Assert.Equal(70f, cmds[0].Rect.Y, 3);
        Assert.Equal(30f, cmds[0].Rect.Height, 3);
        // The pop has to come last, after the icon's own commands; a clip left open would also cut
        // whatever is drawn next.
        Assert.Equal(DrawKind.PopClip, cmds[^1].Kind);
    }

    [Fact]
    public void EmptyFill_DrawsNothing()
    {
        using var f = new UiFixture();
        var img = Ui.Image(f.Canvas(), ImageShape.Rect, Anchors.TopLeft, Vector2.Zero, new Vector2(100, 100), Color.Yellow);
        img.FillAmount = 0f;
        // An empty fill gives no command at all, not one of zero size.
        Assert.Equal(0, Draw(f).Count);
    }

    [Theory]
    [InlineData(ImageShape.Triangle)]
    [InlineData(ImageShape.Star)]
    [InlineData(ImageShape.Heart)]
    [InlineData(ImageShape.Play)]
    [InlineData(ImageShape.Arrow)]
    [InlineData(ImageShape.Diamond)]
    public void IconTriangles_AreCounterClockwiseOnScreen_EvenWhenMirrored(ImageShape shape)
    {
        using var f = new UiFixture();
        var canvas = f.Canvas();
        var a = Ui.Image(canvas, shape, Anchors.Center, Vector2.Zero, new Vector2(100, 100), Color.White);
        var b = Ui.Image(canvas, shape, Anchors.Center, Vector2.Zero, new Vector2(100, 100), Color.White);
        // A scale of -1 in x reverses the winding of the triangles, so the vertex order has to be
        // turned back for the mirrored copy to pass.
        b.Rect.LocalScale = new Vector2(-1, 1);
        foreach (var c in Draw(f).Commands)
        {
            if (c.Kind != DrawKind.Triangle) continue;
            // With y pointing down, a negative cross product means counter-clockwise on screen.
            // For A (0,0), B (0,10), C (10,0) it is 0 * 0 - 10 * 10 = -100. Zero, a triangle
            // without area, is accepted.
            float cross = (c.B.X - c.A.X) * (c.C.Y - c.A.Y) - (c.B.Y - c.A.Y) * (c.C.X - c.A.X);
            Assert.True(cross <= 0f, $"{shape}: triangle wound clockwise");
        }
    }

    [Fact]
    public void CanvasGroupAlpha_MultipliesDownTheTree()
    {
        using var f = new UiFixture();
        var canvas = f.Canvas();
        var outer = Ui.Panel(canvas, Anchors.Stretch, Vector2.Zero, Vector2.Zero);
        Ui.Group(outer, 0.5f);
        var inner = Ui.Panel(outer, Anchors.Stretch, Vector2.Zero, Vector2.Zero);
        Ui.Group(inner, 0.5f);
        var img = Ui.Image(inner, ImageShape.Rect, Anchors.Center, Vector2.Zero, new Vector2(10, 10), Color.White with { A = 0.8f });
        var c = Assert.Single(Draw(f).Commands.ToArray());
        // The colour's own alpha takes part here: 0.8 * 0.5 * 0.5 = 0.2. AlphaOf covers the groups
        // alone, hence 0.25 on the next line.
        Assert.Equal(0.2f, c.Color.A, 4);
        Assert.Equal(0.25f, CanvasGroup.AlphaOf(img.GameObject), 4);

        outer.GetComponent<CanvasGroup>()!.Alpha = 0f;
        Assert.Equal(0, Draw(f).Count);
    }

    [Fact]
    public void TextSizes_ScaleWithTheCanvas()
    {
        using var f = new UiFixture(1920, 1080);
        var t = Ui.Text(f.Canvas(), "3 HIT!", Anchors.Center, Vector2.Zero, new Vector2(300, 60), 40f);
        t.OutlineSize = 2f;
        var c = Assert.Single(Draw(f).Commands.ToArray());
        Assert.Equal(DrawKind.Text, c.Kind);
        // Font size and outline are in canvas units and grow by 1.5: 40 to 60 and 2 to 3. The
        // anchor point of centred text is the middle of its rectangle, 1920 / 2 = 960.
        Assert.Equal(60f, c.Size, 3);
        Assert.Equal(3f, c.OutlineSize, 3);
        Assert.Equal(TextAlign.Center, c.Align);
        Assert.Equal(960f, c.A.X, 3);
    }

    [Fact]
    public void HitTrigger_PopsAndFadesTheText()
    {
        using var f = new UiFixture();
        var t = Ui.Text(f.Canvas(), "1 HIT!", Anchors.Center, Vector2.Zero, new Vector2(300, 60), 40f);
        var anim = Ui.Animator(t);
        f.World.Step();
        anim.SetTrigger("Hit");
        // Read with no step after the trigger, so the state's first pose has to apply at once.
        Assert.True(anim.CurrentScale > 1.5f);
        Assert.Equal(1f, anim.CurrentAlpha);
        f.World.Step(60); // past its 0.8 s
        Assert.Equal(1f, anim.CurrentScale, 3);
        Assert.Equal(0f, anim.CurrentAlpha, 3);
        // Text faded to zero leaves no command behind.
        Assert.Equal(0, Draw(f).Count);

        // Play enters a state by name, without a trigger, and has to bring the text back from the
        // alpha of 0 that the hit left.
        anim.Play("NewScore");
        Assert.Equal("NewScore", anim.CurrentState);
        f.World.Step(30);
        Assert.Equal(1f, anim.CurrentAlpha);
    }
}
