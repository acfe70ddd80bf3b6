/*
 * Checks how the HUD makes room for a second player and how a fighter's health event reaches the
 * right bar. Showing the partner panel pushes the enemy status down and hiding it puts the status
 * back, while the combo counter keeps its place. Health events are handed to both the HUD and the
 * partner panel, and the fighter's player index decides whose stake bar lights up.
 */
using Backstreet.Engine.UI;
using Backstreet.Game.Fighter.Events;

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
        // Screen Y grows downward, so the enemy status must start at least 60 units below the top
        // of the partner panel.
        Assert.True(enemy.ScreenRect.Y >= partner.Holder!.GetComponent<RectTransform>()!.ScreenRect.Y + 60f, $"{enemy.ScreenRect}");

        partner.Hide();
        Assert.Equal(home, counter.AnchoredPosition);
        Assert.Equal(enemyHome, enemy.AnchoredPosition);
    }

    // A special put 2 of 10 at stake with 6 left: the stretch runs from the health's end toward the full
    // bar, on player one's bar from the left and on the second player's mirrored bar from the right.
    [Theory]
    [InlineData(0, 0.6f, 0.8f)]
    [InlineData(1, 0.2f, 0.4f)]
    public void WhatASpecialPutAtStake_ShowsPastTheHealthOnEachPlayersOwnBar(int playerIndex, float from, float to)
    {
        using var fx = new ScreensFixture();
        fx.Screens.Partner.Show("Bram", "portrait_boxer", 10f, 10f);
        var fighter = Backstreet.Game.Tests.Fighter.FighterFixture.Build(fx.World, fx.Gm.Fight, player: true, z: 0f);
        // The index has to be set before the event is delivered, as both receivers get the same
        // one.
        fighter.PlayerControl!.PlayerIndex = playerIndex;
        var status = new HealthStatus(fighter, 10f, 6f, 2f);
        fx.Hud.On(status);
        fx.Screens.Partner.On(status);
        var stake = playerIndex == 0 ? fx.Hud.PlayerStakeBar! : fx.Screens.Partner.StakeBar!;
        Assert.True(stake.GameObject.ActiveSelf);
        // Health ends at 6 / 10 = 0.6 and the stake reaches (6 + 2) / 10 = 0.8. The mirrored bar
        // takes 1 - 0.8 = 0.2 to 1 - 0.6 = 0.4.
        Assert.Equal(from, stake.Rect.AnchorMin.X, 3);
        Assert.Equal(to, stake.Rect.AnchorMax.X, 3);

        fx.Hud.On(status with { Recoverable = 0f });
        fx.Screens.Partner.On(status with { Recoverable = 0f });
        Assert.False(stake.GameObject.ActiveSelf);
    }
}
