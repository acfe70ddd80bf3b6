/*
 * Checks how a CharacterControl picks up, swings, throws, drops and starts out with weapons, in a
 * small world built by ItemsFixture. A test starts an action with a combo or pick call, completes
 * it with a second call such as WeaponPicked, WeaponThrowed or Check4Hit, and uses
 * ItemsFixture.Idle to free the fighter for its next action. Results are read straight from the
 * fighter's fields, from the weapon's own fields and from the manager's list of available weapons.
 * A weapon in hand should be in the first two and, once thrown, be gone from the list as well.
 */
using System.Numerics;
using Backstreet.Game.Fighter;
using Backstreet.Game.Level.Items;
using Backstreet.Game.Tests.Fighter;

namespace Backstreet.Game.Tests.Items;

public sealed class WeaponInHandTests
{
    /// <summary>
    /// Picks up through PunchCombo, so it also proves that a punch near a weapon becomes a pick-up.
    /// The order matters: the punch must leave the fighter in PICK, WeaponPicked then completes the
    /// hold, and Idle allows the next action. With no weapon in reach the PICK check fails here,
    /// before the test's own checks.
    /// </summary>
    static void Pick(ItemsFixture f, CharacterControl cc)
    {
        cc.PunchCombo();
        Assert.Equal(AnimStates.PICK, cc._state);
        cc.WeaponPicked();
        ItemsFixture.Idle(cc);
        f.World.Step();
    }

    [Fact]
    public void TwoOneHandWeapons_NearerGoesRight_SecondLeft_SwingsAlternate()
    {
        using var f = new ItemsFixture();
        var cc = f.Fx.Fighter(player: true, z: 0f);
        // The farther weapon is created first, so choosing by creation order instead of by
        // distance would fail the test.
        var far = f.Weapon("Far", z: 0.6f);
        var near = f.Weapon("Near", z: 0.3f);
        f.World.Step();

        Pick(f, cc);
        Assert.Equal(Hand.Right, near.holdedHand);
        // The expected parent is the hand holder if the fighter has one, otherwise the fighter's
        // own transform.
        Assert.Same(cc.RightHandWeaponHolder ?? cc.Transform, near.Transform.Parent);
        Pick(f, cc);
        Assert.Equal(Hand.Left, far.holdedHand);
        Assert.Equal(2, cc._holdedWeaopons.Count);

        var used = new List<Weapons?>();
        // Four punches show the alternation wrapping round: right, left, right, left. _usedWeapon
        // is read before Idle, while the swing is still the current one.
        for (int i = 0; i < 4; i++)
        {
            cc.PunchCombo();
            used.Add(cc._usedWeapon);
            ItemsFixture.Idle(cc);
        }
        Assert.Equal(new Weapons?[] { near, far, near, far }, used);
    }

    /// <summary>
    /// The rows cover a second weapon that needs both hands, a first one that already fills both,
    /// and the two together.
    /// </summary>
    [Theory]
    [InlineData(Hand.Right, Hand.Both)]
    [InlineData(Hand.Both, Hand.Right)]
    [InlineData(Hand.Both, Hand.Both)]
    public void ATwoHandWeapon_ShutsOutAnySecondWeapon(Hand first, Hand second)
    {
        using var f = new ItemsFixture();
        var cc = f.Fx.Fighter(player: true, z: 0f);
        f.Weapon("First", z: 0.3f, hand: first);
        Pick(f, cc);
        // Created only once the first weapon is in hand, so Pick cannot take this one by mistake.
        var other = f.Weapon("Second", z: 0.4f, hand: second);
        f.World.Step();

        Assert.False(cc.CanPickWeapon());
        Assert.False(other._picked);
        Assert.Single(cc._holdedWeaopons);
    }

