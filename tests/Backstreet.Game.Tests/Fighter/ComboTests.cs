/*
 * Checks how a fighter's combo advances, resets and wraps, whom one attack may strike, and what
 * powering up changes. Pair sets a player and an enemy a metre apart, and most tests then call
 * PunchCombo to start an attack and Check4Hit to land it, without waiting for the animation.
 * ComboIndex carries the progress from one attack to the next, and HitBefore remembers whom the
 * present attack has struck. Because the animation is not played out, a test has to unlock the
 * player and put the victim back on its feet itself between blows.
 */
using System.Numerics;
using Backstreet.Game.Fighter;

namespace Backstreet.Game.Tests.Fighter;

public sealed class ComboTests
{
    /// <summary>
    /// The caller disposes the fixture. The default gap of one metre is within a punch's reach, and
    /// the enemy's 100 health makes any damage easy to see.
    /// </summary>
    static (FighterFixture fx, CharacterControl player, CharacterControl enemy) Pair(float gap = 1f)
    {
        var fx = new FighterFixture(floor: true);
        var player = fx.Fighter(player: true, z: 0f);
        var enemy = fx.Fighter(player: false, z: gap);
        enemy.MaximumHealth = enemy.CurrentHealth = 100f;
        fx.World.Step();
        return (fx, player, enemy);
    }

    // The enemy is struck; put it back on its feet so the next blow is a fresh one.
    static void Recover(CharacterControl c) { c.State = FighterState.Idle; }

    [Fact]
    public void ThreeLandedPunchesPlayOneSetInOrderAndAFourthStartsANewSetAtItsFirstAttack()
    {
        var (fx, player, enemy) = Pair();
        using var _ = fx;
        var played = new List<string?>();
        AttackSet? first = null;
        for (int i = 0; i < 3; i++)
        {
            player.PunchCombo();
            // Remembers the set picked by the first punch. The later punches must stay in it and
            // not pick another halfway.
            first ??= player.Punches[player.PunchIndex];
            Assert.Same(first, player.Punches[player.PunchIndex]);
            played.Add(player.CurrentAttack!.Animation.Animation!.Name);
            player.Check4Hit();
            // Stands in for the end of the attack, so the next punch can start at once.
            player.AttackLocked = false; player.State = FighterState.Idle; Recover(enemy);
        }
        Assert.Equal(new[] { first!.Name + "0", first.Name + "1", first.Name + "2" }, played);
        // The index may rest one past the last attack, 2. It goes back to 0 only when the fourth
        // punch starts.
        Assert.Equal(3, player.ComboIndex);
        player.PunchCombo();
        Assert.Equal(0, player.ComboIndex);
        Assert.EndsWith("0", player.CurrentAttack!.Animation.Animation!.Name);
    }

    [Fact]
    public void AMissResetsTheComboAndAStruckColliderAloneShakesButDoesNotAdvance()
    {
        var (fx, player, enemy) = Pair();
        using var _ = fx;
        player.PunchCombo();
        player.Check4Hit();
        Assert.Equal(1, player.ComboIndex);
        int shakes = fx.Gm.CameraShake!.ShakeCount;
        player.Check4Hit(); // same attack, same collider
        Assert.Equal(1, player.ComboIndex);
        Assert.Equal(shakes + 1, fx.Gm.CameraShake.ShakeCount);

        // Out of reach, so the next punch hits nothing and the index drops from 1 to 0.
        enemy.Transform.Position = new Vector3(0f, 0f, 10f);
        fx.World.Step();
        player.AttackLocked = false; player.State = FighterState.Idle;
        player.PunchCombo();
        player.Check4Hit();
        Assert.Equal(0, player.ComboIndex);
    }

    [Fact]
    public void OneAttackStrikesEachColliderOnceHoweverOftenItTests()
    {
        var (fx, player, enemy) = Pair();
        using var _ = fx;
        player.PunchCombo();
        player.Check4Hit();
        float after = enemy.CurrentHealth;
        // An enemy on its feet could be hurt again, so if its health holds through two more tests
        // it is because this attack has struck it already.
        Recover(enemy);
        player.Check4Hit();
        player.Check4Hit();
        Assert.Equal(after, enemy.CurrentHealth);
        Assert.True(after < 100f);
    }

    [Fact]
    public void TheComboFallsBackToItsFirstAttackOneSecondAfterTheLastBegan()
    {
        var (fx, player, _) = Pair();
        using var __ = fx;
        player.PunchCombo();
        player.Check4Hit();
        Assert.Equal(1, player.ComboIndex);
        // 55 frames are about 0.92 seconds and 65 about 1.08, so the two checks stand on either
        // side of the one-second limit.
        fx.World.Step(55);
        Assert.Equal(1, player.ComboIndex);
        fx.World.Step(10);
        Assert.Equal(0, player.ComboIndex);
    }

    [Fact]
    public void HittingOnlyALyingFighterDoesNotAdvanceTheCombo()
    {
        var (fx, player, enemy) = Pair();
        using var _ = fx;
        enemy.State = FighterState.KnockedDown;
        player.PunchCombo(); // a fighter lies in front: the ground set
        Assert.Equal(AttackType.GroundAttack, player.CurrentAttack!.AttackType);
        player.Check4Hit();
        // The blow does its damage all the same; it is only the combo that does not count it.
        Assert.Equal(0, player.ComboIndex);
        Assert.True(enemy.CurrentHealth < 100f);
    }

