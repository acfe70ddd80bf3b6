/*
 * Sends blows straight into MakeReaction, without an attacker, and checks what they do to health,
 * state, animation slots, sounds and the power bar. The fixture supplies the world and recorders
 * for noise, music, camera and death reports, while the tests write the fighter's fields directly
 * to set up each case. The direction of the blow relative to the way the victim faces decides
 * front or back, so it is set before each call. Further classes cover contact with the ground and
 * crates, and the lifetime of the shadow and hit effect.
 */
using System.Numerics;
using Backstreet.Game.Fighter;
using Backstreet.Game.Level.Items;
using Backstreet.Game.Level;

namespace Backstreet.Game.Tests.Fighter;

public sealed class ReactionTests
{
    public enum Outcome { Blocked, Dodged, Normal, Heavy, KnockedDown }

    /// <summary>
    /// Gives a fighter 10 health, so damage shares are easy to read. The noise log is cleared after
    /// the first step, so that only sounds of the blow under test can satisfy the assertions.
    /// </summary>
    static CharacterControl Target(FighterFixture fx, bool player)
    {
        var t = fx.Fighter(player, z: 0f);
        t._maximumHealth = t._currentHealth = 10f;
        fx.World.Step();
        fx.Noise.Clear();
        return t;
    }

    // A table over guarding or not, front or back, player or enemy, powered, knock-down and weapon.
    [Theory]
    [InlineData(true, true, false, false, false, false, Outcome.Blocked, 0f)]        // enemy blocks a plain punch
    [InlineData(true, true, false, true, false, false, Outcome.Normal, 0.5f)]        // powered breaks the guard: normal, half damage
    [InlineData(true, true, false, false, true, false, Outcome.Heavy, 0.5f)]         // knock-down breaks it: heavy, half, no knock-down
    [InlineData(true, false, false, false, false, false, Outcome.Normal, 1f)]        // from behind lands in full
    [InlineData(true, false, false, false, true, false, Outcome.KnockedDown, 1f)]
    [InlineData(true, true, true, false, false, false, Outcome.Dodged, 0f)]          // guarding player slips a bare face blow
    [InlineData(true, true, true, false, false, true, Outcome.Blocked, 0f)]          // weapon opens the player's guard, no damage
    [InlineData(true, true, true, true, true, true, Outcome.Blocked, 0f)]            // ... even a powered knock-down weapon blow
    [InlineData(true, true, true, true, false, false, Outcome.Dodged, 0f)]
    [InlineData(false, true, false, false, false, false, Outcome.Normal, 1f)]        // no guard, no dodge chance
    [InlineData(false, true, false, true, false, false, Outcome.Heavy, 1f)]
    [InlineData(false, true, true, false, true, false, Outcome.KnockedDown, 1f)]
    [InlineData(false, true, true, false, false, true, Outcome.Normal, 1f)]
    public void GuardDodgeAndGuardBreak(bool guarding, bool front, bool player, bool powered, bool knock, bool weapon, Outcome expected, float damageShare)
    {
        using var fx = new FighterFixture();
        var t = Target(fx, player);
        // An inactive player ignores blows completely, so the flag is cleared before the blow is
        // sent.
        if (player) t._playerControl!._inactive = false;
        if (guarding) t.Defence(true);
        // The attack direction is the way the blow travels. A blow from the front therefore runs
        // against the victim's facing, and one from behind runs along with it.
        t._attackDirection = front ? -t._direction : t._direction;
        var attack = FighterFixture.Attack("blow", AttackType.FaceAttack, powered: powered, knock: knock);
        Backstreet.Game.Level.Items.Weapons? w = null;
        if (weapon) w = fx.World.CreateObject("Bat").AddComponent<Backstreet.Game.Level.Items.Weapons>();
        t.MakeReaction(attack, 2f, w, weapon, true);

        // With 10 health and a blow of 2, a share of 0 leaves 10, a half leaves 9 and a full hit
        // leaves 8.
        Assert.Equal(10f - 2f * damageShare, t._currentHealth, 3);
        // Health alone cannot tell a block from a dodge, or a normal hit from a heavy one, so each
        // outcome is also recognised by its state, clip slot or sound.
        switch (expected)
        {
            case Outcome.Blocked:
                Assert.Contains("DefendHit", fx.Noise.Played);
                break;
            case Outcome.Dodged:
                Assert.Equal("_leftFaceEskiv", FighterFixture.Slot(t, "Attack"));
                Assert.True(t._attackLock);
                break;
            case Outcome.Normal:
                Assert.Equal(AnimStates.HIT, t._state);
                Assert.Equal("_leftFaceWeak", FighterFixture.Slot(t, "Reaction"));
                Assert.Contains("NormalHit", fx.Noise.Played);
                break;
            case Outcome.Heavy:
                Assert.Equal(AnimStates.HIT, t._state);
                Assert.Equal("_leftFaceHeavy", FighterFixture.Slot(t, "Reaction"));
                Assert.Contains("HeavyHit", fx.Noise.Played);
                break;
            case Outcome.KnockedDown:
                Assert.Equal(AnimStates.KNOCKINGDOWN, t._state);
                Assert.True(t._animator.GetBool("KnockingDown"));
                break;
        }
        if (expected is Outcome.Blocked or Outcome.Dodged) Assert.DoesNotContain("NormalHit", fx.Noise.Played);
    }

