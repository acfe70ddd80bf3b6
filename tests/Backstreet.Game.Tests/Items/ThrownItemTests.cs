/*
 * Throws weapons and barrels at fighters placed along the z axis and checks whom they hurt, when
 * the flight ends and what becomes of the item. Each test builds its own ItemsFixture, calls
 * Throw, Drop or Landed directly or goes through a fighter's hand, and then steps the world.
 * ThrownCheck tells whether the item can still strike, and StruckThisFlight counts its blows.
 * Enemies here start with 5 health and the damage is often set to 1, so a health of 4 means
 * exactly one blow.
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
    /// Shifts bind tighter than the bitwise or in C#, so this joins two single-layer bits into one
    /// mask.
    /// </summary>
    static int EnemyMask => 1 << CampaignLayers.Enemy | 1 << CampaignLayers.DestroyableObject;

    [Fact]
    public void AThrownWeapon_StrikesEachColliderOnce_AllInItsFirstHittingFrame_ThenFliesOn()
    {
        using var f = new ItemsFixture();
        var a = f.Fx.Fighter(player: false, z: 0.2f);
        var b = f.Fx.Fighter(player: false, z: -0.2f);
        var w = f.Weapon("Bat", z: 0f);
        w.CurrentDamage = 1f;
        w.Throw(1, EnemyMask);
        f.World.Step(2);
        Assert.True(w.ThrownCheck); // two struck: it has a third blow in it
        Assert.Equal(4f, a.CurrentHealth, 3);
        Assert.Equal(4f, b.CurrentHealth, 3);

        // With the fighter idle again, a second blow from the same throw would bring it down to 3.
        ItemsFixture.Idle(a);
        w.Check4Hit();
        Assert.Equal(4f, a.CurrentHealth, 3);
    }

    [Fact]
    public void AThrownWeapon_FliesThroughTheCrowd_AndBouncesOffTheThirdItStrikes()
    {
        using var f = new ItemsFixture();
        var crowd = new[] { f.Fx.Fighter(player: false, z: 1.2f), f.Fx.Fighter(player: false, z: 2.0f), f.Fx.Fighter(player: false, z: 2.8f) };
        var fourth = f.Fx.Fighter(player: false, z: 3.6f);
        var w = f.Weapon("Bat", z: 0f);
        w.CurrentDamage = 1f;
        w.Throw(1, EnemyMask);
        // The flight ends as soon as ThrownCheck drops; the cap of 60 steps keeps a weapon that
        // never stops from hanging the test.
        for (int i = 0; i < 60 && w.ThrownCheck; i++) f.World.Step();
        Assert.False(w.ThrownCheck);
        Assert.Equal(3, w.StruckThisFlight);
        foreach (var e in crowd) Assert.Equal(4f, e.CurrentHealth, 3);
        Assert.Equal(5f, fourth.CurrentHealth, 3);
    }

    [Fact]
    public void AWeaponThatMeetsTheFloorFirst_CannotHurtAnyoneAfterwards()
    {
        using var f = new ItemsFixture();
        var w = f.Weapon("Bat", z: 0f);
        w.Throw(1, EnemyMask);
        // Landing is reported before the world steps at all, and the fighter is then placed right
        // on the weapon, so only the ended flight can keep it at 5 health.
        w.Landed(CampaignLayers.Environment, 2f);
        var e = f.Fx.Fighter(player: false, z: 0f);
        f.World.Step(5);
        Assert.Equal(5f, e.CurrentHealth);
    }

    [Fact]
    public void LyingOrDeadFighters_AreNotStruck_AndDoNotStopTheThrow()
    {
        using var f = new ItemsFixture();
        var e = f.Fx.Fighter(player: false, z: 0.2f);
        e.State = FighterState.KnockedDown;
        var w = f.Weapon("Bat", z: 0f);
        w.Throw(1, EnemyMask);
        f.World.Step(2);
        // ThrownCheck staying true shows that a fighter on the ground does not use up the flight.
        Assert.True(w.ThrownCheck);
        Assert.Equal(5f, e.CurrentHealth);
    }

    /// <summary>
    /// The limit is strict: a landing at exactly 4.0 is silent and one at 4.01 plays the sound.
    /// </summary>
    [Theory]
    [InlineData(4.0f, false)]
    [InlineData(4.01f, true)]
    public void TheDropSound_OnlyAboveSpeedFour(float speed, bool sound)
    {
        using var f = new ItemsFixture();
        var w = f.Weapon("Bat", z: 0f);
        // Sounds made while setting up are dropped, so a BatDrop found later comes from this
        // landing.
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
        // The data is copied with one value changed, which leaves the rest of the knife's settings
        // as they were.
        w.Use(w.Data with { InstantHide = true });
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
        // Puts the weapon in the state of one that was picked up: marked as taken and off the
        // available list. Landing has to undo both when a throw is left.
        w.Picked = true;
        f.Gm.AvailableWeapons.Remove(w);
        w.Throw(1, EnemyMask);
        w.Landed(CampaignLayers.Environment, 1f);
        Assert.Equal(free, f.Gm.AvailableWeapons.Contains(w));
        Assert.Equal(free, f.Gm.AllWeapons.Contains(w));
        Assert.Equal(!free, w.Picked);
        // A spent weapon leaves the lists at landing but its object is only checked 2.5 seconds
        // later, when it must be inactive. With throws: 1 this throw was the last; with 2 one
        // remains and the weapon stays in play.
        f.Step(2.5f);
        Assert.Equal(free, w.GameObject.ActiveSelf);
    }

    [Fact]
    public void AThrownWeaponFromTheHand_FliesAndLandsFree()
    {
        using var f = new ItemsFixture();
        var cc = f.Fx.Fighter(player: true, z: 0f);
        var t = f.World.Resources.Load<ObjectTemplate>("items/1BaseBallBat")!;
        var w = f.Join(f.World.Instantiate(t, new Vector3(0f, 0.2f, 0.3f), Quaternion.Identity)).GetComponent<Weapon>()!;
        f.World.Step(2);
        Assert.True(cc.CanPickWeapon());
        cc.WeaponPicked();
        ItemsFixture.Idle(cc);
        // With no uses left the next punch throws the weapon instead of swinging it, and
        // WeaponThrown then lets it go.
        w.UseCount = 0;
        cc.PunchCombo();
        cc.WeaponThrown();
        f.Step(0.1f);
        // It lay at 0.3 before it was picked up, so passing 0.5 after a tenth of a second shows
        // that it flies forward.
        Assert.True(w.Transform.Position.Z > 0.5f);
        f.Step(3f);
        Assert.False(w.Thrown);
        Assert.Contains(w, f.Gm.AvailableWeapons);
    }

    [Fact]
    public void AThrownBarrel_ShattersOnAFighterWhoCannotBeHurt_WhileAWeaponFliesOn()
    {
        using var f = new ItemsFixture();
        var player = f.Fx.Fighter(player: true, z: 0.3f);
        // An inactive player cannot be hurt, yet the barrel still breaks on the body. The weapon
        // thrown next meets the same player and keeps its ThrownCheck.
        player.PlayerControl!.Inactive = true;
        var barrel = f.Prop(ItemResources.Barrel, z: 0f, y: 1.2f);
        barrel.Throw(1, 1 << CampaignLayers.Player);
        f.World.Step(2);
        Assert.Equal(1, barrel.BreakCount);
        Assert.Equal(player.MaximumHealth, player.CurrentHealth);

        var w = f.Weapon("Bat", z: 0f);
        w.Throw(1, 1 << CampaignLayers.Player);
        f.World.Step(2);
        Assert.True(w.ThrownCheck);
    }

    [Fact]
    public void AThrownBarrel_PloughsThroughTheCrowd_AndShattersOnTheThird()
    {
        using var f = new ItemsFixture();
        var first = f.Fx.Fighter(player: false, z: 0.2f);
        var second = f.Fx.Fighter(player: false, z: 1.0f);
        var third = f.Fx.Fighter(player: false, z: 1.8f);
        var barrel = f.Prop(ItemResources.Barrel, z: 0f, y: 1.2f);
        // As it is when a lifting fighter throws it: on the item layer, passing through fighters.
        barrel.GameObject.Layer = CampaignLayers.Item;
        barrel.CurrentDamage = 1f;
        barrel.Throw(1, EnemyMask);
        // Stops at the first break. The three fighters stand 0.8 apart, so the barrel has to
        // survive two blows to reach the last one.
        for (int i = 0; i < 90 && barrel.BreakCount == 0; i++) f.World.Step();
        Assert.Equal(1, barrel.BreakCount);
        Assert.Equal(3, barrel.StruckThisFlight);
        Assert.Equal(4f, first.CurrentHealth, 3);
        Assert.Equal(4f, second.CurrentHealth, 3);
        Assert.Equal(4f, third.CurrentHealth, 3);
    }

    [Fact]
    public void ADroppedBarrel_HurtsNobody_AndBreaksOnLanding()
    {
        using var f = new ItemsFixture();
        var e = f.Fx.Fighter(player: false, z: 0.2f);
        var barrel = f.Prop(ItemResources.Barrel, z: 0f, y: 1.5f);
        // As it is when a lifting fighter lets it fall: on the item layer, passing through fighters.
        barrel.GameObject.Layer = CampaignLayers.Item;
        barrel.Drop(1);
        f.Step(2f);
        Assert.Equal(1, barrel.BreakCount);
        Assert.Equal(5f, e.CurrentHealth);
    }
}