    [Fact]
    public void AWeaponWithNoUsesLeft_IsThrownByTheNextPunch()
    {
        using var f = new ItemsFixture();
        var cc = f.Fx.Fighter(player: true, z: 0f);
        // With zero uses the first punch must already throw, and no swings are needed to wear the
        // weapon out.
        var w = f.Weapon("Bat", z: 0.3f, uses: 0);
        Pick(f, cc);

        // PunchCombo only chooses the weapon and starts the throw clip in the Attack slot. The
        // weapon leaves the hand in WeaponThrowed, so the checks on the lists and the parent come
        // after that call.
        cc.PunchCombo();
        Assert.Same(w, cc._throwedWeapon);
        Assert.Equal(AnimStates.ATTACK, cc._state);
        Assert.Equal("BatThrow", FighterFixture.Slot(cc, "Attack"));
        cc.WeaponThrowed();
        Assert.Empty(cc._holdedWeaopons);
        Assert.DoesNotContain(w, f.Gm._availableWeapons);
        Assert.True(w._throwed);
        Assert.Null(w.Transform.Parent);
    }

    [Fact]
    public void AKick_NeverUsesTheWeaponInHand()
    {
        using var f = new ItemsFixture();
        var cc = f.Fx.Fighter(player: true, z: 0f);
        // Zero uses makes the check strict: a punch would throw this weapon, so a kick that
        // touched it would show in _throwedWeapon.
        var w = f.Weapon("Bat", z: 0.3f, uses: 0);
        Pick(f, cc);

        cc.KickCombo();
        Assert.Null(cc._usedWeapon);
        Assert.Null(cc._throwedWeapon);
        Assert.StartsWith("Kick", FighterFixture.Slot(cc, "Attack"));
        Assert.Contains(w, cc._holdedWeaopons);
    }

    [Fact]
    public void AWeaponInTheOtherHand_SwingsMirrored_AndLandsOnTheOtherSide_WithoutChangingTheWeapon()
    {
        using var f = new ItemsFixture();
        var cc = f.Fx.Fighter(player: true, z: 0f);
        var enemy = f.Fx.Fighter(player: false, z: 1f);
        var right = f.Weapon("Right", z: 0.3f);
        Pick(f, cc);
        var left = f.Weapon("Left", z: 0.3f);
        Pick(f, cc);
        Assert.Equal(Hand.Left, left.holdedHand);

        // Index 1 makes the next punch use the left-hand weapon instead of beginning with the
        // right.
        cc._switchHandInd = 1;
        cc.PunchCombo();
        var a = cc._currentAttackObject!;
        // The attack being played is mirrored and lands on the right, while the weapon's own entry
        // stays unmirrored and left. The flip must therefore be made on a separate object, or
        // later swings would inherit it.
        Assert.True(a.Attack._mirrorAnimation);
        Assert.Equal(AttackDirection.Right, a._attackDirection);
        Assert.False(left._weaponAttacks[0].Attack._mirrorAnimation);
        Assert.Equal(AttackDirection.Left, left._weaponAttacks[0]._attackDirection);

        cc.Check4Hit();
        // The enemy's reaction follows the flipped direction, and the hit costs one use of the
        // swinging weapon only: left goes from 5 to 4, right stays at 5.
        Assert.Equal("_rightFaceWeak", FighterFixture.Slot(enemy, "Reaction"));
        Assert.Equal(4, left._useCount);
        Assert.Equal(5, right._useCount);
    }

    [Theory]
    [InlineData(AnimStates.ATTACK)]
    [InlineData(AnimStates.DEFENCE)]
    [InlineData(AnimStates.HIT)]
    [InlineData(AnimStates.JUMP)]
    [InlineData(AnimStates.POWERINGUP)]
    public void PickingUp_OnlyFromIdle(AnimStates state)
    {
        using var f = new ItemsFixture();
        var cc = f.Fx.Fighter(player: true, z: 0f);
        var w = f.Weapon("Bat", z: 0.3f);
        cc._state = state;
        Assert.False(cc.CanPickWeapon());
        Assert.False(w._picked);
        // Nothing but the state has changed, so success here proves that the state caused the
        // refusal and not the distance.
        cc._state = AnimStates.IDLE;
        Assert.True(cc.CanPickWeapon());
    }