    [Fact]
    public void ADodgeRateOfThirtyDodgesAboutThirtyPercentOfFrontFaceBlowsAndNeverBodyOrBackBlows()
    {
        using var fx = new FighterFixture();
        var t = fx.Fighter(player: false, z: 0f, eskivFreq: 30);
        t._maximumHealth = t._currentHealth = 1e6f;
        // Counts dodges by what does not happen: a blow that lands moves the fighter out of IDLE,
        // while a dodge leaves the state alone. Damage is zero, so a thousand blows cannot wear
        // the target down.
        int Dodges(AttackType type, bool front, bool weapon)
        {
            int n = 0;
            for (int i = 0; i < 1000; i++)
            {
                // State and lock are put back before each blow, because a hit changes the first
                // and a dodge sets the second, and either could affect the next reaction.
                t._state = AnimStates.IDLE;
                t._attackLock = false;
                t._attackDirection = front ? -t._direction : t._direction;
                t.MakeReaction(FighterFixture.Attack("b", type), 0f, null, weapon, false);
                if (t._state == AnimStates.IDLE) n++;
            }
            return n;
        }
        int face = Dodges(AttackType.FaceAttack, true, false);
        // At 30 percent, 1000 blows should give about 300 dodges with a standard deviation near
        // 14.5, so the 60 allowed on each side is about four deviations.
        Assert.InRange(face, 240, 360);
        Assert.InRange(Dodges(AttackType.JumpAttack, true, false), 240, 360);
        Assert.Equal(0, Dodges(AttackType.BoddyAttack, true, false));
        Assert.Equal(0, Dodges(AttackType.FaceAttack, false, false));
        // No weapon object is passed here, so the flag by itself is enough to rule out the dodge.
        Assert.Equal(0, Dodges(AttackType.FaceAttack, true, true));
    }

    [Fact]
    public void AFighterHitInTheAirIsKnockedDownAndLiftedHalfAsHigh()
    {
        // Returns the upward speed just after the push. Each call builds its own fixture, so the
        // ground and air cases share no state.
        float Lift(AnimStates state)
        {
            using var fx = new FighterFixture();
            var t = Target(fx, player: false);
            t._state = state;
            t._attackDirection = 1;
            // Only the ground case uses a knock-down attack. In the air a plain face blow must
            // knock the fighter down by itself, and the weapon flag keeps a dodge from getting in
            // the way.
            t.MakeReaction(FighterFixture.Attack("b", AttackType.FaceAttack, knock: state == AnimStates.IDLE), 0f, null, true, false);
            Assert.Equal(AnimStates.KNOCKINGDOWN, t._state);
            // The push waits out the hit-stop, then goes in whole.
            Assert.True(t.Frozen);
            while (t.Frozen) fx.World.Step();
            // The fighter still has no upward speed when the hold ends, which shows that the push
            // was kept back and not partly spent.
            Assert.Equal(0f, t._myRigidbody!.Velocity.Y, 3);
            // Two frames at 60 a second last 0.033 s, long enough to include a physics step of
            // 0.02 s.
            fx.World.Step(2); // one physics step
            return t._myRigidbody!.Velocity.Y;
        }
        float ground = Lift(AnimStates.IDLE), air = Lift(AnimStates.JUMP);
        // Pushes of 2..3 up become 1.3..1.95 m/s on the ground (mass 4) and half that in the air, minus a step of gravity.
        Assert.InRange(ground, 2.2f, 4.0f);
        // This range lies wholly below the one for the ground, so a lift that was not reduced in
        // the air would fail.
        Assert.InRange(air, 1.0f, 2.0f);
    }

