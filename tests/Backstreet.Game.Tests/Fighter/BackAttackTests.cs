/*
 * Follows one back punch from the key press to the end of its turn, with an enemy behind the
 * player.
 */
using Backstreet.Game.Fighter.Drivers;

namespace Backstreet.Game.Tests.Fighter;

public sealed class BackAttackTests
{
    [Fact]
    public void ABackPunchHitsBehindAndTurnsTheModelOnlyAtAttackLock()
    {
        using var fx = new FighterFixture();
        var player = fx.Fighter(player: true, z: 0f);
        var behind = fx.Fighter(player: false, z: -1f);
        behind.MaximumHealth = behind.CurrentHealth = 100f;
        fx.World.Step();
        // The push against the player's facing and the punch key must arrive in the same step to
        // make a back attack.
        fx.Input.SetAxis(PlayerControl.ScrollAxis, -0.5f);
        fx.Input.Tap(Backstreet.Engine.Input.KeyCode.Z);
        fx.World.Step();
        Assert.Equal(-1, player.Direction);
        Assert.True(player.BackAttack);
        Assert.Equal("BackPunch", player.CurrentAttack!.Animation.Animation!.Name);
        // Direction has already flipped to -1, but the model keeps its old yaw until AttackLock
        // turns it to 180.
        Assert.Equal(0f, player.Yaw, 3);
        player.Check4Hit();
        Assert.True(behind.CurrentHealth < 100f);
        player.AttackLock();
        Assert.Equal(180f, player.Yaw, 3);
        Assert.False(player.BackAttack);
    }
}
