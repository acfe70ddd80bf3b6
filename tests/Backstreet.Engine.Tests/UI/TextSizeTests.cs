/*
 * Checks how the stored text size, a percentage in the world's preferences, changes the size at
 * which texts are drawn. Tests set the preference, step the world and read the size from the draw
 * list, not from the text, whose own FontSize stays as laid out.
 */
using System.Numerics;
using Backstreet.Engine.Render;
using Backstreet.Engine.UI;

namespace Backstreet.Engine.Tests.UI;

public sealed class TextSizeTests
{
    /// <summary>
    /// Returns the size of the first text drawn, so with several texts creation order matters. It
    /// throws when there is none, so a missing text cannot pass as a size of 0.
    /// </summary>
    static float DrawnSize(UiFixture f)
    {
        var list = new DrawList2D();
        f.World.Ui.BuildDrawList(list);
        foreach (var c in list.Commands) if (c.Kind == DrawKind.Text) return c.Size;
        throw new InvalidOperationException("no text drawn");
    }

    /// <summary>
    /// The box has room to spare, so only the percentage decides: 20 * 1.25 = 25. Values are held
    /// between 100 and 150, so 400 gives 30 and 50 leaves 20; null stores nothing.
    /// </summary>
    [Theory]
    [InlineData(null, 20f)]
    [InlineData(125, 25f)]
    [InlineData(150, 30f)]
    [InlineData(400, 30f)]  // a hand-edited value stays within the range
    [InlineData(50, 20f)]
    public void TheStoredTextSizeGrowsTextsWithRoom(int? percent, float expected)
    {
        using var f = new UiFixture();
        Ui.Text(f.Canvas(), "Jump", Anchors.Center, Vector2.Zero, new Vector2(400, 100), 20f);
        if (percent is { } p) f.World.Prefs.SetInt(UiSystem.TextSizeKey, p);
        f.World.Step();
        Assert.Equal(expected, DrawnSize(f), 2);
    }

    [Fact]
    public void ATextInATightBoxGrowsOnlyAsFarAsItFits_AndNeverShrinksBelowItsOwnSize()
    {
        using var f = new UiFixture();
        var canvas = f.Canvas();
        // 39 would be asked for; the box is 34 high.
        var tight = Ui.Text(canvas, "Music volume", Anchors.Center, Vector2.Zero, new Vector2(260, 34), 26f);
        var untouched = Ui.Text(canvas, "A label far too long for its small box", Anchors.Center, new Vector2(0, 100), new Vector2(100, 20), 16f);
        f.World.Prefs.SetInt(UiSystem.TextSizeKey, 150);
        f.World.Step();
        var sizes = new List<float>();
        var list = new DrawList2D();
        f.World.Ui.BuildDrawList(list);
        foreach (var c in list.Commands) if (c.Kind == DrawKind.Text) sizes.Add(c.Size);
        // Height stops the first text short of 26 * 1.5 = 39, yet it must still grow to at least
        // 30. The second already overflows at 16 and keeps that size.
        Assert.InRange(sizes[0], 30f, 34.5f);
        Assert.True(EstimatedTextMeasurer.Instance.Measure(tight.Value, sizes[0]).X <= 260.5f);
        Assert.Equal(16f, sizes[^1], 3);
        Assert.Equal(16f, untouched.FontSize);

        // Opting out takes effect at the next draw list, without a step.
        tight.FollowsTextSize = false;
        Assert.Equal(26f, DrawnSize(f), 2);
    }

    [Fact]
    public void AtTheLayoutsOwnSize_TextsDrawExactlyAsLaidOut()
    {
        using var f = new UiFixture();
        // The text overflows its box, but with no preference stored it must not be shrunk to fit.
        Ui.Text(f.Canvas(), "A rather long label that has to wrap", Anchors.Center, Vector2.Zero, new Vector2(120, 20), 18f);
        f.World.Step();
        Assert.Equal(18f, DrawnSize(f), 3);
    }
}
