/*
 * Follows weapons and props through the air: whom they strike, when they stop looking for victims,
 * and what becomes of them on landing. Throw takes a direction and a layer mask and starts the
 * flight, world steps run the hit check while _throwedCheck is set, and Landed ends the flight.
 * Several tests call Landed or Check4Hit themselves, so that speed and order are exact. Fighters
 * start with a health of 5, against which damage is measured.
 */
using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Game.Fighter;
using Backstreet.Game.Level.Items;
using Backstreet.Game.Level;

namespace Backstreet.Game.Tests.Items;

public sealed class ThrownItemTests
{
    /// <summary>
    /// One bit for each layer a throw may strike. The player's layer is left out, so tests aimed at
    /// him pass their own mask.
    /// </summary>
    static int EnemyMask => 1 << CampaignLayers.Enemy | 1 << CampaignLayers.DestroyableObject;

    [Fact]
    public void AThrownWeapon_StrikesEachColliderOnce_AllInItsFirstHittingFrame_ThenStopsChecking()
    {
        using var f = new ItemsFixture();
        // The two stand on opposite sides of the weapon, both in reach from the start, so both
        // must lose 1 in the same frame, before the check turns itself off.
        var a = f.Fx.Fighter(player: false, z: 0.2f);
        var b = f.Fx.Fighter(player: false, z: -0.2f);
        var w = f.Weapon("Bat", z: 0f);
        w._currentDamage = 1f;
        w.Throw(1, EnemyMask);
        f.World.Step(2);
        Assert.False(w._throwedCheck);
        Assert.Equal(4f, a._currentHealth, 3);
        Assert.Equal(4f, b._currentHealth, 3);

        // The fighter is made hittable again and the check switched back on by hand, so only the
        // weapon's memory of whom it has struck can keep his health at 4.
        ItemsFixture.Idle(a);
        w._throwedCheck = true;
        w.Check4Hit();
        Assert.Equal(4f, a._currentHealth, 3);
    }

    [Fact]
    public void AWeaponThatMeetsTheFloorFirst_CannotHurtAnyoneAfterwards()
    {
        using var f = new ItemsFixture();
        var w = f.Weapon("Bat", z: 0f);
        w.Throw(1, EnemyMask);
        // Lands before a single step has run, and the enemy is placed on the weapon only
        // afterwards, so no hit can have come from the flight itself.
        w.Landed(CampaignLayers.Environment, 2f);
        var e = f.Fx.Fighter(player: false, z: 0f);
        f.World.Step(5);
        Assert.Equal(5f, e._currentHealth);
    }

    [Fact]
    public void LyingOrDeadFighters_AreNotStruck_AndDoNotStopTheThrow()
    {
        using var f = new ItemsFixture();
        var e = f.Fx.Fighter(player: false, z: 0.2f);
        e._state = AnimStates.KNOCKDOWN;
        var w = f.Weapon("Bat", z: 0f);
        w.Throw(1, EnemyMask);
        f.World.Step(2);
        // The lying fighter was passed over and not counted as a hit, so the weapon goes on
        // looking.
        Assert.True(w._throwedCheck);
        Assert.Equal(5f, e._currentHealth);
    }

    [Theory]
    [InlineData(4.0f, false)]
    [InlineData(4.01f, true)]
    public void TheDropSound_OnlyAboveSpeedFour(float speed, bool sound)
    {
        using var f = new ItemsFixture();
        var w = f.Weapon("Bat", z: 0f);
        // Sounds made during setup are dropped, so only the landing counts. The limit is strict: a
        // speed of exactly 4 is silent.
        f.Fx.Noise.Clear();
        w.Landed(CampaignLayers.Environment, speed);
        Assert.Equal(sound, f.Fx.Noise.Played.Contains("BatDrop"));
    }