    [Fact]
    public void AComboStyleSetPastItsEndWrapsToItsFirstAttack()
    {
        var (fx, player, _) = Pair();
        using var __ = fx;
        player.Template = player.Template with { PunchBacks = FighterFixture.Combo("Back", 2) };
        // Far past the end of a set of two, so the punch must start over at Back0 instead of
        // reading beyond the set.
        player.ComboIndex = 5;
        player.BackPunchCombo();
        Assert.Equal("Back0", player.CurrentAttack!.Animation.Animation!.Name);
        Assert.Equal(0, player.ComboIndex);
    }

    [Fact]
    public void TestModeAlwaysAdvancesAndUsesTheLastSet()
    {
        var (fx, player, enemy) = Pair();
        using var _ = fx;
        player.TestMode = true;
        // With nobody in reach the punch misses, which would otherwise reset the combo. In test
        // mode the index still goes to 1.
        enemy.Transform.Position = new Vector3(0f, 0f, 10f);
        fx.World.Step();
        player.PunchCombo();
        Assert.Same(player.Punches[^1], player.Punches[player.PunchIndex]);
        player.Check4Hit();
        Assert.Equal(1, player.ComboIndex);
    }

    [Fact]
    public void APowerdUpFighterDealsDoubleAndTakesHalf()
    {
        var (fx, player, enemy) = Pair();
        using var _ = fx;
        player.PowerUpStart();
        Assert.Equal(1.2f, player.PowerUpSpeedMultiplier);
        player.PunchCombo();
        player.Check4Hit();
        Assert.Equal(100f - 2f * player.PunchDamage, enemy.CurrentHealth, 3);

        // Clears what the first blow left on both fighters, so that the second half measures only
        // the damage the player takes.
        enemy.State = FighterState.Idle;
        enemy.IncomingDirection = 0;
        player.PlayerControl!.Inactive = false;
        player.State = FighterState.Idle;
        player.IncomingDirection = -1;
        float before = player.CurrentHealth;
        // A blow of 2 costs the powered-up player 1.
        player.MakeReaction(FighterFixture.Attack("x", AttackType.BodyAttack), 2f, null, true, false);
        Assert.Equal(before - 1f, player.CurrentHealth, 3);
    }

    [Fact]
    public void PoweredUpPlayerWalksOnePointTwoTimesFaster()
    {
        using var fx = new FighterFixture();
        var cc = fx.Fighter(player: true, z: 0f);
        fx.World.Step();
        float z0 = cc.Transform.Position.Z;
        // Movement is called directly and with the same input both times, with no step between, so
        // the two distances differ only by the power-up's factor.
        cc.Movement(new Vector3(0f, 0f, 1f));
        float plain = cc.Transform.Position.Z - z0;
        cc.PowerUpStart();
        z0 = cc.Transform.Position.Z;
        cc.Movement(new Vector3(0f, 0f, 1f));
        Assert.Equal(plain * 1.2f, cc.Transform.Position.Z - z0, 4);
    }

    [Fact]
    public void AJumpAttackTestsEveryFrameUntilLandingAndStrikesEachOpponentOnce()
    {
        var (fx, player, enemy) = Pair();
        using var _ = fx;
        // A second victim that starts out of reach, to show that the jump attack goes on testing
        // after its first hit.
        var late = fx.Fighter(player: false, z: 10f);
        late.MaximumHealth = late.CurrentHealth = 100f;
        player.State = FighterState.Jump;
        // The routine is started directly here and not through a combo, so the damage has to be
        // set by hand.
        player.CurrentDamage = player.PunchDamage;
        player.StartRoutine(player.MakeAttack(player.JumpPunches.Attacks[0]));
        Assert.Equal(FighterState.JumpAttack, player.State);
        fx.World.Step(3); // the first 0.1 s: no test yet
        Assert.Equal(100f, enemy.CurrentHealth);
        // Nine frames in all, or 0.15 seconds, which is past the first 0.1 without a test.
        fx.World.Step(6);
        float once = enemy.CurrentHealth;
        Assert.True(once < 100f);
        // Back on its feet the first victim could be hurt again, so its unchanged health below
        // shows it is struck once per jump.
        enemy.State = FighterState.Idle;
        // It steps into the box from behind the player's first victim, inside the lane a blow lands in.
        late.Transform.Position = new Vector3(0.4f, 0f, 0.8f);
        fx.World.Step(3);
        Assert.Equal(once, enemy.CurrentHealth);
        Assert.True(late.CurrentHealth < 100f);

        // Landing: the controller leaves the jump attack and the routine stops testing.
        player.State = FighterState.Idle;
        fx.World.Step();
        late.State = FighterState.Idle;
        late.CurrentHealth = 100f;
        // With the memory of struck victims cleared and the enemy upright in reach, any further
        // test would hurt it. Full health after five frames therefore shows that testing has
        // stopped.
        player.HitBefore.Clear();
        fx.World.Step(5);
        Assert.Equal(100f, late.CurrentHealth);
    }
}
