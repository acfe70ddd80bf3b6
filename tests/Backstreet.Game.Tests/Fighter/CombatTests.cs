/*
 * Checks melee rules by driving two fighters built by FighterFixture: choice of attack set, combo
 * counting, damage, jump attacks and blows to the rear. Most tests call PunchCombo to begin an
 * attack and Check4Hit to test it for a hit, with no animation played in between, so they clear
 * the lock and state themselves before the next punch. The combo index is the state carried
 * between those calls: it rises on a hit, and a miss or a pause sets it back. Where a rule depends
 * on time or on moved bodies, World.Step advances the simulation, at sixty steps to the second.
 */
using System.Numerics;
using Backstreet.Game.Fighter;
using Backstreet.Game.Level;

namespace Backstreet.Game.Tests.Fighter;

public sealed class ComboTests
{
    /// <summary>
    /// Puts the player at z 0 and the enemy at z gap, in front of it, since the player faces +z.
    /// The caller owns the returned fixture and has to dispose it.
    /// </summary>
    static (FighterFixture fx, CharacterControl player, CharacterControl enemy) Pair(float gap = 1f)
    {
        var fx = new FighterFixture(floor: true);
        var player = fx.Fighter(player: true, z: 0f);
        var enemy = fx.Fighter(player: false, z: gap);
        // Maximum and current health are set together, giving a round starting figure that later
        // asserts subtract from or compare with.
        enemy._maximumHealth = enemy._currentHealth = 100f;
        fx.World.Step();
        return (fx, player, enemy);
    }