    [Fact]
    public void AnInstantHideWeapon_VanishesOnItsFirstHit()
    {
        using var f = new ItemsFixture();
        f.Fx.Fighter(player: false, z: 0.2f);
        var w = f.Weapon("Knife", z: 0f);
        w._instantHide = true;
        w.Throw(1, EnemyMask);
        f.World.Step(2);
        Assert.False(w.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(1f, false)]
    [InlineData(2f, true)]
    public void ALandedThrow_IsFreeAgainOnlyWithThrowsLeft(float throws, bool free)
    {
        using var f = new ItemsFixture();
        var w = f.Weapon("Bat", z: 0f, throws: throws);
        // Puts the weapon in the state of one held in a hand: marked as picked and off the list of
        // free weapons.
        w._picked = true;
        f.Gm._availableWeapons.Remove(w);
        w.Throw(1, EnemyMask);
        // Landing has used up one throw. With 1 it is spent, so it stays marked, leaves both lists
        // and is hidden within 2.5 s; with 2 it has one left, and so is free to pick up again.
        w.Landed(CampaignLayers.Environment, 1f);
        Assert.Equal(free, f.Gm._availableWeapons.Contains(w));
        Assert.Equal(free, f.Gm._allWeapons.Contains(w));
        Assert.Equal(!free, w._picked);
        f.Step(2.5f);
        Assert.Equal(free, w.GameObject.ActiveSelf);
    }

    [Fact]
    public void AThrownWeaponFromTheHand_FliesAndLandsFree()
    {
        using var f = new ItemsFixture();
        var cc = f.Fx.Fighter(player: true, z: 0f);
        var t = f.World.Resources.Load<ObjectTemplate>("items/1BaseBallBat")!;
        var w = f.World.Instantiate(t, new Vector3(0f, 0.2f, 0.3f), Quaternion.Identity).GetComponent<Weapons>()!;
        f.World.Step(2);
        Assert.True(cc.CanPickWeapon());
        cc.WeaponPicked();
        ItemsFixture.Idle(cc);
        // With no uses left, the punch turns into a throw, and WeaponThrowed then lets the weapon
        // go from the hand.
        w._useCount = 0;
        cc.PunchCombo();
        cc.WeaponThrowed();
        f.Step(0.1f);
        // It was placed at 0.3, so being past 0.5 after six steps shows that it really flew
        // forward.
        Assert.True(w.Transform.Position.Z > 0.5f);
        f.Step(3f);
        Assert.False(w._throwed);
        Assert.Contains(w, f.Gm._availableWeapons);
    }

    [Fact]
    public void AThrownBarrel_ShattersOnAFighterWhoCannotBeHurt_WhileAWeaponFliesOn()
    {
        using var f = new ItemsFixture();
        var player = f.Fx.Fighter(player: true, z: 0.3f);
        // The player is in reach but cannot be hurt. The barrel breaks on him all the same, while
        // the weapon below finds no victim and keeps checking.
        player._playerControl!._inactive = true;
        var barrel = f.Prop(ItemResources.Barrel, z: 0f, y: 1.2f);
        barrel.Throw(1, 1 << CampaignLayers.Player);
        f.World.Step(2);
        Assert.Equal(1, barrel.BreakCount);
        Assert.Equal(player._maximumHealth, player._currentHealth);

        var w = f.Weapon("Bat", z: 0f);
        w.Throw(1, 1 << CampaignLayers.Player);
        f.World.Step(2);
        Assert.True(w._throwedCheck);
    }

    [Fact]
    public void ADroppedBarrel_HurtsNobody_AndBreaksOnLanding()
    {
        using var f = new ItemsFixture();
        var e = f.Fx.Fighter(player: false, z: 0.2f);
        var barrel = f.Prop(ItemResources.Barrel, z: 0f, y: 1.5f);
        // As it is when a lifting fighter lets it fall: on the item layer, passing through fighters.
        barrel.GameObject.Layer = CampaignLayers.Item;
        // Drop takes no layer mask, unlike Throw, so the enemy right beside the fall keeps his
        // full health and only the landing breaks the barrel.
        barrel.Drop(1);
        f.Step(2f);
        Assert.Equal(1, barrel.BreakCount);
        Assert.Equal(5f, e._currentHealth);
    }
}