    [Fact]
    public void HealthStaysWithinItsBoundsAndTheDeathSequenceRunsOnce()
    {
        using var fx = new FighterFixture();
        var t = Target(fx, player: false);
        // The maximum is 10, so asking for 50 must stop there. The blow of 25 below tests the
        // other end, where health stops at 0 and not at -15.
        t.SetHealth(50f);
        Assert.Equal(10f, t._currentHealth);
        t._attackDirection = 1;
        t.MakeReaction(FighterFixture.Attack("b", AttackType.BoddyAttack), 25f, null, true, true);
        Assert.Equal(0f, t._currentHealth);
        Assert.Equal(AnimStates.DEATH, t._state);
        Assert.Equal(1, fx.Gm.EnemyDeaths);
        Assert.Contains("EnemyDeath", fx.Noise.Played);
        Assert.Equal("Defeated", fx.Hud.LastInfoText);
        // A stray blow that skips the reaction check must not report a second death.
        t.MakeReaction(FighterFixture.Attack("b", AttackType.BoddyAttack), 5f, null, true, true);
        // IsDeath starts the death sequence as well as answering, so asking once more before the
        // count also shows that a repeated question reports nothing new.
        Assert.True(t.IsDeath());
        Assert.Equal(1, fx.Gm.EnemyDeaths);
        Assert.False(t.CanReact(FighterFixture.Attack("b")));
    }

    [Fact]
    public void ABossDiesWithTheBossSoundAndThePlayerWithItsOwnVoiceAndSlowMotion()
    {
        using var fx = new FighterFixture();
        var boss = Target(fx, player: false);
        boss._enemyControl!._boss = true;
        // Health is written directly, with no blow, so the sequence can only come from the IsDeath
        // call.
        boss._currentHealth = 0f;
        Assert.True(boss.IsDeath());
        Assert.Contains("BossDeath", fx.Noise.Played);
        Assert.DoesNotContain("EnemyDeath", fx.Noise.Played);

        var player = fx.Fighter(player: true, z: 5f);
        player._currentHealth = 0f;
        Assert.True(player.IsDeath());
        Assert.Equal(1, fx.Gm.PlayerDeaths);
        Assert.Equal(0.5f, fx.Gm._camSlowMotionDelay!.LastDuration);
        // The dead player is also made inactive, the same flag that makes MakeReaction ignore
        // blows.
        Assert.True(player._playerControl!._inactive);
    }

    [Fact]
    public void OnlyGroundAttacksReachALyingFighterAndOneGetsItUpAfterAFifthOfASecond()
    {
        using var fx = new FighterFixture();
        var t = Target(fx, player: false);
        t._maximumHealth = t._currentHealth = 100f;
        t._state = AnimStates.KNOCKDOWN;
        // This queues a stand-up in 1.5 s. The ground blow must bring it forward to 0.2 s, or the
        // fighter would still be lying at the end of the test.
        t.StandUpInvoke(1.5f);
        Assert.False(t.CanReact(FighterFixture.Attack("p", AttackType.FaceAttack)));
        var ground = FighterFixture.Attack("g", AttackType.GroundAttack);
        Assert.True(t.CanReact(ground));
        t._attackDirection = 1;
        t.MakeReaction(ground, 1f, null, false, true);
        Assert.Equal(AnimStates.KNOCKDOWN, t._state);
        Assert.Equal("_ground", FighterFixture.Slot(t, "Reaction"));
        // At 60 frames a second 0.2 s is 12 frames. After 11 the fighter must still lie there, and
        // after 13 it must be getting up.
        fx.World.Step(11);
        Assert.Equal(AnimStates.KNOCKDOWN, t._state);
        fx.World.Step(2);
        Assert.Equal(AnimStates.STANDINGUP, t._state);
        Assert.True(t._animator.GetBool("StandUp"));
    }

