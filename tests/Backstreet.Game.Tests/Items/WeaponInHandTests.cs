/*
 * Covers a fighter's held items: how weapons go into its hands, which one a punch uses, and what
 * makes it let go of weapons or a lifted barrel. A pickup takes two calls in order: CanPickWeapon
 * or a punch beside a weapon chooses it, then WeaponPicked puts it in the hand. The tests make
 * these calls themselves and use ItemsFixture.Idle to end each move before the next. HeldWeapons,
 * the weapon's Picked flag and Gm.AvailableWeapons must agree after each change.
 */
using System.Numerics;
using Backstreet.Game.Fighter;
using Backstreet.Game.Level.Items;
using Backstreet.Game.Tests.Fighter;

namespace Backstreet.Game.Tests.Items;

public sealed class WeaponInHandTests
{
    /// <summary>
    /// Needs an idle fighter with a weapon in reach, for then a punch becomes a pickup instead of a
    /// blow. The world steps once at the end so that the next press starts from a settled state.
    /// </summary>
    static void Pick(ItemsFixture f, CharacterControl cc)
    {
        cc.PunchCombo();
        Assert.Equal(FighterState.Pick, cc.State);
        cc.WeaponPicked();
        ItemsFixture.Idle(cc);
        f.World.Step();
    }

    [Fact]
    public void TwoOneHandWeapons_NearerGoesRight_SecondLeft_SwingsAlternate()
    {
        using var f = new ItemsFixture();
        var cc = f.Fx.Fighter(player: true, z: 0f);
        // The far weapon is created first, so the near one reaching the right hand is decided by
        // distance and not by order of creation.
        var far = f.Weapon("Far", z: 0.6f);
        var near = f.Weapon("Near", z: 0.3f);
        f.World.Step();

        Pick(f, cc);
        Assert.Equal(Hand.Right, near.HeldHand);
        // A fighter without a right-hand holder carries the weapon on its own transform.
        Assert.Same(cc.RightHandWeaponHolder ?? cc.Transform, near.Transform.Parent);
        Pick(f, cc);
        Assert.Equal(Hand.Left, far.HeldHand);
        Assert.Equal(2, cc.HeldWeapons.Count);

        var used = new List<Weapon?>();
        for (int i = 0; i < 4; i++)
        {
            cc.PunchCombo();
            used.Add(cc.UsedWeapon);
            // Each swing is ended before the next press, so four presses give four separate
            // attacks: near, far, near, far.
            ItemsFixture.Idle(cc);
        }
        Assert.Equal(new Weapon?[] { near, far, near, far }, used);
    }

    /// <summary>
    /// One two-handed weapon is enough to refuse the pair, whether it is the one already held or
    /// the one on the ground.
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
        // Created only after the first is in hand, so the pickup above has a single candidate.
        var other = f.Weapon("Second", z: 0.4f, hand: second);
        f.World.Step();

