/*
 * Checks how far to the side, in depth, a blow can be from its victim and still land, and whom a
 * thrown thing strikes. Positions along the street are Z and depth is X; the victim stands one
 * metre along the street, so the depth alone decides. Fists and held weapons are tested by calling
 * Check4Hit at once, while thrown things need the world stepped until they have flown past.
 */
using Backstreet.Game.Level.Items;
using Backstreet.Game.Level;
using Backstreet.Game.Tests.Items;

namespace Backstreet.Game.Tests.Crowd;

/// <summary>A blow lands only on a fighter in the striker's lane, half a metre either way in depth: fists, weapons and thrown things alike.</summary>
public sealed class LaneTests
{
    public enum Blow { Punch, Weapon, ThrownWeapon, ThrownBarrel }

    /// <summary>
    /// Each kind of blow is tried on both sides of the half metre, at 0.4 and at 0.6. The barrel's
    /// miss is at -0.6, which covers the other side of the lane as well.
    /// </summary>
    [Theory]
    [InlineData(Blow.Punch, 0.4f, true)]
    [InlineData(Blow.Punch, 0.6f, false)]
    [InlineData(Blow.Weapon, 0.4f, true)]
    [InlineData(Blow.Weapon, 0.6f, false)]
    [InlineData(Blow.ThrownWeapon, 0.4f, true)]
    [InlineData(Blow.ThrownWeapon, 0.6f, false)]
    [InlineData(Blow.ThrownBarrel, 0.4f, true)]
    [InlineData(Blow.ThrownBarrel, -0.6f, false)]
    public void ABlowLandsWithinHalfAMetreOfDepthAndMissesBeyondIt(Blow blow, float depth, bool lands)
    {
        using var f = new ItemsFixture();
        var victim = f.Fx.Fighter(player: false, z: 1f, x: depth);
        victim.MaximumHealth = victim.CurrentHealth = 100f;
        switch (blow)
        {
            case Blow.Punch:
            {
                var striker = f.Fx.Fighter(player: true, z: 0f);
                f.World.Step();
                striker.PunchCombo();
                striker.Check4Hit();
                break;
            }
            case Blow.Weapon:
            {
                var striker = f.Fx.Fighter(player: true, z: 0f);
                f.Weapon("Bat", z: 0.3f);
                // With a free bat in reach this punch becomes a pick-up. WeaponPicked completes it
                // by hand and Idle frees the striker, so the second PunchCombo is the real swing.
                striker.PunchCombo();
                striker.WeaponPicked();
                ItemsFixture.Idle(striker);
                f.World.Step();
                Assert.Single(striker.HeldWeapons);
                striker.PunchCombo();
                striker.Check4Hit();
                break;
            }
            case Blow.ThrownWeapon:
            {
                var w = f.Weapon("Bat", z: 0f);
                w.CurrentDamage = 1f;
                // The first argument sends it towards positive Z, where the victim stands. The
                // second is a bit mask with the enemies' layer set.
                w.Throw(1, 1 << CampaignLayers.Enemy);
                f.World.Step(40);
                break;
            }
            case Blow.ThrownBarrel:
            {
                var barrel = f.Prop(ItemResources.Barrel, z: 0f, y: 1.2f);
                barrel.GameObject.Layer = CampaignLayers.Item;
                barrel.CurrentDamage = 1f;
                barrel.Throw(1, 1 << CampaignLayers.Enemy);
                f.World.Step(60);
                break;
            }
        }
        Assert.Equal(lands, victim.CurrentHealth < 100f);
    }

    [Fact]
    public void AThingAnEnemyThrowsStrikesTheEnemiesInItsWayAsWellAsThePlayers()
    {
        using var f = new ItemsFixture();
        // The barrel starts between the two enemies and flies away from the thrower, so the other
        // one is in its way.
        var thrower = f.Fx.Fighter(player: false, z: -1f);
        var other = f.Fx.Fighter(player: false, z: 1f);
        other.MaximumHealth = other.CurrentHealth = 100f;
        var barrel = f.Prop(ItemResources.Barrel, z: 0f, y: 1.2f);
        barrel.GameObject.Layer = CampaignLayers.Item;
        barrel.CurrentDamage = 1f;
        // An enemy's blows are aimed at the players' layer only.
        barrel.Throw(1, 1 << CampaignLayers.Player, thrower);
        f.World.Step(60);
        Assert.True(other.CurrentHealth < 100f);
        // The thrower must come out unhurt although enemies can be struck by this throw.
        Assert.Equal(thrower.MaximumHealth, thrower.CurrentHealth);
    }
}
