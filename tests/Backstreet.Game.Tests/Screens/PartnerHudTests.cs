namespace Backstreet.Game.Tests.Screens;

public sealed class PartnerHudTests
{
    static Backstreet.Engine.Render.RectF Box(Backstreet.Engine.UI.RectTransform rect) => rect.ScreenRect;

    [Fact]
    public void WithASecondPlayer_TheRightHandHitCounterMovesBelowThePanels_AndBackWhenTheyLeave()
    {
        using var fx = new ScreensFixture();
        var partner = fx.Screens.Partner;
        var hit = fx.Hud.HitText[0].GetComponent<Backstreet.Engine.UI.RectTransform>()!;
        var enemy = partner.EnemyStatus!;
        var home = hit.AnchoredPosition;

        partner.Show("Bram", "portrait_boxer", 5f, 5f);
        fx.World.Step();
        Assert.Equal(home + partner.CallOutShift, hit.AnchoredPosition);
        // The counter now starts below the enemy status, which itself sits below the second player's panel.
        Assert.True(Box(hit).Y >= Box(enemy).Y + Box(enemy).Height * 0.5f, $"{Box(hit)} vs {Box(enemy)}");

        partner.Hide();
        Assert.Equal(home, hit.AnchoredPosition);
    }
}