    // The enemy is struck; put it back on its feet so the next blow is a fresh one.
    static void Recover(CharacterControl c) { c._state = AnimStates.IDLE; }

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
            // Only the first pass stores the set. The fixture gives the player two punch sets, so
            // the Same check below would catch a combo that changed sets halfway.
            first ??= player._punches[player._punchInd];
            Assert.Same(first, player._punches[player._punchInd]);
            played.Add(player._currentAttackObject!.Attack._animation!.Name);
            player.Check4Hit();
            // The world isn't stepped in this loop, so nothing else ends the attack: lock and
            // state are cleared by hand to let the next punch begin.
            player._attackLock = false; player._state = AnimStates.IDLE; Recover(enemy);
        }
        Assert.Equal(new[] { first!.Name + "0", first.Name + "1", first.Name + "2" }, played);
        // Three hits leave the index at 3, one past the last attack (2). The wrap to 0 happens
        // only when the next punch starts, as the following lines show.
        Assert.Equal(3, player._comboInd);
        player.PunchCombo();
        Assert.Equal(0, player._comboInd);
        // Only the ending is compared, because the new set may be PunchA or PunchB.
        Assert.EndsWith("0", player._currentAttackObject!.Attack._animation!.Name);
    }

    [Fact]
    public void AMissResetsTheComboAndAStruckColliderAloneShakesButDoesNotAdvance()
    {
        var (fx, player, enemy) = Pair();
        using var _ = fx;
        player.PunchCombo();
        player.Check4Hit();
        Assert.Equal(1, player._comboInd);
        int shakes = fx.Gm._camShake!.ShakeCount;
        player.Check4Hit(); // same attack, same collider
        Assert.Equal(1, player._comboInd);
        // The repeated test finds the collider already struck: it adds one shake, while the combo
        // index stays at 1.
        Assert.Equal(shakes + 1, fx.Gm._camShake.ShakeCount);

        // Ten units away is beyond the punch, so the next attack misses and takes the index from 1
        // back to 0.
        enemy.Transform.Position = new Vector3(0f, 0f, 10f);
        fx.World.Step();
        player._attackLock = false; player._state = AnimStates.IDLE;
        player.PunchCombo();
        player.Check4Hit();
        Assert.Equal(0, player._comboInd);
    }

    [Fact]
    public void OneAttackStrikesEachColliderOnceHoweverOftenItTests()
    {
        var (fx, player, enemy) = Pair();
        using var _ = fx;
        player.PunchCombo();
        player.Check4Hit();
        float after = enemy._currentHealth;
        // Back on its feet, the enemy could be hurt again, so unchanged health has to come from
        // the once-per-attack rule and not from its state.
        Recover(enemy);
        player.Check4Hit();
        player.Check4Hit();
        Assert.Equal(after, enemy._currentHealth);
        // Without this the equality above would also hold if no blow had landed at all.
        Assert.True(after < 100f);
    }

    [Fact]
    public void TheComboFallsBackToItsFirstAttackOneSecondAfterTheLastBegan()
    {
        var (fx, player, _) = Pair();
        using var __ = fx;
        player.PunchCombo();
        player.Check4Hit();
        Assert.Equal(1, player._comboInd);
        // At sixty steps a second, 55 steps are about 0.92 s and the further 10 make 1.08 s, so
        // the two asserts sit on either side of the one-second limit.
        fx.World.Step(55);
        Assert.Equal(1, player._comboInd);
        fx.World.Step(10);
        Assert.Equal(0, player._comboInd);
    }

    [Fact]
    public void HittingOnlyALyingFighterDoesNotAdvanceTheCombo()
    {
        var (fx, player, enemy) = Pair();
        using var _ = fx;
        // The state has to be set before the punch, because PunchCombo picks the ground set on
        // finding a fighter lying in front.
        enemy._state = AnimStates.KNOCKDOWN;
        player.PunchCombo(); // a fighter lies in front: the ground set
        Assert.Equal(AttackType.GroundAttack, player._currentAttackObject!._attackType);
        player.Check4Hit();
        Assert.Equal(0, player._comboInd);
        Assert.True(enemy._currentHealth < 100f);
    }

    [Fact]
    public void AComboStyleSetPastItsEndWrapsToItsFirstAttack()
    {
        var (fx, player, _) = Pair();
        using var __ = fx;
        player._punchBacks = FighterFixture.Combo("Back", 2);
        // The set has indices 0 and 1. An index of 5 must restart at 0; a remainder would give 5 %
        // 2 = 1 and play Back1.
        player._comboInd = 5;
        player.BackPunchCombo();
        Assert.Equal("Back0", player._currentAttackObject!.Attack._animation!.Name);
        Assert.Equal(0, player._comboInd);
    }

    [Fact]
    public void TestModeAlwaysAdvancesAndUsesTheLastSet()
    {
        var (fx, player, enemy) = Pair();
        using var _ = fx;
        player._test = true;
        // With the enemy out of reach the blow can't land. An ordinary miss leaves the index at 0,
        // so the 1 asserted below comes from test mode.
        enemy.Transform.Position = new Vector3(0f, 0f, 10f);
        fx.World.Step();
        player.PunchCombo();
        Assert.Same(player._punches[^1], player._punches[player._punchInd]);
        player.Check4Hit();
        Assert.Equal(1, player._comboInd);
    }

    [Fact]
    public void APowerdUpFighterDealsDoubleAndTakesHalf()
    {
        var (fx, player, enemy) = Pair();
        using var _ = fx;
        player.PowerUpStart();
        Assert.Equal(1.2f, player._powerUpSpeedMultiplyer);
        player.PunchCombo();
        player.Check4Hit();
        Assert.Equal(100f - 2f * player._punchDamage, enemy._currentHealth, 3);

        // States and directions are set by hand so that the direct MakeReaction call doesn't
        // depend on what the punch left behind. The 2 damage passed in should cost the powered-up
        // player 1.
        enemy._state = AnimStates.IDLE;
        enemy._attackDirection = 0;
        player._playerControl!._inactive = false;
        player._state = AnimStates.IDLE;
        player._attackDirection = -1;
        float before = player._currentHealth;
        player.MakeReaction(FighterFixture.Attack("x", AttackType.BoddyAttack), 2f, null, true, false);
        Assert.Equal(before - 1f, player._currentHealth, 3);
    }

    [Fact]
    public void PoweredUpPlayerWalksOnePointTwoTimesFaster()
    {
        using var fx = new FighterFixture();
        var cc = fx.Fighter(player: true, z: 0f);
        fx.World.Step();
        float z0 = cc.Transform.Position.Z;
        // Both walks are made without a step between them, so they share the same frame time and
        // differ only in the power-up multiplier.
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
        // Starts out of reach and is brought in during the attack, to show that testing goes on
        // after the first victim.
        var late = fx.Fighter(player: false, z: 10f);
        late._maximumHealth = late._currentHealth = 100f;
        player._state = AnimStates.JUMP;
        player._currentDamage = player._punchDamage;
        // The routine runs up to its first wait inside this call, which is why the state can be
        // asserted before any step.
        player.StartRoutine(player.MakeAttack(player._jumpPunches._attacks[0]));
        Assert.Equal(AnimStates.JUMPATTACK, player._state);
        fx.World.Step(3); // the first 0.1 s: no test yet
        Assert.Equal(100f, enemy._currentHealth);
        fx.World.Step(6);
        float once = enemy._currentHealth;
        Assert.True(once < 100f);
        // Idle again, the first enemy could be struck a second time; its health must hold while
        // the newcomer's drops.
        enemy._state = AnimStates.IDLE;
        late.Transform.Position = new Vector3(1.2f, 0f, 0.8f);
        fx.World.Step(3);
        Assert.Equal(once, enemy._currentHealth);
        Assert.True(late._currentHealth < 100f);

        // Landing: the controller leaves the jump attack and the routine stops testing.
        player._state = AnimStates.IDLE;
        fx.World.Step();
        late._state = AnimStates.IDLE;
        late._currentHealth = 100f;
        // With the record of struck colliders emptied, an untouched opponent proves that the
        // routine has stopped, not that it skips someone already hit.
        player._hitBefore.Clear();
        fx.World.Step(5);
        Assert.Equal(100f, late._currentHealth);
    }
}

/// <summary>
/// Covers an attack aimed behind the fighter, where the logical direction changes at once and the
/// visible turn waits.
/// </summary>
public sealed class BackAttackTests
{
    [Fact]
    public void ABackPunchHitsBehindAndTurnsTheModelOnlyAtAttackLock()
    {
        using var fx = new FighterFixture();
        var player = fx.Fighter(player: true, z: 0f);
        var behind = fx.Fighter(player: false, z: -1f);
        behind._maximumHealth = behind._currentHealth = 100f;
        fx.World.Step();
        // The player faces +z, so a negative axis points behind it. Axis and key are both set
        // before the step that reads them.
        fx.Input.SetAxis(PlayerControl.ScrollAxis, -0.5f);
        fx.Input.Tap(Backstreet.Engine.Input.KeyCode.Z);
        fx.World.Step();
        Assert.Equal(-1, player._direction);
        Assert.True(player._backAttack);
        Assert.Equal("BackPunch", player._currentAttackObject!.Attack._animation!.Name);
        // The direction is already -1 here, yet the model still stands at 0 degrees. The hit is
        // tested in this phase, because AttackLock then turns the model to 180 and clears
        // _backAttack.
        Assert.Equal(0f, player._rot, 3);
        player.Check4Hit();
        Assert.True(behind._currentHealth < 100f);
        player.AttackLock();
        Assert.Equal(180f, player._rot, 3);
        Assert.False(player._backAttack);
    }
}
