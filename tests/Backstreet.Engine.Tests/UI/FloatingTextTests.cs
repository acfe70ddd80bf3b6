/*
 * Checks the short texts that float over points in the world, and that a busy interface allocates
 * nothing once it has settled. Each test shows texts through the world's FloatingTexts, steps the
 * world to age them and reads the result from a freshly built draw list, where a text is found by
 * its wording. WithCamera supplies the camera that turns world points into screen points. The
 * allocation test runs its scene twice and judges only the second run.
 */
using System.Numerics;
using Backstreet.Engine.Render;
using Backstreet.Engine.UI;

namespace Backstreet.Engine.Tests.UI;

[Collection(AllocationMeasurements.Name)]
public sealed class FloatingTextTests
{
    /// <summary>
    /// The camera is left at its default place, where a point at (0, 0, 10) lies straight ahead and
    /// falls on the middle column, x = 640. The caller owns the fixture and must dispose it.
    /// </summary>
    static UiFixture WithCamera()
    {
        var f = new UiFixture();
        var cam = f.World.CreateObject("Main Camera");
        cam.Tag = "MainCamera";
        cam.AddComponent<Camera>();
        return f;
    }

    /// <summary>
    /// Builds a new list on each call, so it sees the state as of the last step. Null means that no
    /// command carries the text, which callers use as proof that it is gone or hidden; with equal
    /// texts the first one drawn wins.
    /// </summary>
    static DrawCommand? Find(UiFixture f, string text)
    {
        var list = new DrawList2D();
        f.World.Ui.BuildDrawList(list);
        foreach (var c in list.Commands) if (c.Text == text) return c;
        return null;
    }

    [Fact]
    public void FloatingText_AppearsOverItsWorldPoint_RisesFadesAndGoes()
    {
        using var f = WithCamera();
        f.World.Ui.FloatingTexts.Show("AWESOME", new Vector3(0, 0, 10));
        f.World.Step();
        var first = Find(f, "AWESOME")!.Value;
        Assert.Equal(640f, first.A.X, 2);
        Assert.InRange(first.A.Y, 300f, 360f); // centred a little above the point
        Assert.Equal(1f, first.Color.A);

        // Screen y grows downwards, so a rising text has a smaller y. After 51 steps it is still
        // drawn, higher and fainter; after 81 it is gone from both the draw list and the count.
        f.World.Step(50);
        var later = Find(f, "AWESOME")!.Value;
        Assert.True(later.A.Y < first.A.Y - 30f, "rises");
        Assert.True(later.Color.A < 1f, "fades");

        f.World.Step(30);
        Assert.Null(Find(f, "AWESOME"));
        Assert.Equal(0, f.World.Ui.FloatingTexts.Count);
    }

    [Fact]
    public void QuickHitsAtOneSpot_FanOut_WhileTextsElsewhereOrLaterStayCentred()
    {
        using var f = WithCamera();
        var texts = f.World.Ui.FloatingTexts;
        var spot = new Vector3(0, 0, 10);
        var xs = new List<float>();
        for (int i = 0; i < 3; i++)
        {
            // Three hits, three steps apart, are all alive when the list is built. Find would
            // return only the first of these equal texts, so the loop below collects every x.
            // Sorting them lets the test require gaps of over 30 without fixing which side is used
            // first.
            texts.Show("-1", spot, style: 1);
            f.World.Step(3);
        }
        var list = new DrawList2D();
        f.World.Ui.BuildDrawList(list);
        foreach (var c in list.Commands) if (c.Text == "-1") xs.Add(c.A.X);
        Assert.Equal(3, xs.Count);
        xs.Sort();
        Assert.True(xs[1] - xs[0] > 30f && xs[2] - xs[1] > 30f, string.Join(", ", xs));

        // Once the spot has been quiet a while, the next text is centred again.
        f.World.Step(40);
        texts.Show("AWESOME", spot);
        f.World.Step();
        Assert.Equal(640f, Find(f, "AWESOME")!.Value.A.X, 2);
    }