    [Fact]
    public void APlayerBlowMovesThePowerBarDownAndAnEnemyBlowUp()
    {
        using var fx = new FighterFixture();
        var enemy = Target(fx, player: false);
        var player = fx.Fighter(player: true, z: 5f);
        fx.Gm._powerUpScript!.SetPowerUpBarValue(0.5f);
        enemy._attackDirection = 1;
        enemy.MakeReaction(FighterFixture.Attack("b"), 1f, null, true, false);
        // Striking the enemy adds 0.095 to the 0.5 set above. Striking the player further down
        // takes 0.3 off, so 0.595 becomes 0.295.
        Assert.Equal(0.595f, fx.Gm._powerUpScript.Fill, 4);
        // Cleared so that this first blow counts. The blow itself sets the flag again, and that is
        // what shields the player from the second one.
        player._playerControl!._inactive = false;
        player._attackDirection = -1;
        player.MakeReaction(FighterFixture.Attack("b", AttackType.BoddyAttack), 1f, null, true, false);
        Assert.Equal(0.295f, fx.Gm._powerUpScript.Fill, 4);
        Assert.True(player._playerControl._inactive);
        // An inactive player ignores the next blow completely.
        float h = player._currentHealth;
        player.MakeReaction(FighterFixture.Attack("b", AttackType.BoddyAttack), 1f, null, true, false);
        Assert.Equal(h, player._currentHealth);
    }

    [Fact]
    public void PowerUpStartsFastAndEndsWithTheLevelMusic()
    {
        using var fx = new FighterFixture();
        var player = fx.Fighter(player: true, z: 0f);
        player.PoweringUpStart();
        Assert.Equal(AnimStates.POWERINGUP, player._state);
        Assert.Equal(1.2f, player._powerUpSpeedMultiplyer);
        Assert.Equal("PowerUp", fx.Gm._giveMeTheMusic!.Current);
        Assert.Equal(14f, fx.Gm._camFollow!.TargetDistance);
        Assert.True(fx.Gm._colorEffectScript!.PoweredUp);
        // Set by hand so that the later check proves PowerUpEnd clears it.
        player._playerControl!._poweredUp = true;
        // With a boss present the music that returns must be the boss track, so this flag decides
        // what is expected at the end.
        fx.Gm._bossInTheScene = true;
        player.PowerUpEnd();
        Assert.Equal(1f, player._powerUpSpeedMultiplyer);
        Assert.False(player._playerControl._poweredUp);
        Assert.Equal("Boss", fx.Gm._giveMeTheMusic.Current);
        Assert.False(fx.Gm._colorEffectScript.PoweredUp);
    }
}

/// <summary>
/// Covers the distance probe, the shadow and ContactStart. Contacts are reported by direct calls,
/// so each result depends on the state set just before and not on a real collision.
/// </summary>
public sealed class GroundTests
{
    [Fact]
    public void TheShadowMeasuresOnePointSixAtOnePointTwoAboveTheGround()
    {
        using var fx = new FighterFixture(floor: true);
        var cc = fx.Fighter(player: false, z: 0f, y: 1.2f);
        // A kinematic body is not pulled down by gravity, so the height stays exact for the
        // measurements.
        cc._myRigidbody!.IsKinematic = true;
        fx.World.Step();
        cc.Transform.Position = new Vector3(0f, 1.2f, 0f);
        cc.ShadowFollow();
        Assert.Equal(1.6f, cc._ShadowTransform!.LocalScale.X, 3);
        Assert.Equal(0.1f, cc._ShadowTransform.Position.Y, 3);
        // The probe reads 0.2 more than the fighter's own height, so 1.2 comes out as 1.4.
        // Thresholds compared with this distance include that offset.
        Assert.Equal(1.4f, cc.DistanceToGround(), 2);
    }

    [Fact]
    public void WithNoSceneryBelowTheFighterCountsAsGroundedAndMayJump()
    {
        using var fx = new FighterFixture();
        var cc = fx.Fighter(player: true, z: 0f, y: 5f);
        // The fighter hangs at height 5, yet a probe that finds nothing answers 0, the same as
        // standing on the ground, and this is why the jump is allowed.
        Assert.Equal(0f, cc.DistanceToGround());
        Assert.False(cc.CantJump());
        cc.Jump();
        Assert.True(cc._animator.GetBool("Jump"));
    }

