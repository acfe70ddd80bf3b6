/*
 * Draws the logo into a command list and inspects the recorded shapes, so no screen is needed.
 * Drawn sets the logo's rectangle for a given slam scale on a canvas of 1280 by 720, and the tests
 * read reach and colour from the commands. The placement is worked out here and not asked of the
 * splash, so a change to where the title sits has to be made here too.
 */
using Backstreet.Engine.Render;
using Backstreet.Game.UI.Startup;

namespace Backstreet.Game.Tests.Art;

/// <summary>The logo on the splash: drawn by code, and never cut off by the screen's edges, not even as it slams in.</summary>
public sealed class SplashLogoTests
{
    static DrawList2D Drawn(float scale)
    {
        // The title sits at the canvas's centre, 20 units up; its size grows with the slam's scale.
        float w = SplashLogo.Width * scale, h = w / SplashLogo.Aspect;
        // The lift grows with the scale as well: the centre is at y 340 for scale 1 and would be
        // at 320 for scale 2.
        var rect = new RectF(640f - w * 0.5f, 360f - 20f * scale - h * 0.5f, w, h);
        var list = new DrawList2D();
        SplashLogo.Draw(list, rect, new Color(1f, 0.78f, 0.32f));
        return list;
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(SplashAnimator.SlamScale)]
    public void EveryShapeOfTheLogo_StaysOnTheReferenceScreen(float scale)
    {
        var list = Drawn(scale);
        // Keeps the loop below from passing on an empty or nearly empty list.
        Assert.True(list.Count > 100, $"the logo drew only {list.Count} shapes");
        foreach (var c in list.Commands)
        {
            float reach = c.Kind switch { DrawKind.Line => c.Thickness * 0.5f, DrawKind.Circle => c.Radius, _ => 0f };
            foreach (var p in c.Kind == DrawKind.Triangle ? new[] { c.A, c.B, c.C } : c.Kind == DrawKind.Line ? new[] { c.A, c.B } : new[] { c.A })
            {
                Assert.InRange(p.X - reach, 0f, 1280f);
                Assert.InRange(p.X + reach, 0f, 1280f);
                Assert.InRange(p.Y - reach, 0f, 720f);
                Assert.InRange(p.Y + reach, 0f, 720f);
            }
        }
    }

    [Fact]
    public void TheLetters_TakeTheLampsColour_AndTheLogoAllocatesNothingOnceDrawn()
    {
        var lit = new Color(1f, 0.78f, 0.32f);
        var list = Drawn(1f);
        Assert.Contains(list.Commands.ToArray(), c => c.Kind == DrawKind.Line && c.Color == lit);
        var rect = new RectF(190f, 200f, SplashLogo.Width, SplashLogo.Width / SplashLogo.Aspect);
        list.Clear();
        // An unmeasured draw first, so that storage is grown and one-time set-up done before the
        // bytes are counted.
        SplashLogo.Draw(list, rect, lit);
        list.Clear();
        long before = GC.GetAllocatedBytesForCurrentThread();
        SplashLogo.Draw(list, rect, lit);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
