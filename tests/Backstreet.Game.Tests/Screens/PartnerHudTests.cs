using Backstreet.Engine.UI;

namespace Backstreet.Game.Tests.Screens;

public sealed class PartnerHudTests
{
    [Fact]
    public void WithASecondPlayer_TheComboCounterStaysWhereItIs_AndTheEnemyStatusMovesBelowThePanel()
    {
        using var fx = new ScreensFixture();
        var partner = fx.Screens.Partner;
        var counter = fx.Hud.HitText!.GetComponent<RectTransform>()!;
        var enemy = partner.EnemyStatus!;
        var home = counter.AnchoredPosition;
        var enemyHome = enemy.AnchoredPosition;

        partner.Show("Bram", "portrait_boxer", 5f, 5f);
        fx.World.Step();
        Assert.Equal(home, counter.AnchoredPosition);
        Assert.True(enemy.AnchoredPosition.Y > enemyHome.Y);
        Assert.True(enemy.ScreenRect.Y >= partner.Holder!.GetComponent<RectTransform>()!.ScreenRect.Y + 60f, $"{enemy.ScreenRect}");

        partner.Hide();
        Assert.Equal(home, counter.AnchoredPosition);
        Assert.Equal(enemyHome, enemy.AnchoredPosition);
    }
}