    [Fact]
    public void TextBehindTheCamera_IsNotDrawn()
    {
        using var f = WithCamera();
        // The default camera looks along positive z, so z = -5 is behind it. A projection that
        // ignored the sign of the depth could still put this point on the screen.
        f.World.Ui.FloatingTexts.Show("-1", new Vector3(0, 0, -5), style: 1);
        Assert.Null(Find(f, "-1"));
    }

    [Fact]
    public void FullPool_DropsTheOldestText()
    {
        using var f = WithCamera();
        var texts = f.World.Ui.FloatingTexts;
        // The loop runs to Capacity inclusive, one text more than the pool holds. With no step in
        // between all are equally old in time, so the order of the calls alone makes t0 the one to
        // go.
        for (int i = 0; i <= FloatingTexts.Capacity; i++) texts.Show("t" + i, new Vector3(0, 0, 10), style: 99);
        var live = new List<string>();
        texts.CopyTexts(live);
        Assert.Equal(FloatingTexts.Capacity, live.Count);
        Assert.DoesNotContain("t0", live);
        Assert.Contains("t" + FloatingTexts.Capacity, live);
    }

    /// <summary>
    /// Held in a static field with a static lambda, so the icon is made once and captures nothing.
    /// </summary>
    static readonly Icon Dot = new("Dot", static (in IconCanvas c, Color tint) => c.Circle(0.5f, 0.5f, 0.4f, tint));

    [Fact]
    public void SteadyUi_AllocatesNothingPerFrame()
    {
        // The whole run once, thrown away: what the process makes once and keeps (a lambda's cached
        // delegate, a type's statics) is made there, whichever test happens to run first.
        SteadyUiBytes();
        Assert.Equal(0, SteadyUiBytes());
    }

    /// <summary>A busy screen (buttons, wrapped texts, bars, every image shape, a hit text, a floating text): bytes its 30 steady frames allocate.</summary>
    static long SteadyUiBytes()
    {
        using var f = WithCamera();
        var canvas = f.Canvas();
        var panel = Ui.Panel(canvas, Anchors.Stretch, Vector2.Zero, new Vector2(-40, -40), Color.Grey);
        Ui.Group(panel, 0.9f);
        int shapeCount = Enum.GetValues<ImageShape>().Length;
        for (int i = 0; i < 20; i++)
        {
            Ui.Button(panel, "Button " + i, Anchors.TopLeft, new Vector2(20 + i * 50, 20), new Vector2(45, 40));
            Ui.Text(panel, "Wrapped label number " + i, Anchors.TopLeft, new Vector2(20 + i * 50, 80), new Vector2(45, 200), 14f);
            Ui.Bar(panel, Anchors.TopLeft, new Vector2(20 + i * 50, 300), new Vector2(45, 10), Color.Green).FillAmount = i / 20f;
            // The remainder walks through the image shapes in turn, and the last image also gets
            // an icon, so that drawing path is measured too.
            var image = Ui.Image(panel, (ImageShape)(i % shapeCount), Anchors.TopLeft, new Vector2(20 + i * 50, 340), new Vector2(40, 40), Color.White);
            if (i == 19) image.Icon = Dot;
        }
        var hit = Ui.Text(panel, "3 HIT!", Anchors.Center, Vector2.Zero, new Vector2(200, 60), 40f);
        Ui.Animator(hit).SetTrigger("Hit");
        f.World.Ui.FloatingTexts.Show("AWESOME", new Vector3(0, 0, 10));
        f.Input.SetPointer(new Vector2(50, 50), false);
        var list = new DrawList2D();
        // Three frames let layout, text wrapping and the list's storage reach their lasting size.
        // Clearing the list rather than making a new one keeps that storage for the measured
        // frames.
        for (int i = 0; i < 3; i++) { f.World.Step(); list.Clear(); f.World.Ui.BuildDrawList(list); }

        AllocationMeasurements.SettleHeap();
        long before = GC.GetAllocatedBytesForCurrentThread();
        // With the three frames above this makes 33, fewer than the 51 after which the first test
        // still finds this same text, so the floating text is alive in every measured frame.
        for (int i = 0; i < 30; i++)
        {
            f.World.Step();
            list.Clear();
            f.World.Ui.BuildDrawList(list);
        }
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
