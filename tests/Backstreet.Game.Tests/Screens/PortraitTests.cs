/*
 * Checks that portraits are painted by a drawing callback on the sprite, even for an unknown or
 * empty portrait name, and that repeated hits on one enemy reuse the same sprite.
 */
namespace Backstreet.Game.Tests.Screens;

public sealed class PortraitTests
{
    [Theory]
    [InlineData("portrait_brawler")]
    [InlineData("portrait_nobody_knows")]
    [InlineData("")]
    public void EveryPlayerGetsAPaintedPortrait_NeverABlankBox(string portrait)
    {
        using var fx = new ScreensFixture();
        fx.Hud.ChangePlayerNamePortrait("Tobin", portrait);
        var sprite = fx.Hud.PlayerPortraitImage!.Sprite;
        Assert.NotNull(sprite);
        Assert.NotNull(sprite!.Custom);
        var list = new Backstreet.Engine.Render.DrawList2D();
        // Running the callback into an empty draw list shows that it really paints; a plain box
        // would not need more than ten entries.
        sprite.Custom!(list, new Backstreet.Engine.Render.RectF(0, 0, 100, 100), Backstreet.Engine.Render.Color.White);
        Assert.True(list.Count > 10);
    }

    [Fact]
    public void AFightersPortraitIsMadeOnce_AndReusedForEveryBlow()
    {
        using var fx = new ScreensFixture();
        var enemy = fx.World.CreateObject("Thug");
        fx.Hud.ChangeEnemyStatus(10f, 9f, "Jeff", enemy);
        var first = fx.Hud.EnemyPortrait!.Sprite;
        fx.Hud.ChangeEnemyStatus(10f, 8f, "Jeff", enemy);
        Assert.Same(first, fx.Hud.EnemyPortrait.Sprite);
    }
}