        Assert.False(cc.CanPickWeapon());
        Assert.False(other.Picked);
        Assert.Single(cc.HeldWeapons);
    }

    [Fact]
    public void AWeaponWithNoUsesLeft_IsThrownByTheNextPunch()
    {
        using var f = new ItemsFixture();
        var cc = f.Fx.Fighter(player: true, z: 0f);
        var w = f.Weapon("Bat", z: 0.3f, uses: 0);
        Pick(f, cc);

        cc.PunchCombo();
        Assert.Same(w, cc.ThrownWeapon);
        Assert.Equal(FighterState.Attack, cc.State);
        Assert.Equal("BatThrow", FighterFixture.Slot(cc, "Attack"));
        cc.WeaponThrown();
        Assert.Empty(cc.HeldWeapons);
        // A weapon in flight is out of the hand but not yet free for others to take.
        Assert.DoesNotContain(w, f.Gm.AvailableWeapons);
        Assert.True(w.Thrown);
        Assert.Null(w.Transform.Parent);
    }

    [Fact]
    public void AKick_NeverUsesTheWeaponInHand()
    {
        using var f = new ItemsFixture();
        var cc = f.Fx.Fighter(player: true, z: 0f);
        var w = f.Weapon("Bat", z: 0.3f, uses: 0);
        Pick(f, cc);

        // A punch would throw this weapon, as it has no uses left; the kick must leave it in the
        // hand.
        cc.KickCombo();
        Assert.Null(cc.UsedWeapon);
        Assert.Null(cc.ThrownWeapon);
        Assert.StartsWith("Kick", FighterFixture.Slot(cc, "Attack"));
        Assert.Contains(w, cc.HeldWeapons);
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
        Assert.Equal(Hand.Left, left.HeldHand);

        // Index 1 picks the second held weapon, the one in the left hand. That is why only its
        // count falls from 5 to 4 below.
        cc.SwitchHandIndex = 1;
        cc.PunchCombo();
        var a = cc.CurrentAttack!;
        Assert.True(a.Animation.MirrorAnimation);
        Assert.Equal(AttackDirection.Right, a.AttackDirection);
        // The attack being played is mirrored and turned to the right, while the one stored in the
        // weapon keeps its values. Were the stored one changed, the next swing would start from an
        // already mirrored attack.
        Assert.False(left.WeaponAttacks[0].Animation.MirrorAnimation);
        Assert.Equal(AttackDirection.Left, left.WeaponAttacks[0].AttackDirection);

        cc.Check4Hit();
        Assert.Equal("RightFaceWeak", FighterFixture.Slot(enemy, "Reaction"));
        Assert.Equal(4, left.UseCount);
        Assert.Equal(5, right.UseCount);
    }

    [Theory]
    [InlineData(FighterState.Attack)]
    [InlineData(FighterState.Guard)]
    [InlineData(FighterState.Hit)]
    [InlineData(FighterState.Jump)]
    [InlineData(FighterState.PoweringUp)]
    public void PickingUp_OnlyFromIdle(FighterState state)
    {
        using var f = new ItemsFixture();
        var cc = f.Fx.Fighter(player: true, z: 0f);
        var w = f.Weapon("Bat", z: 0.3f);
        // Only the state differs between the two tries; fighter and weapon stay where they are, so
        // the refusal cannot come from distance.
        cc.State = state;
        Assert.False(cc.CanPickWeapon());
        Assert.False(w.Picked);
        cc.State = FighterState.Idle;
        Assert.True(cc.CanPickWeapon());
    }

    [Fact]
    public void AKnockedDownFighter_DropsItsWeapons_WhichCanBePickedUpAgain()
    {
        using var f = new ItemsFixture();
        var cc = f.Fx.Fighter(player: false, z: 0f);
        var w = f.Weapon("Bat", z: -0.3f);
        cc.State = FighterState.Idle;
        // This call does more than answer: it also sets PickedWeapon, which WeaponPicked then puts
        // in the hand. Leaving it out would give WeaponPicked nothing to take.
        Assert.True(cc.CanPickWeapon());
        cc.WeaponPicked();
        ItemsFixture.Idle(cc);

        cc.IncomingDirection = 1;
        cc.MakeReaction(FighterFixture.Attack("Knock", knock: true), 0.1f, null, true, false);
        Assert.Empty(cc.HeldWeapons);
        Assert.False(w.Picked);
        Assert.Null(w.Transform.Parent);
        Assert.Contains(w, f.Gm.AvailableWeapons);

        var other = f.Fx.Fighter(player: true, z: -5f);
        // Puts the dropped weapon 0.3 in front of the second fighter, the same reach as in the
        // other pickups.
        w.Transform.Position = new Vector3(0f, 0.1f, -4.7f);
        f.World.Step();
        Assert.True(other.CanPickWeapon());
        Assert.Same(w, other.PickedWeapon);
    }

    [Fact]
    public void AGrabbedFighter_DropsItsWeapons()
    {
        using var f = new ItemsFixture();
        var player = f.Fx.Fighter(player: true, z: 0f);
        // Replaces the standing grabs with one known grab, so the hold does not depend on the
        // template's own list.
        player.Template = player.Template with { StandingGrabs = [GrabTests.TwoSteps()] };
        var enemy = f.Fx.Fighter(player: false, z: 0.9f);
        var w = f.Weapon("Bat", z: 1.0f);
        enemy.CanPickWeapon();
        enemy.WeaponPicked();
        ItemsFixture.Idle(enemy);

        player.GrabCombo();
        Assert.Equal(FighterState.Grabbed, enemy.State);
        Assert.Empty(enemy.HeldWeapons);
        Assert.False(w.Picked);
    }

    [Fact]
    public void AFighterHitWhileCarrying_DropsTheObjectFirst()
    {
        using var f = new ItemsFixture();
        var cc = f.Fx.Fighter(player: false, z: 0f);
        var barrel = f.Prop(ItemResources.Barrel, z: -0.75f);
        f.World.Step();
        cc.GrabCombo();
        Assert.True(cc.IsLifting);
        // Lifting and Lifted are called by hand, in this order, to finish the lift that GrabCombo
        // began.
        cc.Lifting();
        cc.Lifted();
        ItemsFixture.Idle(cc);

        cc.IncomingDirection = 1;
        cc.MakeReaction(FighterFixture.Attack("Jab"), 0.1f, null, true, false);
        Assert.False(cc.IsLifting);
        Assert.Null(cc.LiftedObject);
        Assert.False(barrel.Lifted);
        // The barrel counts as thrown but its strike check is off: it falls without hurting anyone
        // on the way.
        Assert.True(barrel.Thrown);
        Assert.False(barrel.ThrownCheck);
        Assert.Null(barrel.Transform.Parent);
    }

    /// <summary>
    /// Zero means no weapon for that hand, and a two-handed number wins over the others: 3, 1, 2
    /// gives only the crowbar. With 0, 6, 2 the left hand is filled before the right, and the
    /// expected order relies on that.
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
        cc.Template = cc.Template with { BothHandWeapon = both, LeftHandWeapon = left, RightHandWeapon = right };
        cc.AlreadyHasWeapon();

        var got = new List<string>();
        foreach (var w in cc.HeldWeapons)
        {
            Assert.True(w.Picked);
            got.Add($"{w.HeldHand}:{w.Name.Replace(Breakable.WeaponResourcePrefix, "")}");
        }
        Assert.Equal(expected, got);
        // Arming from the template must not leave a pickup pending.
        Assert.Null(cc.PickedWeapon);
    }
}