    [Fact]
    public void SlammingIntoTheGroundSlidesLiesAndStandsUpAfterTheStandUpTime()
    {
        using var fx = new FighterFixture();
        var floor = fx.Floor();
        var cc = fx.Fighter(player: false, z: 0f);
        cc._state = AnimStates.KNOCKINGDOWN;
        cc._knockDownForce = 3f;
        cc.ContactStart(floor);
        Assert.Equal(AnimStates.KNOCKDOWN, cc._state);
        Assert.True(cc._animator.GetBool("Col2Ground"));
        Assert.Contains("Drop", fx.Noise.Played);
        Assert.Equal(0.3f, fx.Gm._camShake!.LastScale);
        // Together with the next four frames this brackets a stand-up time of 1.5 s: 88 frames are
        // 1.47 s, still lying, and 92 are 1.53 s, already rising.
        fx.World.Step(88);
        Assert.Equal(AnimStates.KNOCKDOWN, cc._state);
        fx.World.Step(4);
        Assert.Equal(AnimStates.STANDINGUP, cc._state);
    }

    [Fact]
    public void LandingEndsAJumpAttackAndAnIdleEnemyPunchesACrateWhileThePlayerDoesNot()
    {
        using var fx = new FighterFixture();
        var floor = fx.Floor();
        var cc = fx.Fighter(player: false, z: 0f);
        // Both the state and the animator flag are set, because the landing is judged by the flag
        // being cleared.
        cc._state = AnimStates.JUMPATTACK;
        cc.SetAnimBool("JumpAttacking", true);
        cc.ContactStart(floor);
        Assert.False(cc._animator.GetBool("JumpAttacking"));
        Assert.Contains("Land", fx.Noise.Played);

        var crate = fx.World.CreateObject("Crate");
        crate.Layer = CampaignLayers.DestroyableObject;
        // The crate is recognised by its layer and this component, so both are set before any
        // contact is reported.
        crate.AddComponent<BreakableObj>();
        cc._state = AnimStates.IDLE;
        cc.ContactStart(crate);
        Assert.Equal(AnimStates.ATTACK, cc._state);
        var player = fx.Fighter(player: true, z: 5f);
        player.ContactStart(crate);
        Assert.Equal(AnimStates.IDLE, player._state);
        // The same contact that did nothing while idle breaks the crate when the player is in a
        // jump.
        player._state = AnimStates.JUMP;
        player.ContactStart(crate);
        // One break in all shows that neither the enemy's contact nor the idle player's broke the
        // crate.
        Assert.Equal(1, crate.GetComponent<BreakableObj>()!.BreakCount);
    }
}

/// <summary>
/// The shadow and hit effect are objects of their own, so they must be hidden or destroyed along
/// with the fighter they belong to.
/// </summary>
public sealed class FighterObjectsTests
{
    [Fact]
    public void TheShadowComesAndGoesWithItsFighterAndLeavesWithIt()
    {
        using var fx = new FighterFixture();
        var cc = fx.Fighter(player: false, z: 0f);
        var shadow = cc._ShadowTransform!.GameObject;
        Assert.True(shadow.ActiveSelf);
        cc.GameObject.SetActive(false);
        Assert.False(shadow.ActiveSelf);
        cc.GameObject.SetActive(true);
        Assert.True(shadow.ActiveSelf);
        // Both references are taken before the fighter is destroyed, so they can still be asked
        // whether they went with it. The step after Destroy comes before that check.
        var hit = cc.HitEffect!;
        fx.World.Destroy(cc.GameObject);
        fx.World.Step();
        Assert.True(shadow.IsDestroyed);
        Assert.True(hit.IsDestroyed);
    }

    [Fact]
    public void AFighterStartedWhileHiddenKeepsItsShadowHidden()
    {
        using var fx = new FighterFixture();
        var cc = fx.Fighter(player: false, z: 0f);
        cc.GameObject.SetActive(false);
        // Runs the set-up while the object is inactive, so no later change of activity would hide
        // a shadow that began visible.
        cc.AwakeProc();
        Assert.False(cc._ShadowTransform!.GameObject.ActiveSelf);
    }
}