    [Fact]
    public void AKnockedDownFighter_DropsItsWeapons_WhichCanBePickedUpAgain()
    {
        using var f = new ItemsFixture();
        var cc = f.Fx.Fighter(player: false, z: 0f);
        var w = f.Weapon("Bat", z: -0.3f);
        cc._state = AnimStates.IDLE;
        Assert.True(cc.CanPickWeapon());
        cc.WeaponPicked();
        ItemsFixture.Idle(cc);

        // The reaction is applied directly, with no attacker; knock: true is what makes it a
        // knockdown.
        cc._attackDirection = 1;
        cc.MakeReaction(FighterFixture.Attack("Knock", knock: true), 0.1f, null, true, false);
        Assert.Empty(cc._holdedWeaopons);
        Assert.False(w._picked);
        Assert.Null(w.Transform.Parent);
        // Unlike a thrown weapon, a dropped one is back in the available list, which lets another
        // fighter take it.
        Assert.Contains(w, f.Gm._availableWeapons);

        // The second fighter stands 5 units away and the weapon is moved to 0.3 in front of it (-5
        // + 0.3 = -4.7), out of the first fighter's reach.
        var other = f.Fx.Fighter(player: true, z: -5f);
        w.Transform.Position = new Vector3(0f, 0.1f, -4.7f);
        f.World.Step();
        Assert.True(other.CanPickWeapon());
        Assert.Same(w, other._pickedWeapon);
    }

    [Fact]
    public void AGrabbedFighter_DropsItsWeapons()
    {
        using var f = new ItemsFixture();
        var player = f.Fx.Fighter(player: true, z: 0f);
        player._standingGrabs = [GrabTests.TwoSteps()];
        var enemy = f.Fx.Fighter(player: false, z: 0.9f);
        var w = f.Weapon("Bat", z: 1.0f);
        enemy.CanPickWeapon();
        enemy.WeaponPicked();
        ItemsFixture.Idle(enemy);

        player.GrabCombo();
        Assert.Equal(AnimStates.GRABBED, enemy._state);
        Assert.Empty(enemy._holdedWeaopons);
        Assert.False(w._picked);
    }

    [Fact]
    public void AFighterHitWhileCarrying_DropsTheObjectFirst()
    {
        using var f = new ItemsFixture();
        var cc = f.Fx.Fighter(player: false, z: 0f);
        var barrel = f.Prop(ItemResources.Barrel, z: -0.75f);
        f.World.Step();
        cc.GrabCombo();
        Assert.True(cc._lifting);
        cc.Lifting();
        cc.Lifted();
        ItemsFixture.Idle(cc);

        // A plain jab without knock is enough to lose a carried object; only a knockdown is used
        // for the weapon case.
        cc._attackDirection = 1;
        cc.MakeReaction(FighterFixture.Attack("Jab"), 0.1f, null, true, false);
        Assert.False(cc._lifting);
        Assert.Null(cc._liftedObj);
        Assert.False(barrel._lifted);
        // The drop marks the barrel as thrown but leaves _throwedCheck false.
        Assert.True(barrel._throwed);
        Assert.False(barrel._throwedCheck);
        Assert.Null(barrel.Transform.Parent);
    }

    /// <summary>
    /// Zero means no weapon for that hand. Row three arms left before right, and row four shows
    /// that a two-hand number wins: with 3, 1, 2 only the Crowbar is held.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, new string[0])]
    [InlineData(0, 1, 0, new[] { "Left:1BaseBallBat" })]
    [InlineData(0, 6, 2, new[] { "Left:6Knife", "Right:2Wrench" })]
    [InlineData(3, 1, 2, new[] { "Both:3Crowbar" })]
    public void AlreadyHasWeapon_ArmsFromTheHandNumbers(int both, int left, int right, string[] expected)
    {
        using var f = new ItemsFixture();
        var cc = f.Fx.Fighter(player: false, z: 0f);
        cc._bothtHandWeapon = both;
        cc._leftHandWeapon = left;
        cc._rightHandWeapon = right;
        cc.AlreadyHasWeapon();

        var got = new List<string>();
        foreach (var w in cc._holdedWeaopons)
        {
            Assert.True(w._picked);
            got.Add($"{w.holdedHand}:{w.Name.Replace(BreakableObj.WeaponResourcePrefix, "")}");
        }
        Assert.Equal(expected, got);
        // Arming fills the hands directly, so no pick-up is left pending.
        Assert.Null(cc._pickedWeapon);
    }
}
